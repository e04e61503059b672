/*
 * Side vertices are laid down in bottom/top pairs around the axis, then joined by index
 * arithmetic, and each cap with a radius above 0 follows as a triangle fan. Caps add their own rim
 * vertices instead of reusing the side's, because a vertex holds one normal and the rim needs both
 * a sideways and a vertical one. With both caps the mesh has 4 * segments + 6 vertices, so 16
 * segments give 70; Build throws once the count passes Mesh.MaxVertices.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.Meshes;

/// <summary>A cylinder or cone (frustum) along +y centred on the origin: smooth sides, flat caps;
/// a radius of 0 leaves that cap out and makes a point.</summary>
internal static class CylinderShape
{
    public static Mesh Create(float bottomRadius, float topRadius, float height, int segments, Color color)
    {
        // The negated sum test also rejects NaN, which would pass both "less than 0" tests.
        if (bottomRadius < 0f || topRadius < 0f || !(bottomRadius + topRadius > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(bottomRadius), "Cylinder radii must be 0 or more and not both 0.");
        }

        if (!(height > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(height), height, "A cylinder's height must be more than 0.");
        }

        if (segments < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A cylinder needs at least 3 segments.");
        }

        var b = new MeshBuilder();
        float y0 = -height * 0.5f;
        float y1 = height * 0.5f;

        // The side normal tilts up by the slope of the side.
        float slope = (bottomRadius - topRadius) / height;
        // Runs to segments inclusive: the last pair repeats the first position with u = 1 instead
        // of 0, so the texture doesn't run backwards across the seam.
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            float cos = MathF.Cos(a);
            float sin = MathF.Sin(a);
            // For radii 1 and 0 and height 2 the slope is 0.5, and (1, 0.5) is perpendicular to
            // the side's direction (-1, 2).
            Vector3 normal = Vector3.Normalize(new Vector3(cos, slope, sin));
            float u = (float)s / segments;
            b.AddVertex(new Vector3(cos * bottomRadius, y0, sin * bottomRadius), normal, color, new Vector2(u, 0f));
            b.AddVertex(new Vector3(cos * topRadius, y1, sin * topRadius), normal, color, new Vector2(u, 1f));
        }

        for (int s = 0; s < segments; s++)
        {
            // Relies on the loop above adding bottom before top: pair s sits at 2s and 2s + 1.
            int bottom0 = s * 2;
            int top0 = bottom0 + 1;
            int bottom1 = bottom0 + 2;
            int top1 = bottom0 + 3;

            // Going round from +x toward +z the outward face is (bottom0, top0, top1), (bottom0, top1, bottom1).
            if (topRadius > 0f)
            {
                b.AddTriangle(bottom0, top0, top1);
            }

            // At radius 0 bottom0 and bottom1 coincide, so this triangle would have no area; the
            // test above does the same for the top.
            if (bottomRadius > 0f)
            {
                b.AddTriangle(bottom0, top1, bottom1);
            }
        }

        if (topRadius > 0f)
        {
            AddCap(b, y1, topRadius, segments, Vector3.UnitY, color);
        }

        if (bottomRadius > 0f)
        {
            AddCap(b, y0, bottomRadius, segments, -Vector3.UnitY, color);
        }

        return b.Build(topRadius == 0f ? "Cone" : "Cylinder");
    }

    private static void AddCap(MeshBuilder b, float y, float radius, int segments, Vector3 normal, Color color)
    {
        int center = b.AddVertex(new Vector3(0f, y, 0f), normal, color, new Vector2(0.5f, 0.5f));
        // Read after the centre is added, so it is the index of the first rim vertex.
        int first = b.VertexCount;
        for (int s = 0; s <= segments; s++)
        {
            float a = MathF.Tau * s / segments;
            b.AddVertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal, color,
                new Vector2(0.5f + (0.5f * MathF.Cos(a)), 0.5f + (0.5f * MathF.Sin(a))));
        }

        for (int s = 0; s < segments; s++)
        {
            // Rim angles run from +x toward +z, which winds a fan to face -y; the top cap swaps
            // two indices to face +y.
            if (normal.Y > 0f)
            {
                b.AddTriangle(center, first + s + 1, first + s);
            }
            else
            {
                b.AddTriangle(center, first + s, first + s + 1);
            }
        }
    }
}
