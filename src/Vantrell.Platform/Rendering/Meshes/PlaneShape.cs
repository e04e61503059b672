/*
 * Lays out (n + 1) × (n + 1) vertices row by row and lets GridTriangles join them, two triangles
 * to a cell. Build rejects more than Mesh.MaxVertices vertices, so 254 subdivisions is the largest
 * count that works (255 × 255 = 65025).
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>A flat grid in x–z facing +y, centred on the origin.</summary>
internal static class PlaneShape
{
    public static Mesh Create(Vector2 size, int subdivisions, Color color)
    {
        if (!(size.X > 0f && size.Y > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A plane's sides must be longer than 0.");
        }

        if (subdivisions < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(subdivisions), subdivisions, "A plane needs at least 1 subdivision.");
        }

        var b = new MeshBuilder();
        int n = subdivisions;
        for (int j = 0; j <= n; j++)
        {
            for (int i = 0; i <= n; i++)
            {
                float u = (float)i / n;
                float v = (float)j / n;
                // size.Y is the length along z. With size.X = 4 and n = 2, x takes -2, 0 and 2.
                b.AddVertex(new Vector3((u - 0.5f) * size.X, 0f, (v - 0.5f) * size.Y), Vector3.UnitY, color, new Vector2(u, v));
            }
        }

        // The stride n + 1 matches the loops above only while x stays the inner one.
        GridTriangles.Add(b, 0, n + 1, n, n);
        return b.Build("Plane");
    }
}
