using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>
/// A rotor in its own plane: a hub on the spin axis (local +y) and <c>blades</c> evenly spaced
/// blades reaching to <c>radius</c>, each a thin tapered slab. Main rotors spin about their local
/// y; a tail rotor is this shape turned a quarter so it spins about its local x.
/// </summary>
internal static class RotorShape
{
    public static Mesh Create(string name, int blades, float radius, float chord, float hubRadius, Color blade, Color hub)
    {
        var b = new MeshBuilder();
        b.AddCylinder(hubRadius, hubRadius * 0.8f, hubRadius * 0.9f, 10, hub, Matrix4x4.Identity);
        float length = radius - (hubRadius * 0.6f);
        for (int i = 0; i < blades; i++)
        {
            float yaw = MathF.Tau * i / blades;
            Quaternion turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);

            // A blade along +x, slightly pitched so it catches the light, its root inside the hub.
            Quaternion pitch = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.12f);
            Vector3 center = Vector3.Transform(new Vector3((hubRadius * 0.6f) + (length * 0.5f), 0f, 0f), turn);
            b.AddBox(new Vector3(length, chord * 0.12f, chord), blade, MeshBuilder.Place(center, turn * pitch));

            // A dark tip cap marks the blade end.
            Vector3 tip = Vector3.Transform(new Vector3(radius - (chord * 0.25f), 0f, 0f), turn);
            b.AddBox(new Vector3(chord * 0.5f, chord * 0.13f, chord * 1.02f), hub, MeshBuilder.Place(tip, turn * pitch));
        }

        return b.Build(name);
    }
}
