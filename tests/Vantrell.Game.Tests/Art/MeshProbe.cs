using System.Numerics;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

/// <summary>
/// Looks at a mesh from outside: rays from all around its bounds toward its centre. The first
/// triangle a ray meets must face the ray (its wound normal and its vertex normals point back
/// toward the viewer); a part wound inside out, or with flipped normals, fails that from some side.
/// </summary>
internal static class MeshProbe
{
    public static IEnumerable<Vector3> Directions()
    {
        for (int x = -1; x <= 1; x++)
        {
            for (int y = -1; y <= 1; y++)
            {
                for (int z = -1; z <= 1; z++)
                {
                    if (x != 0 || y != 0 || z != 0)
                    {
                        yield return Vector3.Normalize(new Vector3(x + (0.13f * y), y + (0.07f * z), z + (0.11f * x)));
                    }
                }
            }
        }
    }

    /// <summary>Every first hit of rays coming from 26 directions (aimed at the centre and at
    /// points spread across the bounds), as (ray direction, face normal, interpolated normal).</summary>
    public static List<(Vector3 Direction, Vector3 Face, Vector3 Smooth)> FirstHits(Mesh mesh)
    {
        var hits = new List<(Vector3, Vector3, Vector3)>();
        Vector3 center = mesh.Bounds.Center;
        Vector3 size = mesh.Bounds.Size;
        float reach = mesh.Bounds.Radius * 3f + 1f;
        Vector3[] aims =
        [
            center,
            center + (size * new Vector3(0.25f, 0.1f, 0.2f)),
            center - (size * new Vector3(0.2f, 0.15f, 0.25f)),
            center + (size * new Vector3(-0.3f, 0.2f, 0.05f)),
        ];
        foreach (Vector3 direction in Directions())
        {
            foreach (Vector3 aim in aims)
            {
                Vector3 origin = aim - (direction * reach);
                if (Cast(mesh, origin, direction) is { } hit)
                {
                    hits.Add((direction, hit.Face, hit.Smooth));
                }
            }
        }

        return hits;
    }

    private static (Vector3 Face, Vector3 Smooth)? Cast(Mesh mesh, Vector3 origin, Vector3 direction)
    {
        float best = float.MaxValue;
        (Vector3, Vector3)? result = null;
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = mesh.Positions[idx[t]];
            Vector3 b = mesh.Positions[idx[t + 1]];
            Vector3 c = mesh.Positions[idx[t + 2]];
            Vector3 e1 = b - a;
            Vector3 e2 = c - a;
            Vector3 p = Vector3.Cross(direction, e2);
            float det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f)
            {
                continue;
            }

            float inv = 1f / det;
            Vector3 s = origin - a;
            float u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f)
            {
                continue;
            }

            Vector3 q = Vector3.Cross(s, e1);
            float v = Vector3.Dot(direction, q) * inv;
            if (v < 0f || u + v > 1f)
            {
                continue;
            }

            float distance = Vector3.Dot(e2, q) * inv;
            if (distance <= 0f || distance >= best - 1e-6f)
            {
                continue;
            }

            best = distance;

            // A hit on a triangle's very edge is ambiguous between two faces: drop the ray.
            if (u < 1e-3f || v < 1e-3f || u + v > 0.999f)
            {
                result = null;
                continue;
            }

            Vector3 face = Vector3.Normalize(Vector3.Cross(e1, e2));
            Vector3 smooth = ((1f - u - v) * mesh.Normals[idx[t]]) + (u * mesh.Normals[idx[t + 1]]) + (v * mesh.Normals[idx[t + 2]]);
            result = (face, smooth);
        }

        return result;
    }
}
