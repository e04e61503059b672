using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Art.Shapes;

/// <summary>Small edits that make a new mesh from an existing one (meshes are shared, so they are
/// never changed in place).</summary>
internal static class MeshTools
{
    /// <summary>The same geometry with each vertex colour replaced by
    /// <paramref name="color"/>(position, old colour).</summary>
    public static Mesh Recolored(Mesh mesh, string name, Func<Vector3, Color, Color> color)
    {
        var colors = new Color[mesh.VertexCount];
        for (int i = 0; i < colors.Length; i++)
        {
            colors[i] = color(mesh.Positions[i], mesh.Colors[i]);
        }

        return new Mesh(name, [.. mesh.Positions], [.. mesh.Normals], colors, [.. mesh.TexCoords], [.. mesh.Indices]);
    }

    /// <summary>Paints camouflage over the vertices whose colour is exactly white (the parts built
    /// as "to be painted"); every other colour stays.</summary>
    public static Mesh Camouflaged(Mesh mesh, string name, Func<Vector3, Color> pattern) =>
        Recolored(mesh, name, (p, c) => c == Color.White ? pattern(p) : c);

    /// <summary>A cylinder of <paramref name="radius"/> from one point to another.</summary>
    public static MeshBuilder AddTube(this MeshBuilder b, Vector3 from, Vector3 to, float radius, Color color, int sides = 8)
    {
        Vector3 axis = to - from;
        float length = axis.Length();
        if (length < 1e-5f)
        {
            return b;
        }

        Quaternion turn = FromUp(axis / length);
        return b.AddCylinder(radius, length, sides, color, MeshBuilder.Place((from + to) * 0.5f, turn));
    }

    /// <summary>A wheel or tyre: a cylinder whose axis runs along x.</summary>
    public static MeshBuilder AddWheel(this MeshBuilder b, Vector3 center, float radius, float width, Color tyre, Color hub)
    {
        Quaternion axisX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        b.AddCylinder(radius, width, 12, tyre, MeshBuilder.Place(center, axisX));
        return b.AddCylinder(radius * 0.55f, width * 1.08f, 8, hub, MeshBuilder.Place(center, axisX));
    }

    /// <summary>The rotation that turns +y onto <paramref name="direction"/> (a unit vector).</summary>
    public static Quaternion FromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        Vector3 axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
