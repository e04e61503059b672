using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// Exact tests of shapes, sweeps and rays against a ground: the triangles of the cells under the
/// query's box, each tested with the library's narrow phase as a mesh triangle would be; for a
/// sweep or a cast, the earliest of them. Positions and results are in world space.
/// </summary>
internal static class GroundQueries
{
    /// <summary>Whether a body's shape overlaps the ground where both are now.</summary>
    public static bool Overlaps(GroundShape ground, RigidBodyShape other)
    {
        JBoundingBox local = ground.LocalBoxOf(other);
        ref RigidBodyData data = ref other.RigidBody.Data;
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        foreach ((_, GroundTriangle triangle) in new TouchingTriangles(ground, in local))
        {
            if (NarrowPhase.Overlap(in other, in triangle, in data.Orientation, in groundData.Orientation, in data.Position, in groundData.Position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first time a shape of orientation <paramref name="orientation"/>, moved from
    /// <paramref name="start"/> by <paramref name="motion"/>, meets the ground: the fraction of the
    /// motion in [0, 1], the point on the ground and the normal from the shape toward it.</summary>
    public static bool Sweep<T>(GroundShape ground, in T shape, in JQuaternion orientation, JVector start, JVector motion,
        out float fraction, out JVector pointOnGround, out JVector normal)
        where T : ISupportMappable
    {
        bool found = FirstTouch(ground, in shape, in orientation, start, motion, 1f, laterWinsTies: false, out fraction, out pointOnGround, out normal);
        if (!found)
        {
            fraction = float.PositiveInfinity;
        }

        return found;
    }

    /// <summary>A shape cast along a unit direction up to <paramref name="maxDistance"/>: the
    /// distance at the first touch (zero when it starts touching) and the normal toward the ground.</summary>
    public static bool Cast<T>(GroundShape ground, in T shape, in JQuaternion orientation, JVector position, JVector direction, float maxDistance,
        out float distance, out JVector normal)
        where T : ISupportMappable
    {
        bool found = FirstTouch(ground, in shape, in orientation, position, direction, maxDistance, laterWinsTies: true, out distance, out _, out normal);
        if (!found)
        {
            distance = maxDistance;
        }

        return found;
    }

    // The earliest touch of the shape moved from start along `along`, measured in lengths of
    // `along`, up to `limit`. Of two triangles touched at the same moment a sweep keeps the first
    // met and a cast the last, as each did when it walked the triangles on its own.
    private static bool FirstTouch<T>(GroundShape ground, in T shape, in JQuaternion orientation, JVector start, JVector along, float limit, bool laterWinsTies,
        out float at, out JVector pointOnGround, out JVector normal)
        where T : ISupportMappable
    {
        at = limit;
        pointOnGround = default;
        normal = default;
        JBoundingBox local = SweptLocalBox(ground, in shape, in orientation, start, along, limit);
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        JVector still = JVector.Zero;
        bool found = false;
        foreach ((_, GroundTriangle triangle) in new TouchingTriangles(ground, in local))
        {
            if (NarrowPhase.Sweep(in shape, in triangle, in orientation, in groundData.Orientation, in start, in groundData.Position, in along, in still,
                    out _, out JVector point, out JVector n, out float d) &&
                (d < at || (d == at && (laterWinsTies || !found))))
            {
                found = true;
                at = d;
                pointOnGround = point;
                normal = n;
            }
        }

        return found;
    }

    /// <summary>The deepest overlap of a shape with the ground's triangles: its depth and the normal
    /// from the shape into the ground.</summary>
    public static bool Deepest<T>(GroundShape ground, in T shape, in JQuaternion orientation, JVector position, out float penetration, out JVector normal)
        where T : ISupportMappable
    {
        penetration = 0f;
        normal = default;
        JBoundingBox local = SweptLocalBox(ground, in shape, in orientation, position, JVector.Zero, 0f);
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        bool found = false;
        foreach ((_, GroundTriangle triangle) in new TouchingTriangles(ground, in local))
        {
            if (NarrowPhase.Collision(in shape, in triangle, in orientation, in groundData.Orientation, in position, in groundData.Position,
                    out _, out _, out JVector n, out float depth) && depth > penetration)
            {
                found = true;
                penetration = depth;
                normal = n;
            }
        }

        return found;
    }

    /// <summary>A ray in world space against the ground, up to <paramref name="maxDistance"/> along a
    /// unit <paramref name="direction"/>; the normal faces the ray's origin.</summary>
    public static bool RayCast(GroundShape ground, JVector origin, JVector direction, float maxDistance, out float distance, out JVector normal)
    {
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        JVector localOrigin = JVector.ConjugatedTransform(origin - groundData.Position, in groundData.Orientation);
        JVector localDirection = JVector.ConjugatedTransform(in direction, in groundData.Orientation);
        if (!GroundRay.Cast(ground, localOrigin, localDirection, maxDistance, out distance, out JVector localNormal))
        {
            normal = JVector.Zero;
            return false;
        }

        normal = JVector.Transform(in localNormal, in groundData.Orientation);
        return true;
    }

    /// <summary>The box, in the ground's frame, that a shape covers moving from
    /// <paramref name="start"/> by <paramref name="along"/> × <paramref name="length"/>.</summary>
    private static JBoundingBox SweptLocalBox<T>(GroundShape ground, in T shape, in JQuaternion orientation, JVector start, JVector along, float length)
        where T : ISupportMappable
    {
        ground.ToLocal(in orientation, in start, out JQuaternion localOrientation, out JVector localStart);
        ShapeHelper.CalculateBoundingBox(in shape, in localOrientation, in localStart, out JBoundingBox box);
        if (length > 0f)
        {
            JVector localAlong = JVector.ConjugatedTransform(along * length, in ground.RigidBody.Data.Orientation);
            box = JBoundingBox.CreateMerged(box, new JBoundingBox(box.Min + localAlong, box.Max + localAlong));
        }

        return box;
    }
}
