using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// Contacts between the ground and the bodies on it, made inside the world step where the broad
/// phase pairs a body with the ground's one box. Each triangle of the cells under the body's box
/// is tested with the library's narrow phase exactly as a mesh triangle would be (the same test
/// order by id, the edge rule, the extra points of a resting face, the same contact keys), and what
/// touches is registered with the world, so the solver, the contact events and sleeping treat
/// the ground as they treat a mesh. A body with continuous detection also gets the contact it
/// will meet during the step (<see cref="GroundContinuousContacts"/>).
/// Single-threaded, like the world step.
/// </summary>
internal sealed class GroundContacts
{
    // A body this far (plus a part of its speed) from a triangle still counts as near it, as the
    // tree's enlarged boxes keep a pair a little while after its shapes part.
    private const float NearMargin = 0.2f;
    private const float NearSpeedFactor = 0.2f;

    private readonly HashSet<(ulong Ground, ulong Other)> _seen = [];
    private readonly GroundContinuousContacts _continuous = new();
    private GroundEdgeRule? _edgeRule;

    /// <summary>Room for a step in which each of <paramref name="bodies"/> bodies meets the ground.</summary>
    public void Reserve(int bodies)
    {
        _seen.EnsureCapacity(bodies);
        _continuous.Reserve();
    }

    /// <summary>Starts a world step of <paramref name="step"/> seconds: each pair is handled once in it.</summary>
    public void BeginStep(float step)
    {
        _seen.Clear();
        _continuous.Step = step;
    }

    /// <summary>Registers the contacts of <paramref name="other"/> with the ground; returns, when
    /// <paramref name="askNear"/>, whether it is near some triangle (worth keeping a quiet contact
    /// pair for).</summary>
    public bool Collide(GroundShape ground, RigidBodyShape other, bool askNear)
    {
        if (!_seen.Add((ground.ShapeId, other.ShapeId)))
        {
            // Asked again in the same step by the library's continuous pass: already handled (and
            // marked near, if it is).
            return false;
        }

        RigidBody body = other.RigidBody;
        ref RigidBodyData data = ref body.Data;
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        JBoundingBox local = ground.LocalBoxOf(other);
        bool near = askNear && IsNear(ground, local, data.Velocity.Length());
        if ((!data.IsActive && !groundData.IsActive) || (data.MotionType != MotionType.Dynamic && groundData.MotionType != MotionType.Dynamic))
        {
            return near;
        }

        World world = body.World;
        GroundEdgeRule? edgeRule = EdgeRuleOf(world);
        foreach ((int index, GroundTriangle triangle) in new TouchingTriangles(ground, in local))
        {
            Detect(world, edgeRule, ground, index, in triangle, other);
        }

        if (body.EnableCcd && (data.IsActive || data.Velocity != JVector.Zero || data.AngularVelocity != JVector.Zero))
        {
            _continuous.Collide(world, edgeRule, ground, other);
        }

        return near;
    }

    private static bool IsNear(GroundShape ground, JBoundingBox local, float speed)
    {
        var margin = new JVector(NearMargin + (NearSpeedFactor * speed));
        local.Min -= margin;
        local.Max += margin;
        return new TouchingTriangles(ground, in local).MoveNext();
    }

    private GroundEdgeRule? EdgeRuleOf(World world)
    {
        if (world.NarrowPhaseFilter is not TriangleEdgeCollisionFilter settings)
        {
            return null;
        }

        if (_edgeRule is null || _edgeRule.Settings != settings)
        {
            _edgeRule = new GroundEdgeRule(settings);
        }

        return _edgeRule;
    }

    /// <summary>The discrete test of one triangle, the shape with the lower id first (as the world
    /// orders a shape pair).</summary>
    private static void Detect(World world, GroundEdgeRule? edgeRule, GroundShape ground, int index, in GroundTriangle triangle, RigidBodyShape other)
    {
        ulong id = ground.TriangleId(index);
        if (other.ShapeId < id)
        {
            Detect(world, edgeRule, ground, index, true, other, triangle, other.RigidBody, ground.RigidBody, other.ShapeId, id);
        }
        else
        {
            Detect(world, edgeRule, ground, index, false, triangle, other, ground.RigidBody, other.RigidBody, id, other.ShapeId);
        }
    }

    private static void Detect<TA, TB>(World world, GroundEdgeRule? edgeRule, GroundShape ground, int index, bool triangleIsB,
        in TA a, in TB b, RigidBody bodyA, RigidBody bodyB, ulong idA, ulong idB)
        where TA : ISupportMappable
        where TB : ISupportMappable
    {
        ref RigidBodyData dataA = ref bodyA.Data;
        ref RigidBodyData dataB = ref bodyB.Data;
        if (!NarrowPhase.MprEpa(in a, in b, in dataA.Orientation, in dataB.Orientation, in dataA.Position, in dataB.Position,
                out JVector pointA, out JVector pointB, out JVector normal, out float penetration))
        {
            return;
        }

        if (edgeRule is not null && !edgeRule.Filter(ground, index, triangleIsB, in a, in b, in dataA.Orientation, in dataB.Orientation,
                in dataA.Position, in dataB.Position, ref pointA, ref pointB, ref normal, ref penetration))
        {
            return;
        }

        if (world.EnableAuxiliaryContactPoints)
        {
            CollisionManifold manifold = default;
            manifold.BuildManifold(a, b, in dataA.Orientation, in dataB.Orientation, in dataA.Position, in dataB.Position, in pointA, in pointB, in normal);
            world.RegisterContact(idA, idB, bodyA, bodyB, in normal, ref manifold);
        }
        else
        {
            world.RegisterContact(idA, idB, bodyA, bodyB, in pointA, in pointB, in normal);
        }
    }

}
