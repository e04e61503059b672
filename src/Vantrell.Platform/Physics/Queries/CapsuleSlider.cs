/*
 * Slide records the query filter, then alternates Cast, which finds the nearest obstacle, with a
 * projection of the leftover motion, and hands the final position to PushOut. Cast and PushOut
 * both treat grounds apart from other shapes, because grounds are tested through GroundQueries and
 * the rest by the library. The filter and the two lists are fields reused between calls, so one
 * instance can serve only one slide at a time, and the filter must be set before either step runs.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Ground;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Queries;

/// <summary>An upright capsule to move: radius and half the distance between the cap centres in
/// world units, its rotation, and the cosine of the steepest slope that counts as ground.</summary>
internal readonly record struct CapsuleCast(float Radius, float HalfLength, Quaternion Rotation, float GroundCosine);

/// <summary>
/// Moves a capsule through the world: cast along the remaining motion, stop a skin short of the
/// first solid met, slide the rest along its surface, a few times over; then push out of anything
/// still overlapping. Only solid, live colliders whose layers collide with the mover's are in the way.
/// </summary>
internal sealed class CapsuleSlider
{
    /// <summary>
    /// Motion still left after this many contacts is dropped, which bounds the work in a tight
    /// corner.
    /// </summary>
    private const int MaxSlides = 4;
    private const int MaxPushes = 3;

    private readonly PhysicsScene _scene;
    private readonly CollisionMatrix _matrix;
    private readonly DynamicTree.SweepCastFilterPre _pre;
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<GroundShape> _grounds = [];
    private QueryFilter _filter;

    public CapsuleSlider(PhysicsScene scene, CollisionMatrix matrix)
    {
        _scene = scene;
        _matrix = matrix;
        // Built once and reads the filter field when it runs, so the same delegate serves each
        // slide. Returning false for a ground keeps it out of the library's sweep, and the list
        // remembers it for Cast to test afterwards.
        _pre = proxy =>
        {
            if (!_filter.Accepts(PhysicsScene.ColliderOf(proxy)))
            {
                return false;
            }

            if (proxy is GroundShape ground)
            {
                _grounds.Add(ground);
                return false;
            }

            return true;
        };
    }

    public (Vector3 End, CollisionFlags Flags) Slide(CapsuleCast capsule, Vector3 start, Vector3 motion, float skin, Collider self)
    {
        if (!_scene.HasWorld)
        {
            return (start + motion, CollisionFlags.None);
        }

        // Triggers are left out so they never block, and the mover itself is ignored or it would
        // hit its own collider.
        _filter = new QueryFilter(_matrix.MaskFor(self.Layer), false, self);
        // Up is the capsule's own y axis, so a tilted capsule judges ground relative to its tilt.
        Vector3 up = Vector3.Transform(Vector3.UnitY, capsule.Rotation);
        Vector3 position = start;
        Vector3 remaining = motion;
        CollisionFlags flags = CollisionFlags.None;
        for (int i = 0; i < MaxSlides; i++)
        {
            float distance = remaining.Length();
            // Also guards the division below against a zero length.
            if (distance < 1e-6f)
            {
                break;
            }

            Vector3 direction = remaining / distance;
            // Looks a skin further than the motion, so a surface just past its end still keeps its
            // gap: with distance 1, skin 0.1 and a hit at 1.05, travel is 0.95.
            if (!Cast(capsule, position, direction, distance + skin, out float hitDistance, out Vector3 towardHit))
            {
                position += remaining;
                break;
            }

            // The hit normal points into the obstacle, so it is negated. With no usable normal the
            // surface is taken to face the motion head on, which leaves nothing to slide.
            Vector3 surface = towardHit.LengthSquared() > 1e-12f ? -Vector3.Normalize(towardHit) : -direction;
            // Clamped so that a hit closer than the skin stops the capsule instead of moving it
            // backwards.
            float travel = MathF.Max(hitDistance - skin, 0f);
            position += direction * travel;
            flags |= Classify(surface, up, capsule.GroundCosine);
            Vector3 rest = direction * (distance - travel);
            // Removes the part of the rest that runs into the surface: (1, -1, 0) on a floor with
            // normal (0, 1, 0) becomes (1, 0, 0).
            remaining = rest - (surface * Vector3.Dot(rest, surface));
        }

        return (PushOut(capsule, position, skin, up, ref flags), flags);
    }

    private bool Cast(CapsuleCast capsule, Vector3 from, Vector3 direction, float maxDistance, out float distance, out Vector3 towardHit)
    {
        JQuaternion orientation = capsule.Rotation.ToJitter();
        JVector position = from.ToJitter();
        JVector along = direction.ToJitter();
        _grounds.Clear();
        bool hit = _scene.World.DynamicTree.SweepCastCapsule(capsule.Radius, capsule.HalfLength, in orientation, in position, in along, maxDistance,
            _pre, null, out _, out _, out _, out JVector normal, out distance);
        if (!hit)
        {
            // On a miss the full range becomes the limit for the ground tests below.
            distance = maxDistance;
        }

        if (_grounds.Count > 0)
        {
            var support = SupportPrimitives.CreateCapsule(capsule.Radius, capsule.HalfLength);
            foreach (GroundShape ground in _grounds)
            {
                // The best distance so far is passed as the range, so each closer hit narrows the
                // next test. Without an earlier hit, one exactly at the limit still counts.
                if (GroundQueries.Cast(ground, in support, in orientation, position, along, distance, out float d, out JVector n) && (!hit || d < distance))
                {
                    hit = true;
                    distance = d;
                    normal = n;
                }
            }

            _grounds.Clear();
        }

        towardHit = normal.ToNumerics();
        return hit;
    }

    /// <summary>Resolves overlaps left by the slide (or present before it), deepest first each pass.</summary>
    private Vector3 PushOut(CapsuleCast capsule, Vector3 position, float skin, Vector3 up, ref CollisionFlags flags)
    {
        var support = SupportPrimitives.CreateCapsule(capsule.Radius, capsule.HalfLength);
        JQuaternion orientation = capsule.Rotation.ToJitter();
        for (int pass = 0; pass < MaxPushes; pass++)
        {
            JVector centre = position.ToJitter();
            // Radius plus half length covers the capsule in any rotation, so the box needs no
            // orientation.
            float reach = capsule.Radius + capsule.HalfLength + skin;
            var box = new JBoundingBox(centre - new JVector(reach), centre + new JVector(reach));
            _candidates.Clear();
            var sink = new QuerySink(_candidates, _filter);
            _scene.World.DynamicTree.Query(ref sink, in box);

            float deepest = 0f;
            JVector push = JVector.Zero;
            // Only the deepest overlap is resolved per pass, since moving out of it can change the
            // others; the next pass gathers candidates again from the new position.
            foreach (IDynamicTreeProxy proxy in _candidates)
            {
                if (proxy is GroundShape ground)
                {
                    if (GroundQueries.Deepest(ground, in support, in orientation, centre, out float depth, out JVector inward) && depth > deepest)
                    {
                        deepest = depth;
                        push = inward;
                    }

                    continue;
                }

                var shape = (RigidBodyShape)proxy;
                JQuaternion shapeOrientation = shape.RigidBody.Orientation;
                JVector shapePosition = shape.RigidBody.Position;
                if (NarrowPhase.Collision(in support, in shape, in orientation, in shapeOrientation, in centre, in shapePosition,
                        out _, out _, out JVector normal, out float penetration) && penetration > deepest)
                {
                    deepest = penetration;
                    push = normal;
                }
            }

            if (deepest <= 0f)
            {
                break;
            }

            // The normal points from the capsule into the other shape.
            Vector3 surface = -push.ToNumerics();
            flags |= Classify(surface, up, capsule.GroundCosine);
            // Goes half a skin past the surface so the capsule does not end up exactly touching:
            // depth 0.2 with skin 0.1 moves it 0.25.
            position += surface * (deepest + (skin * 0.5f));
        }

        return position;
    }

    /// <summary>
    /// With a ground cosine of 0.7, a facing of 0.8 is Below, -0.8 is Above and 0.1 is Sides.
    /// Callers combine the results, so one slide can report several.
    /// </summary>
    private static CollisionFlags Classify(Vector3 surfaceNormal, Vector3 up, float groundCosine)
    {
        float facing = Vector3.Dot(surfaceNormal, up);
        if (facing >= groundCosine)
        {
            return CollisionFlags.Below;
        }

        return facing <= -groundCosine ? CollisionFlags.Above : CollisionFlags.Sides;
    }
}
