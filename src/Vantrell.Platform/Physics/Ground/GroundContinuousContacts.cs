using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Vantrell.Platform.Physics.Ground;

/// <summary>
/// The ground's part of continuous detection, which the library's own pass only does against
/// convex shapes: a body with continuous detection is swept with its velocities over the step
/// against the triangles of the cells it may reach, as the library sweeps a convex pair, and the
/// earliest accepted impact (the lower id on a tie) becomes a contact the solver keeps the body
/// from closing, so a fast body stops on the ground instead of passing it.
/// </summary>
internal sealed class GroundContinuousContacts
{
    private const float SweptBoxMargin = 0.05f;

    private readonly List<CcdHit> _hits = [];

    // The body's continuous contacts with the ground made in this step, by contact key.
    private readonly Dictionary<(ulong A, ulong B), Arbiter> _arbiters = [];

    /// <summary>Triangles one fast body's sweep has room to meet in a step from the start.</summary>
    public const int HitsPerSweep = 16;

    /// <summary>Seconds of the step being taken.</summary>
    public float Step { get; set; }

    /// <summary>Room for a body that meets many triangles in one step.</summary>
    public void Reserve()
    {
        _hits.EnsureCapacity(HitsPerSweep);
        _arbiters.EnsureCapacity(HitsPerSweep);
    }

    /// <summary>Registers the contact with the first triangle the body will meet during the step, if
    /// any, and solves it as the library's passes solve theirs before the step's solve: a few passes,
    /// each sweeping again with the velocities the last left (a new impact point joins the contact)
    /// and solving the contacts so far without the position bias; none of them warm-starts the
    /// step's solve.</summary>
    public void Collide(World world, GroundEdgeRule? edgeRule, GroundShape ground, RigidBodyShape other)
    {
        _arbiters.Clear();
        var timeStep = new TimeStep(Step, world.SubstepCount);
        for (int pass = 0; pass < world.CcdIterations; pass++)
        {
            FindHits(world, ground, other);
            RegisterEarliest(world, edgeRule, ground, other);
            if (_arbiters.Count == 0)
            {
                return;
            }

            foreach ((_, Arbiter arbiter) in _arbiters)
            {
                arbiter.Handle.Data.SkipWarmStart();
                arbiter.Handle.Data.PrepareForIteration(in timeStep);
            }

            foreach ((_, Arbiter arbiter) in _arbiters)
            {
                arbiter.Handle.Data.Iterate(applyBias: false);
            }
        }

        foreach ((_, Arbiter arbiter) in _arbiters)
        {
            arbiter.Handle.Data.SkipWarmStart();
        }
    }

    /// <summary>Every triangle the body's sweep over the step meets (not at its start).</summary>
    private void FindHits(World world, GroundShape ground, RigidBodyShape other)
    {
        _hits.Clear();
        RigidBody body = other.RigidBody;
        ref RigidBodyData data = ref body.Data;
        if (!data.IsActive && data.Velocity == JVector.Zero && data.AngularVelocity == JVector.Zero)
        {
            return;
        }

        other.CalculateBoundingBox(in data.Orientation, in data.Position, out JBoundingBox box);
        float extent = JVector.Max(JVector.Abs(box.Min - data.Position), JVector.Abs(box.Max - data.Position)).Length();
        float speed = data.Velocity.Length();
        float spin = data.AngularVelocity.Length();
        if (speed + (extent * spin) < world.CcdVelocityThreshold)
        {
            return;
        }

        // Everywhere the body can be during the step, in the ground's (fixed) frame: its box carried
        // along its velocity, grown on all sides by how far a turn can move its farthest point. A
        // triangle outside it cannot be met, so it is not swept; the margin stands far above the
        // sweep's own tolerance. (A box grown by the whole travel on every side, as the library
        // bounds a continuous body, had three times the triangles swept in a mission: a missile
        // skimming the ground swept those below and behind it too.)
        ref RigidBodyData groundData = ref ground.RigidBody.Data;
        JBoundingBox local = ground.LocalBoxOf(other);
        JVector travel = JVector.ConjugatedTransform(data.Velocity, in groundData.Orientation) * Step;
        var turn = new JVector((extent * MathF.Min(spin * Step, 2f)) + SweptBoxMargin);
        local.Min += JVector.Min(travel, JVector.Zero) - turn;
        local.Max += JVector.Max(travel, JVector.Zero) + turn;
        foreach ((int index, GroundTriangle triangle) in new TouchingTriangles(ground, in local))
        {
            triangle.Bounds(in groundData.Orientation, in groundData.Position, out float triangleExtent);
            ulong id = ground.TriangleId(index);
            bool otherFirst = other.ShapeId < id;
            if (IsFull(otherFirst ? (other.ShapeId, id) : (id, other.ShapeId)))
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

    private bool Sweep<TA, TB>(in TA a, in TB b, ref RigidBodyData dataA, ref RigidBodyData dataB, float extentA, float extentB,
        out JVector pointA, out JVector pointB, out JVector normal, out float time)
        where TA : ISupportMappable
        where TB : ISupportMappable
    {
        return NarrowPhase.Sweep(in a, in b, in dataA.Orientation, in dataB.Orientation, in dataA.Position, in dataB.Position,
                   in dataA.Velocity, in dataB.Velocity, in dataA.AngularVelocity, in dataB.AngularVelocity, in extentA, in extentB,
                   Step, out pointA, out pointB, out normal, out time) == NarrowPhase.SweepStatus.Hit && time != 0f;
    }

    /// <summary>Whether this step's continuous contact of the pair already has all its points.</summary>
    private bool IsFull((ulong A, ulong B) key) => _arbiters.TryGetValue(key, out Arbiter? arbiter) && (arbiter.Handle.Data.UsageMask & 0xF) == 0xF;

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
            if (accepted && IsNewPoint((idA, idB), pointA))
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
        (ulong A, ulong B) key = first ? (other.ShapeId, earliestId) : (earliestId, other.ShapeId);
        if (_arbiters.TryGetValue(key, out Arbiter? known))
        {
            known.Handle.Data.AddContact(in chosenA, in chosenB, in chosenNormal);
            return;
        }

        world.GetOrCreateArbiter(key.A, key.B, first ? body : groundBody, first ? groundBody : body, out Arbiter arbiter);
        world.RegisterContact(arbiter, in chosenA, in chosenB, in chosenNormal);
        arbiter.Handle.Data.ResetImpulses();
        _arbiters.Add(key, arbiter);
    }

    /// <summary>Whether a point is new to this step's continuous contact of the pair (no point of it within 2 cm).</summary>
    private bool IsNewPoint((ulong A, ulong B) key, JVector point)
    {
        if (!_arbiters.TryGetValue(key, out Arbiter? arbiter))
        {
            return true;
        }

        ref ContactData data = ref arbiter.Handle.Data;
        JVector relative = point - arbiter.Body1.Position;
        const float Near = 0.0004f;
        return ((data.UsageMask & ContactData.MaskContact0) == 0 || (data.Contact0.RelativePosition1 - relative).LengthSquared() >= Near) &&
               ((data.UsageMask & ContactData.MaskContact1) == 0 || (data.Contact1.RelativePosition1 - relative).LengthSquared() >= Near) &&
               ((data.UsageMask & ContactData.MaskContact2) == 0 || (data.Contact2.RelativePosition1 - relative).LengthSquared() >= Near) &&
               ((data.UsageMask & ContactData.MaskContact3) == 0 || (data.Contact3.RelativePosition1 - relative).LengthSquared() >= Near);
    }

    private readonly record struct CcdHit(int Triangle, bool OtherFirst, JVector PointA, JVector PointB, JVector Normal, float Time);
}
