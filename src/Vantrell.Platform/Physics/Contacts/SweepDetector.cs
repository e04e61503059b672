using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// Contacts of fast movers. A body that moved farther in the step than its thinnest collider is
/// thick (a projectile placed by code 8 units further each step, a missile at speed) may have
/// passed through something with no overlap at either end. Each of its colliders is swept from the
/// body's previous pose along the move: every trigger met counts as overlapping this step, and the
/// first solid met counts as touching.
/// </summary>
internal sealed class SweepDetector(PhysicsScene scene, CollisionMatrix matrix, IgnoredPairs ignored, TriggerTracker triggers, CollisionTracker collisions)
{
    private readonly List<IDynamicTreeProxy> _candidates = [];

    /// <summary>Room for a sweep whose box holds <paramref name="colliders"/> colliders.</summary>
    public void Reserve(int colliders) => _candidates.EnsureCapacity(colliders);

    public void Run(List<ContactEvent> events)
    {
        foreach (PhysicsBody body in scene.MovingBodies)
        {
            JVector end = body.Body.Position;
            JVector motion = end - body.LastPosition;
            JVector start = body.LastPosition;
            body.LastPosition = end;
            body.EnteredSinceStep = false;
            float threshold = body.SweepThreshold;
            if (motion.LengthSquared() <= threshold * threshold)
            {
                continue;
            }

            foreach (Collider c in body.Colliders)
            {
                foreach (RigidBodyShape shape in c.Shapes)
                {
                    SweepShape(c, shape, body, start, motion, events);
                }
            }
        }
    }

    private void SweepShape(Collider c, RigidBodyShape shape, PhysicsBody body, JVector start, JVector motion, List<ContactEvent> events)
    {
        JQuaternion orientation = body.Body.Orientation;
        JVector end = start + motion;
        shape.CalculateBoundingBox(in orientation, in start, out JBoundingBox from);
        shape.CalculateBoundingBox(in orientation, in end, out JBoundingBox to);
        JBoundingBox swept = JBoundingBox.CreateMerged(from, to);
        _candidates.Clear();
        scene.World.DynamicTree.Query(_candidates, in swept);

        float firstSolid = float.PositiveInfinity;
        Collider? solid = null;
        JVector solidPoint = default;
        JVector solidNormal = default;
        foreach (IDynamicTreeProxy proxy in _candidates)
        {
            if (proxy is not RigidBodyShape other || other.RigidBody == body.Body || other.RigidBody?.Tag is not PhysicsBody otherBody)
            {
                continue;
            }

            Collider? o = otherBody.FindCollider(other);
            if (o is null || !matrix.Collides(c.Layer, o.Layer) || ignored.Contains(c, o))
            {
                continue;
            }

            bool trigger = c.IsTrigger || o.IsTrigger;
            if (!trigger && ((!body.IsDynamic && !otherBody.IsDynamic) || (body.Joints.Count > 0 && body.IsJoinedTo(otherBody))))
            {
                continue;
            }

            if (!ShapeTests.Sweep(shape, start, motion, other, out float fraction, out JVector point, out JVector normal))
            {
                continue;
            }

            if (trigger)
            {
                triggers.EnterBySweep(c, shape, o, other, events);
            }
            else if (fraction < firstSolid)
            {
                firstSolid = fraction;
                solid = o;
                solidPoint = point;
                solidNormal = normal;
            }
        }

        if (solid is not null)
        {
            collisions.TouchBySweep(c, solid, solidPoint, solidNormal);
        }
    }
}
