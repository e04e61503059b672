using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>A flat-shaded box: four vertices per face so every face keeps its own normal.</summary>
internal static class BoxShape
{
    // Face normal with two tangents u, v such that u × v = normal (that keeps the winding outward).
    private static readonly (Vector3 N, Vector3 U, Vector3 V)[] Faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    public static Mesh Create(Vector3 size, Color color)
    {
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "Every side of a box must be longer than 0.");
        }

        Vector3 half = size * 0.5f;
        var b = new MeshBuilder();
        foreach ((Vector3 n, Vector3 u, Vector3 v) in Faces)
        {
            Vector3 c = n * half;
            Vector3 du = u * half;
            Vector3 dv = v * half;
            b.AddQuad(c - du - dv, c + du - dv, c + du + dv, c - du + dv, color);
        }

        return b.Build("Box");
    }
}
