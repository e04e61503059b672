using System.Diagnostics;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Physics.Contacts;
using Vantrell.Platform.Physics.Ground;
using Vantrell.Platform.Physics.Queries;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// The physics service of one engine, on a Jitter2 world solved deterministically on the main thread.
/// <para>Each fixed step, after the components' physics steps: the world catches up with the scene
/// (bodies and colliders added, removed, enabled, moved by code), continuous forces are applied, the
/// world steps, simulated poses are written back to transforms, fast movers are swept, and the
/// contacts that began are delivered (trigger enters, then collision enters, each by the pair's
/// component ids).</para>
/// <para>Queries see colliders where the last physics step left them; objects added, removed,
/// activated or deactivated since, and colliders enabled or disabled since, count at once. Call
/// <see cref="SyncTransforms"/> first to also see poses changed by code since that step.</para>
/// </summary>
public sealed class PhysicsWorld : EngineSystem
{
    private readonly PhysicsScene _scene;
    private readonly PoseSync _poses;
    private readonly TriggerTracker _triggers = new();
    private readonly CollisionTracker _collisions = new();
    private readonly SweepDetector _sweeps;
    private readonly PhysicsQueries _queries;
    private readonly IgnoredPairs _ignored = new();
    private readonly GroundContacts _ground = new();
    private readonly List<ContactEvent> _events = [];
    private readonly JoinedBodies _joined = new();

    internal PhysicsWorld(Engine engine)
        : base(engine)
    {
        _scene = new PhysicsScene(engine.Log) { BroadPhaseFilter = new ContactFilter(Matrix, _ignored, _triggers, _collisions, _ground) };
        _scene.ColliderLeaving += c =>
        {
            _triggers.Forget(c);
            _collisions.Forget(c);
        };
        _scene.BodyCreated += _collisions.Watch;
        _scene.BodyCreated += LibraryContactRoom.Reserve;
        _scene.BodyCreated += body => LibraryWorldRoom.KeepSpareIslands(body.Body.World);
        _scene.RoomGrown += KeepRoom;
        _poses = new PoseSync(_scene);
        _sweeps = new SweepDetector(_scene, Matrix, _ignored, _triggers, _collisions);
        _queries = new PhysicsQueries(_scene, Matrix);
    }

    /// <summary>Which layers interact; change it through <see cref="IgnoreLayerCollision"/>.</summary>
    public CollisionMatrix Matrix { get; } = new();

    /// <summary>Acceleration of bodies that use gravity, in units per second²; (0, −9.81, 0) by default.</summary>
    public Vector3 Gravity
    {
        get => _scene.Gravity;
        set => _scene.Gravity = value;
    }

    /// <summary>Physics steps run since the engine started.</summary>
    public int StepCount { get; private set; }

    /// <summary>Trigger pairs overlapping and collider pairs touching now (for diagnostics).</summary>
    public (int Triggers, int Collisions) ContactCount => (_triggers.Count, _collisions.Count);

    internal PhysicsScene Scene => _scene;

    internal PhysicsQueries Queries => _queries;

    /// <summary>The layer names of this world, filled by the game when it sets up its engine; they
    /// outlive scene loads.</summary>
    public LayerTable Layers { get; } = new();

    public int NameToLayer(string name) => Layers.NameToLayer(name);

    public string LayerToName(int layer) => Layers.LayerToName(layer);

    public int GetMask(params string[] names) => Layers.GetMask(names);

    /// <summary>Makes two layers pass through each other (or touch again). Contacts and trigger
    /// overlaps between them end at once, without events.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!Matrix.SetIgnored(layerA, layerB, ignore) || !ignore)
        {
            return;
        }

        bool Ignored(Collider a, Collider b) => !Matrix.Collides(a.Layer, b.Layer);
        _triggers.Forget(Ignored);
        _collisions.Forget(Ignored);
        _scene.RemoveContacts(Ignored);
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => Matrix.IsIgnored(layerA, layerB);

    /// <summary>Makes two colliders pass through each other (or touch again): no contacts and no
    /// trigger enters between them, whatever their layers. Their contacts and overlaps end at once,
    /// without events. Holds while both exist, also while they are inactive.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b)
        {
            throw new ArgumentException("A collider cannot ignore itself.", nameof(b));
        }

        if (a.IsRemoved || b.IsRemoved)
        {
            throw new InvalidOperationException("A removed collider cannot ignore or meet anything.");
        }

        if (!_ignored.Set(a, b, ignore) || !ignore)
        {
            return;
        }

        bool Pair(Collider x, Collider y) => (x == a && y == b) || (x == b && y == a);
        _triggers.Forget(Pair);
        _collisions.Forget(Pair);
        _scene.RemoveContacts(Pair);
    }

    public bool GetIgnoreCollision(Collider a, Collider b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        return _ignored.Contains(a, b);
    }

    /// <summary>Joins two bodies at a world point so that they turn freely about it, body
    /// <paramref name="b"/> at most <paramref name="coneLimitDegrees"/> away from the line it has now
    /// from the anchor to its centre (180: no limit). See <see cref="PhysicsJoint"/> for its life.</summary>
    public PhysicsJoint AddBallSocket(Rigidbody a, Rigidbody b, Vector3 worldAnchor, float coneLimitDegrees)
    {
        (PhysicsBody bodyA, PhysicsBody bodyB) = JointBodies(a, b);
        RequireFinite(worldAnchor, nameof(worldAnchor));
        if (!(coneLimitDegrees >= 0f && coneLimitDegrees <= 180f))
        {
            throw new ArgumentOutOfRangeException(nameof(coneLimitDegrees), coneLimitDegrees, "A cone limit is between 0 and 180 degrees.");
        }

        return Register(a, b, bodyA, bodyB, BallSocketConstraints.Make(_scene.World, bodyA.Body, bodyB.Body, worldAnchor, coneLimitDegrees));
    }

    /// <summary>Joins two bodies at a world point so that they turn only about
    /// <paramref name="worldAxis"/>, by <paramref name="minDegrees"/> to <paramref name="maxDegrees"/>
    /// from the pose they have now (−180 to 180). See <see cref="PhysicsJoint"/> for its life.</summary>
    public PhysicsJoint AddHinge(Rigidbody a, Rigidbody b, Vector3 worldAnchor, Vector3 worldAxis, float minDegrees, float maxDegrees)
    {
        (PhysicsBody bodyA, PhysicsBody bodyB) = JointBodies(a, b);
        RequireFinite(worldAnchor, nameof(worldAnchor));
        RequireFinite(worldAxis, nameof(worldAxis));
        if (worldAxis.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A hinge needs a non-zero axis.", nameof(worldAxis));
        }

        if (!(minDegrees >= -180f && minDegrees <= maxDegrees && maxDegrees <= 180f))
        {
            throw new ArgumentOutOfRangeException(nameof(minDegrees), $"{minDegrees}..{maxDegrees}", "Hinge limits run from a minimum to a maximum within -180..180 degrees.");
        }

        return Register(a, b, bodyA, bodyB, HingeConstraints.Make(_scene.World, bodyA.Body, bodyB.Body, worldAnchor, Vector3.Normalize(worldAxis), minDegrees, maxDegrees));
    }

    /// <summary>Takes a joint away; a joint already gone (removed, or with one of its bodies) is left be.</summary>
    public void RemoveJoint(PhysicsJoint joint)
    {
        ArgumentNullException.ThrowIfNull(joint);
        if (joint.IsAlive && joint.World == this)
        {
            joint.Discard(_scene.World);
        }
    }

    /// <summary>Lays a live joint of this world again at <paramref name="worldAnchor"/> and the
    /// bodies' present pose (see <see cref="PhysicsJoint.Rejoin"/>).</summary>
    internal void Rejoin(PhysicsJoint joint, Vector3 worldAnchor)
    {
        RequireFinite(worldAnchor, nameof(worldAnchor));
        _scene.ApplyStructure();
        if (!joint.IsAlive)
        {
            throw new InvalidOperationException($"The joint between '{joint.A.Name}' and '{joint.B.Name}' went with one of its bodies: make a new one.");
        }

        if (joint.A.Body != joint.BodyA || joint.B.Body != joint.BodyB)
        {
            throw new InvalidOperationException($"Both bodies of a joint must be in physics to lay it again ('{joint.A.Name}', '{joint.B.Name}': active).");
        }

        joint.Lay(worldAnchor);
    }

    /// <summary>The first collider on <paramref name="layerMask"/> that a ray from
    /// <paramref name="origin"/> along <paramref name="direction"/> meets within
    /// <paramref name="maxDistance"/> (a collider farther away is no hit). A collider the ray starts
    /// inside is not reported. Triggers only with <paramref name="includeTriggers"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        RequireFinite(origin, nameof(origin));
        RequireFinite(direction, nameof(direction));
        if (direction.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A ray needs a non-zero direction.", nameof(direction));
        }

        if (float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(maxDistance), maxDistance, "The ray length must be zero or more.");
        }

        _scene.ApplyStructure();
        return _queries.Raycast(origin, direction, maxDistance, new QueryFilter(layerMask, includeTriggers), out hit);
    }

    /// <summary>Every collider on <paramref name="layerMask"/> overlapping the sphere (exactly, not
    /// by bounding box), each once, in creation order. Triggers only with <paramref name="includeTriggers"/>.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = false)
    {
        var results = new List<Collider>();
        OverlapSphere(center, radius, layerMask, results, includeTriggers);
        return [.. results];
    }

    /// <summary>As <see cref="OverlapSphere(Vector3, float, int, bool)"/>, appending to a list the
    /// caller keeps; returns the number appended.</summary>
    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        RequireFinite(center, nameof(center));
        if (!(radius >= 0f) || float.IsInfinity(radius))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "The sphere's radius must be zero or more and finite.");
        }

        _scene.ApplyStructure();
        return _queries.OverlapSphere(center, radius, new QueryFilter(layerMask, includeTriggers), results);
    }

    /// <summary>Moves bodies and colliders to where code has put their transforms since the last
    /// physics step, so queries see them there.</summary>
    public void SyncTransforms()
    {
        _scene.ApplyStructure();
        if (_scene.HasWorld)
        {
            _poses.PlaceMovedByCode();
        }
    }

    internal void MarkDirty(Collider collider) => _scene.MarkDirty(collider);

    /// <summary>The body's object was put elsewhere by <see cref="Rigidbody.Teleport"/>.</summary>
    internal void Teleported(Rigidbody rigidbody) => _poses.Teleport(rigidbody);

    internal void MarkDirty(Rigidbody rigidbody) => _scene.MarkDirty(rigidbody);

    /// <summary>Brings the world up to date with the scene (for queries made outside this class).</summary>
    internal void PrepareForQuery() => _scene.ApplyStructure();

    protected internal override void PhysicsStep(float step)
    {
        if (Engine.Profile is { } profile)
        {
            ProfiledStep(step, profile);
            return;
        }

        StepCount++;
        _scene.ApplyStructure();
        if (!_scene.HasWorld)
        {
            return;
        }

        _poses.BeforeStep(step);
        NonFiniteBodies.Repair(_scene.MovingBodies, Engine.Log);
        _ground.BeginStep(step);
        _scene.World.Step(step, false);
        _poses.AfterStep();

        _triggers.BeginStep();
        _sweeps.Run(_events);
        _triggers.Resolve(_events);
        _collisions.Resolve(_events);
        ContactDispatcher.Deliver(Engine, _events);
    }

    /// <summary>The same step, its parts and the library's own stages timed into <paramref name="profile"/>.</summary>
    private void ProfiledStep(float step, FrameProfile profile)
    {
        StepCount++;
        long t = Stopwatch.GetTimestamp();
        _scene.ApplyStructure();
        t = Lap(profile, PhysicsPhase.Structure, t);
        if (!_scene.HasWorld)
        {
            return;
        }

        _poses.BeforeStep(step);
        NonFiniteBodies.Repair(_scene.MovingBodies, Engine.Log);
        t = Lap(profile, PhysicsPhase.PosesBefore, t);
        _ground.BeginStep(step);
        _scene.World.Step(step, false);
        t = Lap(profile, PhysicsPhase.WorldStep, t);
        _poses.AfterStep();
        t = Lap(profile, PhysicsPhase.PosesAfter, t);
        _triggers.BeginStep();
        _sweeps.Run(_events);
        t = Lap(profile, PhysicsPhase.Sweeps, t);
        _triggers.Resolve(_events);
        t = Lap(profile, PhysicsPhase.Triggers, t);
        _collisions.Resolve(_events);
        t = Lap(profile, PhysicsPhase.Collisions, t);
        ContactDispatcher.Deliver(Engine, _events);
        Lap(profile, PhysicsPhase.Delivery, t);

        ReadOnlySpan<double> stages = _scene.World.DebugTimings;
        for (int i = 0; i < stages.Length && i < WorldStageNames.Length; i++)
        {
            profile.AddWorldStage(WorldStageNames[i], stages[i]);
        }

        ReadOnlySpan<double> tree = _scene.World.DynamicTree.DebugTimings;
        for (int i = 0; i < tree.Length && i < TreeStageNames.Length; i++)
        {
            profile.AddWorldStage(TreeStageNames[i], tree[i]);
        }
    }

    private static readonly string[] WorldStageNames = Enum.GetNames<Jitter2.World.Timings>();
    private static readonly string[] TreeStageNames = [.. Enum.GetNames<Jitter2.Collision.DynamicTree.Timings>().Select(n => "tree " + n)];

    private static long Lap(FrameProfile profile, PhysicsPhase phase, long since)
    {
        long now = Stopwatch.GetTimestamp();
        profile.Add(phase, now - since);
        return now;
    }

    protected internal override void ComponentAdded(Component component)
    {
        if (component is Rigidbody or Collider)
        {
            _scene.Register(component);
        }
    }

    protected internal override void ComponentRemoved(Component component)
    {
        if (component is Rigidbody or Collider)
        {
            _scene.Unregister(component);
        }

        if (component is Collider collider)
        {
            _ignored.Forget(collider);
        }
    }

    protected internal override void ObjectActivationChanged(SceneObject obj, bool active) => _scene.MarkObjectDirty(obj);

    protected internal override void SceneBuilt() => _scene.ApplyStructure();

    /// <summary>The scene's tables grew with its bodies and colliders (made at load, its pools'
    /// idle copies included): every table a step or a query fills gets as much room, so that play
    /// reaches no new high there.</summary>
    private void KeepRoom(int bodies, int colliders)
    {
        int triggers = 0;
        foreach (Collider c in _scene.Colliders)
        {
            triggers += c.IsTrigger ? 1 : 0;
        }

        _poses.Reserve(bodies);
        _triggers.Reserve(colliders, 2 * triggers);
        _collisions.Reserve(colliders);
        _sweeps.Reserve(colliders);
        _ground.Reserve(bodies + colliders);
        _events.EnsureCapacity(colliders);
    }

    protected internal override void SceneUnloaded()
    {
        _triggers.Clear();
        _collisions.Clear();
        _events.Clear();
        _ignored.Clear();
        _scene.Reset();
    }

    private (PhysicsBody A, PhysicsBody B) JointBodies(Rigidbody a, Rigidbody b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        if (a == b)
        {
            throw new ArgumentException("A joint needs two different bodies.", nameof(b));
        }

        _scene.ApplyStructure();
        if (a.Body is null || b.Body is null || a.Engine != Engine || b.Engine != Engine)
        {
            throw new InvalidOperationException($"Both bodies of a joint must be in this world's physics now ('{a.Name}', '{b.Name}': active, not removed).");
        }

        return (a.Body, b.Body);
    }

    private PhysicsJoint Register(Rigidbody a, Rigidbody b, PhysicsBody bodyA, PhysicsBody bodyB, JointConstraints constraints)
    {
        var joint = new PhysicsJoint(a, b, bodyA, bodyB, constraints) { World = this };
        bodyA.Joints.Add(joint);
        bodyB.Joints.Add(joint);

        // Joined bodies no longer touch: their present contacts end without events. (A ragdoll is
        // joined part by part whenever a soldier falls: the test is one kept object, not a new one.)
        _collisions.ForgetBetween(bodyA, bodyB);
        _joined.Set(bodyA, bodyB);
        _scene.RemoveContacts(_joined.SolidPair);
        _joined.Set(null, null);
        return joint;
    }

    /// <summary>The two bodies a joint is being made between, and the test of a solid pair of
    /// their colliders as one delegate made once.</summary>
    private sealed class JoinedBodies
    {
        private PhysicsBody? _a;
        private PhysicsBody? _b;

        public JoinedBodies() => SolidPair = IsSolidPair;

        public Func<Collider, Collider, bool> SolidPair { get; }

        public void Set(PhysicsBody? a, PhysicsBody? b) => (_a, _b) = (a, b);

        private bool IsSolidPair(Collider x, Collider y) =>
            ((x.Body == _a && y.Body == _b) || (x.Body == _b && y.Body == _a)) && !x.IsTrigger && !y.IsTrigger;
    }

    private static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "Query positions and directions must be finite.");
        }
    }
}
