using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>A smooth latitude–longitude sphere centred on the origin.</summary>
internal static class SphereShape
{
    public static Mesh Create(float radius, int rings, int segments, Color color)
    {
        if (!(radius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A sphere's radius must be more than 0.");
        }

        var b = new MeshBuilder();
        AddRings(b, radius, rings, segments, color, 0f);
        return b.Build("Sphere");
    }

    /// <summary>Rings from the top pole (ring 0) to the bottom pole (ring <paramref name="rings"/>);
    /// the upper half is raised and the lower half lowered by <paramref name="stretch"/>, which
    /// turns the sphere into a capsule.</summary>
    internal static void AddRings(MeshBuilder b, float radius, int rings, int segments, Color color, float stretch)
    {
        if (rings < 2 || segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(rings), "A sphere needs at least 2 rings and 3 segments.");
        }

        int first = b.VertexCount;
        int ringCount = 0;
        for (int r = 0; r <= rings; r++)
        {
            float theta = MathF.PI * r / rings;

            // A capsule repeats the equator once for each half so both cylinders' ends are rings.
            int copies = stretch > 0f && rings % 2 == 0 && r == rings / 2 ? 2 : 1;
            for (int copy = 0; copy < copies; copy++)
            {
                bool upper = copies == 2 ? copy == 0 : theta < MathF.PI / 2f;
                float offset = upper ? stretch : -stretch;
                for (int s = 0; s <= segments; s++)
                {
                    float phi = MathF.Tau * s / segments;
                    var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                    b.AddVertex((n * radius) + new Vector3(0f, offset, 0f), n, color, new Vector2((float)s / segments, (float)r / rings));
                }

                ringCount++;
            }
        }

        int stride = segments + 1;
        for (int r = 0; r < ringCount - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = first + (r * stride) + s;
                int below = a + stride;

                // Seen from outside, going down and toward larger phi is counter-clockwise.
                b.AddTriangle(a, a + 1, below + 1);
                b.AddTriangle(a, below + 1, below);
            }
        }
    }
}
