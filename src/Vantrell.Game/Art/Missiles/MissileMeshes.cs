using System.Numerics;
using Vantrell.Game.Art.Shapes;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Missiles;

/// <summary>The shared meshes of a missile kind: the body with its nose and cross fins, and the
/// exhaust flame at the tail.</summary>
internal static class MissileMeshes
{
    public static Mesh Body(MissileLook look) => MeshCache.Get($"Missile.{look.Key}.Body", () => BuildBody(look));

    public static Mesh Flame(MissileLook look) => MeshCache.Get($"Missile.{look.Key}.Flame", () =>
    {
        // A cone pointing backward (−z) from the nozzle, with a small hot core.
        var b = new MeshBuilder();
        Quaternion back = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        float length = look.Length * 0.3f;
        b.AddCone(look.Radius * 0.9f, length, 8, Color.White, MeshBuilder.Place(new Vector3(0f, 0f, -length * 0.5f), back));
        b.AddSphere(look.Radius * 0.8f, 4, 8, Color.White, Matrix4x4.Identity);
        return b.Build($"Missile.{look.Key}.Flame");
    });

    /// <summary>Where the exhaust and the smoke trail sit: the nozzle at the back of the body.</summary>
    public static Vector3 Nozzle(MissileLook look) => new(0f, 0f, -look.Length * 0.5f);

    private static Mesh BuildBody(MissileLook look)
    {
        float h = look.Length * 0.5f;
        float r = look.Radius;
        LoftSection[] sections =
        [
            LoftSection.Round(-h, r * 0.8f),
            LoftSection.Round(-h + (r * 0.5f), r),
            LoftSection.Round(h - (look.Length * 0.2f), r),
            LoftSection.Round(h - (look.Length * 0.09f), r * 0.72f),
            LoftSection.Round(h - (look.Length * 0.025f), r * 0.35f),
            LoftSection.Round(h, r * 0.05f),
        ];
        Mesh body = Loft.Create("MissileBody", sections, 10);
        float tipFrom = h - (look.Length * 0.2f);
        float bandFrom = tipFrom - (look.Length * 0.06f);
        body = MeshTools.Recolored(body, "MissileBody", (p, _) =>
            p.Z > tipFrom + 0.001f ? look.Tip : p.Z > bandFrom && p.Z < tipFrom - 0.001f ? Palette.Aircraft.Warning : look.Body);

        var b = new MeshBuilder();
        b.Add(body);

        // Four tail fins in an X, each a thin swept plate seen from the side.
        float finRoot = look.Length * 0.2f;
        float finSpan = r * 1.5f;
        Vector2[] fin =
        [
            new(-h, r * 0.8f),
            new(-h + finRoot, r * 0.8f),
            new(-h + (finRoot * 0.45f), r + finSpan),
            new(-h, r + finSpan),
        ];
        Mesh finMesh = Extrusion.SideProfile("MissileFin", fin, r * 0.18f);
        for (int i = 0; i < 4; i++)
        {
            Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (MathF.PI / 4f) + (i * MathF.PI / 2f));
            b.Add(finMesh, Matrix4x4.CreateFromQuaternion(roll), look.Fins);
        }

        // Small canards behind the nose, in line with the fins.
        float canardZ = h - (look.Length * 0.3f);
        Vector2[] canard =
        [
            new(canardZ - (r * 1.2f), r * 0.8f),
            new(canardZ, r * 0.8f),
            new(canardZ - (r * 0.6f), r * 1.6f),
        ];
        Mesh canardMesh = Extrusion.SideProfile("MissileCanard", canard, r * 0.14f);
        for (int i = 0; i < 4; i++)
        {
            Quaternion roll = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (MathF.PI / 4f) + (i * MathF.PI / 2f));
            b.Add(canardMesh, Matrix4x4.CreateFromQuaternion(roll), look.Fins);
        }

        return b.Build($"Missile.{look.Key}.Body");
    }
}
