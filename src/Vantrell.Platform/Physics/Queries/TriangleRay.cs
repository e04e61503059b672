using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Queries;

/// <summary>
/// Ray against a mesh triangle, inclusive on its edges and corners. The library's own triangle test
/// rejects a ray through the shared edge of two coplanar triangles on both sides (a vertical ray
/// from a whole-number x over flat ground can fall through), so terrain rays use this one.
/// Both faces count; the normal returned faces the ray's origin.
/// </summary>
internal static class TriangleRay
{
    // Barycentric slack, so a hit exactly on an edge belongs to both neighbours rather than neither.
    private const float EdgeSlack = 1e-5f;

    public static bool Cast(TriangleShape triangle, JVector origin, JVector direction, out float distance, out JVector normal)
    {
        triangle.GetWorldVertices(out JVector a, out JVector b, out JVector c);
        return Cast(a, b, c, origin, direction, out distance, out normal);
    }

    /// <summary>The same test against triangle abc, all in one frame.</summary>
    public static bool Cast(in JVector a, in JVector b, in JVector c, in JVector origin, in JVector direction, out float distance, out JVector normal)
    {
        JVector ab = b - a;
        JVector ac = c - a;
        JVector p = JVector.Cross(direction, ac);
        float determinant = JVector.Dot(ab, p);
        distance = 0f;
        normal = JVector.Zero;
        if (MathF.Abs(determinant) < 1e-12f)
        {
            return false;
        }

        float inverse = 1f / determinant;
        JVector toOrigin = origin - a;
        float u = JVector.Dot(toOrigin, p) * inverse;
        if (u < -EdgeSlack || u > 1f + EdgeSlack)
        {
            return false;
        }

        JVector q = JVector.Cross(toOrigin, ab);
        float v = JVector.Dot(direction, q) * inverse;
        if (v < -EdgeSlack || u + v > 1f + EdgeSlack)
        {
            return false;
        }

        distance = JVector.Dot(ac, q) * inverse;
        if (distance < 0f)
        {
            return false;
        }

        normal = JVector.Normalize(JVector.Cross(ab, ac));
        if (JVector.Dot(normal, direction) > 0f)
        {
            normal = -normal;
        }

        return true;
    }
}
