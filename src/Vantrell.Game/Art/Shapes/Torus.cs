using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>A ring around the y axis in the x–z plane: tyres, the duct of a shrouded tail rotor,
/// dish rims. <c>radius</c> is the ring's centre line, <c>tube</c> the
/// half thickness.</summary>
internal static class Torus
{
    public static Mesh Create(string name, float radius, float tube, int segments, int tubeSides, bool flat = false)
    {
        if (!(tube > 0f && radius > tube))
        {
            throw new ArgumentOutOfRangeException(nameof(tube), "A torus needs 0 < tube < radius.");
        }

        var s = new Surface();
        for (int k = 0; k < segments; k++)
        {
            float phi = MathF.Tau * k / segments;
            var outward = new Vector3(MathF.Cos(phi), 0f, MathF.Sin(phi));
            for (int t = 0; t < tubeSides; t++)
            {
                float a = MathF.Tau * t / tubeSides;
                s.Add((outward * (radius + (tube * MathF.Cos(a)))) + new Vector3(0f, tube * MathF.Sin(a), 0f));
            }
        }

        // On the outer rim, one step round the tube goes +y and one step round the ring goes +z;
        // (k t, k t+1, k+1 t+1, k+1 t) then has normal cross(+y, +z) = +x, outward.
        for (int k = 0; k < segments; k++)
        {
            int row = k * tubeSides;
            int next = ((k + 1) % segments) * tubeSides;
            for (int t = 0; t < tubeSides; t++)
            {
                int t1 = (t + 1) % tubeSides;
                s.Quad(row + t, row + t1, next + t1, next + t);
            }
        }

        return s.ToMesh(name, flat);
    }
}
