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
/// will meet during the step (the library's own continuous pass only sweeps against convex shapes).
/// Single-threaded, like the world step.
/// </summary>
internal sealed class GroundContacts
{
    // A body this far (plus a part of its speed) from a triangle still counts as near it, as the
    // tree's enlarged boxes keep a pair a little while after its shapes part.
    private const float NearMargin = 0.2f;
    private const float NearSpeedFactor = 0.2f;

    private readonly HashSet<(ulong Ground, ulong Other)> _seen = [];
    private readonly List<CcdHit> _hits = [];
    private GroundEdgeRule? _edgeRule;
    private float _step;

    /// <summary>Starts a world step of <paramref name="step"/> seconds: each pair is handled once in it.</summary>
    public void BeginStep(float step)
    {
        _seen.Clear();
        _step = step;
    }

    /// <summary>Registers the contacts of <paramref name="other"/> with the ground; returns whether
    /// it is near some triangle (worth keeping a quiet contact pair for).</summary>
    public bool Collide(GroundShape ground, RigidBodyShape other)
    {
        if (!_seen.Add((ground.ShapeId, other.ShapeId)))
        {
            // Asked again in the same step by the library's continuous pass: already handled.
            return true;
        }

        RigidBody body = other.RigidBody;
        ref RigidBodyData data = ref body.Data;
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        JBoundingBox local = ground.LocalBoxOf(other);
        bool near = IsNear(ground, local, data.Velocity.Length());
        if ((!data.IsActive && !groundData.IsActive) || (data.MotionType != MotionType.Dynamic && groundData.MotionType != MotionType.Dynamic))
        {
            return near;
        }

        World world = body.World;
        GroundEdgeRule? edgeRule = EdgeRuleOf(world);
        if (ground.CellsUnder(in local, out CellSpan cells))
        {
            int cellsX = ground.Columns - 1;
            for (int j = cells.J0; j <= cells.J1; j++)
            {
                for (int i = cells.I0; i <= cells.I1; i++)
                {
                    for (int k = 0; k < 2; k++)
                    {
                        int index = GroundShape.TriangleIndex(cellsX, i, j, k);
                        GroundTriangle triangle = ground.Triangle(index);
                        if (triangle.Touches(in local))
                        {
                            Detect(world, edgeRule, ground, index, in triangle, other);
                        }
                    }
                }
            }
        }

        if (body.EnableCcd && (data.IsActive || data.Velocity != JVector.Zero || data.AngularVelocity != JVector.Zero))
        {
            Continuous(world, edgeRule, ground, other);
        }

        return near;
    }

    private static bool IsNear(GroundShape ground, JBoundingBox local, float speed)
    {
        var margin = new JVector(NearMargin + (NearSpeedFactor * speed));
        local.Min -= margin;
        local.Max += margin;
        if (!ground.CellsUnder(in local, out CellSpan cells))
        {
            return false;
        }

        int cellsX = ground.Columns - 1;
        for (int j = cells.J0; j <= cells.J1; j++)
        {
            for (int i = cells.I0; i <= cells.I1; i++)
            {
                if (ground.Triangle(GroundShape.TriangleIndex(cellsX, i, j, 0)).Touches(in local) ||
                    ground.Triangle(GroundShape.TriangleIndex(cellsX, i, j, 1)).Touches(in local))
                {
                    return true;
                }
            }
        }

        return false;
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

    /// <summary>The first triangle the body will meet during the step, as the library's continuous
    /// pass finds it for a convex shape: swept with the body's velocities, the earliest accepted
    /// impact (the lower id on a tie) becomes a contact the solver keeps the body from closing.</summary>
    private void Continuous(World world, GroundEdgeRule? edgeRule, GroundShape ground, RigidBodyShape other)
    {
        RigidBody body = other.RigidBody;
        ref RigidBodyData data = ref body.Data;
        other.CalculateBoundingBox(in data.Orientation, in data.Position, out JBoundingBox box);
        float extent = JVector.Max(JVector.Abs(box.Min - data.Position), JVector.Abs(box.Max - data.Position)).Length();
        float speed = data.Velocity.Length();
        float spin = data.AngularVelocity.Length();
        if (speed + (extent * spin) < world.CcdVelocityThreshold)
        {
            return;
        }

        JBoundingBox local = ground.LocalBoxOf(other);
        var reach = new JVector((speed * _step) + (extent * MathF.Min(spin * _step, 2f)));
        local.Min -= reach;
        local.Max += reach;
        if (!ground.CellsUnder(in local, out CellSpan cells))
        {
            return;
        }

        _hits.Clear();
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        int cellsX = ground.Columns - 1;
        for (int j = cells.J0; j <= cells.J1; j++)
        {
            for (int i = cells.I0; i <= cells.I1; i++)
            {
                for (int k = 0; k < 2; k++)
                {
                    int index = GroundShape.TriangleIndex(cellsX, i, j, k);
                    GroundTriangle triangle = ground.Triangle(index);
                    if (!triangle.Touches(in local))
                    {
                        continue;
                    }

                    triangle.Bounds(in groundData.Orientation, in groundData.Position, out float triangleExtent);
                    ulong id = ground.TriangleId(index);
                    bool otherFirst = other.ShapeId < id;
                    if (IsFull(world, otherFirst ? other.ShapeId : id, otherFirst ? id : other.ShapeId))
                    {
                        continue;
                    }

                    bool hit = otherFirst
                        ? Sweep(in other, in triangle, ref data, ref groundData, extent, triangleExtent, out JVector pointA, out JVector pointB, out JVector normal, out float time)
                        : Sweep(in triangle, in other, ref groundData, ref data, triangleExtent, extent, out pointA, out pointB, out normal, out time);
                    if (hit)
                    {
                        _hits.Add(new CcdHit(index, otherFirst, pointA, pointB, normal, time));
                    }
                }
            }
        }

        RegisterEarliest(world, edgeRule, ground, other);
    }

    private bool Sweep<TA, TB>(in TA a, in TB b, ref RigidBodyData dataA, ref RigidBodyData dataB, float extentA, float extentB,
        out JVector pointA, out JVector pointB, out JVector normal, out float time)
        where TA : ISupportMappable
        where TB : ISupportMappable
    {
        return NarrowPhase.Sweep(in a, in b, in dataA.Orientation, in dataB.Orientation, in dataA.Position, in dataB.Position,
                   in dataA.Velocity, in dataB.Velocity, in dataA.AngularVelocity, in dataB.AngularVelocity, in extentA, in extentB,
                   _step, out pointA, out pointB, out normal, out time) == NarrowPhase.SweepStatus.Hit && time != 0f;
    }

    private static bool IsFull(World world, ulong idA, ulong idB) =>
        world.GetArbiter(idA, idB, out Arbiter? arbiter) && (arbiter!.Handle.Data.UsageMask & 0xF) == 0xF;

    private void RegisterEarliest(World world, GroundEdgeRule? edgeRule, GroundShape ground, RigidBodyShape other)
    {
        float earliest = float.PositiveInfinity;
        ulong earliestId = ulong.MaxValue;
        int chosen = -1;
        JVector chosenA = default, chosenB = default, chosenNormal = default;
        for (int h = 0; h < _hits.Count; h++)
        {
            CcdHit hit = _hits[h];
            ulong id = ground.TriangleId(hit.Triangle);
            if (hit.Time > earliest || (hit.Time == earliest && id >= earliestId))
            {
                continue;
            }

            JVector pointA = hit.PointA;
            JVector pointB = hit.PointB;
            JVector normal = hit.Normal;
            float penetration = JVector.Dot(in normal, pointA - pointB) * world.CcdRelaxationFactor;
            GroundTriangle triangle = ground.Triangle(hit.Triangle);
            ref RigidBodyData data = ref other.RigidBody.Data;
            ref RigidBodyData groundData = ref ground.RigidBody.Data;
            bool accepted = edgeRule is null || (hit.OtherFirst
                ? edgeRule.Filter(ground, hit.Triangle, true, in other, in triangle, in data.Orientation, in groundData.Orientation,
                    in data.Position, in groundData.Position, ref pointA, ref pointB, ref normal, ref penetration)
                : edgeRule.Filter(ground, hit.Triangle, false, in triangle, in other, in groundData.Orientation, in data.Orientation,
                    in groundData.Position, in data.Position, ref pointA, ref pointB, ref normal, ref penetration));
            (ulong idA, ulong idB) = hit.OtherFirst ? (other.ShapeId, id) : (id, other.ShapeId);
            if (accepted && IsNewPoint(world, idA, idB, pointA))
            {
                earliest = hit.Time;
                earliestId = id;
                chosen = h;
                chosenA = pointA;
                chosenB = pointB;
                chosenNormal = normal;
            }
        }

        if (chosen < 0)
        {
            return;
        }

        bool first = _hits[chosen].OtherFirst;
        RigidBody body = other.RigidBody;
        RigidBody groundBody = ground.RigidBody;
        (ulong keyA, ulong keyB) = first ? (other.ShapeId, earliestId) : (earliestId, other.ShapeId);
        world.GetOrCreateArbiter(keyA, keyB, first ? body : groundBody, first ? groundBody : body, out Arbiter arbiter);
        world.RegisterContact(arbiter, in chosenA, in chosenB, in chosenNormal);
        arbiter.Handle.Data.ResetImpulses();
    }

    /// <summary>Whether a point is new to the pair's contact (no point of it within 2 cm).</summary>
    private static bool IsNewPoint(World world, ulong idA, ulong idB, JVector point)
    {
        if (!world.GetArbiter(idA, idB, out Arbiter? arbiter))
        {
            return true;
        }

        ref ContactData data = ref arbiter!.Handle.Data;
        JVector relative = point - arbiter.Body1.Position;
        const float Near = 0.0004f;
        return ((data.UsageMask & ContactData.MaskContact0) == 0 || (data.Contact0.RelativePosition1 - relative).LengthSquared() >= Near) &&
               ((data.UsageMask & ContactData.MaskContact1) == 0 || (data.Contact1.RelativePosition1 - relative).LengthSquared() >= Near) &&
               ((data.UsageMask & ContactData.MaskContact2) == 0 || (data.Contact2.RelativePosition1 - relative).LengthSquared() >= Near) &&
               ((data.UsageMask & ContactData.MaskContact3) == 0 || (data.Contact3.RelativePosition1 - relative).LengthSquared() >= Near);
    }

    private readonly record struct CcdHit(int Triangle, bool OtherFirst, JVector PointA, JVector PointB, JVector Normal, float Time);
}
