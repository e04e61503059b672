using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Physics.Ground;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics.Contacts;

/// <summary>
/// The world's broad-phase filter: drops pairs whose layers ignore each other, pairs told to ignore
/// each other, and solid pairs of two bodies a joint links; it keeps every pair
/// with a trigger out of the solver (triggers never push), handing those to the trigger tracker as
/// candidates when at least one side moves with a body. Solid pairs it lets through tell the
/// collision tracker the two are still near. A solid pair with the ground is tested here, against
/// the triangles under the other shape (<see cref="GroundContacts"/>), and never reaches the
/// library's own test. Runs inside the world step, single-threaded.
/// </summary>
internal sealed class ContactFilter(CollisionMatrix matrix, IgnoredPairs ignored, TriggerTracker triggers, CollisionTracker collisions, GroundContacts ground) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB ||
            shapeA.RigidBody?.Tag is not PhysicsBody bodyA || shapeB.RigidBody?.Tag is not PhysicsBody bodyB)
        {
            return true;
        }

        Collider? a = bodyA.FindCollider(shapeA);
        Collider? b = bodyB.FindCollider(shapeB);
        if (a is null || b is null)
        {
            return true;
        }

        if (!matrix.Collides(a.Layer, b.Layer) || ignored.Contains(a, b))
        {
            return false;
        }

        if (!a.IsTrigger && !b.IsTrigger)
        {
            if (bodyA.Joints.Count > 0 && bodyA.IsJoinedTo(bodyB))
            {
                return false;
            }

            GroundShape? groundShape = shapeA as GroundShape ?? shapeB as GroundShape;
            if (groundShape is not null)
            {
                if (ground.Collide(groundShape, groundShape == shapeA ? shapeB : shapeA, collisions.HasQuietPairs))
                {
                    collisions.MarkNear(a, b);
                }

                return false;
            }

            if (collisions.HasQuietPairs)
            {
                collisions.MarkNear(a, b);
            }

            return true;
        }

        if (bodyA.IsMoving || bodyB.IsMoving)
        {
            triggers.AddCandidate(a, shapeA, b, shapeB);
        }

        return false;
    }
}
