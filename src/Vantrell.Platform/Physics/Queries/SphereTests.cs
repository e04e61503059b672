/*
 * Finds the point of each primitive nearest to the sphere's centre and compares squared distances,
 * so no square root is needed and touching counts as overlap. Callers must give the centre in the
 * same frame as the primitive.
 */
using System.Numerics;

namespace Vantrell.Platform.Physics.Queries;

/// <summary>Exact sphere tests against primitives in their own frames, for overlap queries.</summary>
internal static class SphereTests
{
    /// <summary>A box of <paramref name="halfExtents"/> centred at the origin.</summary>
    public static bool Box(Vector3 center, float radius, Vector3 halfExtents)
    {
        // A centre inside the box clamps to itself, giving distance zero and so an overlap.
        Vector3 nearest = Vector3.Clamp(center, -halfExtents, halfExtents);
        return Vector3.DistanceSquared(center, nearest) <= radius * radius;
    }

    /// <summary>A capsule along y with cap centres at ±<paramref name="halfLength"/>.</summary>
    public static bool Capsule(Vector3 center, float radius, float capsuleRadius, float halfLength)
    {
        // The nearest point on the segment between the cap centres; adding the two radii then
        // reduces the test to a distance.
        var nearest = new Vector3(0f, Math.Clamp(center.Y, -halfLength, halfLength), 0f);
        float reach = radius + capsuleRadius;
        return Vector3.DistanceSquared(center, nearest) <= reach * reach;
    }

    public static bool Triangle(Vector3 center, float radius, Vector3 a, Vector3 b, Vector3 c) =>
        Vector3.DistanceSquared(center, ClosestPointOnTriangle(center, a, b, c)) <= radius * radius;

    /// <summary>The point of triangle abc nearest to p (by Voronoi regions of its corners and edges).</summary>
    public static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a;
        Vector3 ac = c - a;
        Vector3 ap = p - a;
        float d1 = Vector3.Dot(ab, ap);
        float d2 = Vector3.Dot(ac, ap);
        // Behind a along both edges, so the corner itself is nearest.
        if (d1 <= 0f && d2 <= 0f)
        {
            return a;
        }

        Vector3 bp = p - b;
        float d3 = Vector3.Dot(ab, bp);
        float d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3)
        {
            return b;
        }

        float vc = (d1 * d4) - (d3 * d2);
        // The point lies on the outer side of ab and projects between its ends. With d1 = 1 and d3
        // = -3 the nearest point is a quarter of the way from a to b.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f)
        {
            return a + (ab * (d1 / (d1 - d3)));
        }

        Vector3 cp = p - c;
        float d5 = Vector3.Dot(ab, cp);
        float d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6)
        {
            return c;
        }

        float vb = (d5 * d2) - (d1 * d6);
        if (vb <= 0f && d2 >= 0f && d6 <= 0f)
        {
            return a + (ac * (d2 / (d2 - d6)));
        }

        float va = (d3 * d6) - (d5 * d4);
        if (va <= 0f && (d4 - d3) >= 0f && (d5 - d6) >= 0f)
        {
            return b + ((c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6))));
        }

        // Only the face is left, so the three areas become weights that sum to one.
        float denominator = 1f / (va + vb + vc);
        return a + (ab * (vb * denominator)) + (ac * (vc * denominator));
    }
}
