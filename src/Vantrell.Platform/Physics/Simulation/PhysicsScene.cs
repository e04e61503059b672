using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// The library world and what of the scene is in it: which rigid bodies and colliders exist, and
/// which of them are in physics now. Changes (components added or removed, objects activated,
/// colliders enabled or resized) mark them dirty; <see cref="ApplyStructure"/> brings the world up
/// to date, in registration order, before each physics step and each query.
/// <para>A body or collider that leaves physics while it still exists (its object deactivated, the
/// collider disabled) keeps its library body and shapes: the body is emptied and made static and
/// inert, the shapes are taken off it, and both come back as they were, so deactivating and
/// re-activating a pooled copy builds nothing. Only removal discards them.</para>
/// </summary>
internal sealed class PhysicsScene
{
    private readonly DebugLog _log;
    private readonly List<Rigidbody> _rigidbodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<PhysicsBody> _movingBodies = [];
    private readonly List<Rigidbody> _dirtyRigidbodies = [];
    private readonly List<Collider> _dirtyColliders = [];
    private readonly List<Rigidbody> _rigidbodyBatch = [];
    private readonly List<Collider> _colliderBatch = [];
    private readonly List<RigidBodyShape> _shapeScratch = [];
    private readonly List<IDynamicTreeProxy> _proxyScratch = [];
    private readonly HashSet<Arbiter> _doomed = [];
    private World? _world;
    private bool _removedPending;
    private int _room;

    public PhysicsScene(DebugLog log)
    {
        _log = log;
    }

    /// <summary>A collider is about to leave the world (its contacts must be forgotten).</summary>
    public event Action<Collider>? ColliderLeaving;

    /// <summary>A body entered the world (contact events are subscribed here).</summary>
    public event Action<PhysicsBody>? BodyCreated;

    /// <summary>The tables were given room for this many rigid bodies and colliders (see <see cref="KeepRoom"/>).</summary>
    public event Action<int, int>? RoomGrown;

    /// <summary>Installed on the library world when it is created.</summary>
    public IBroadPhaseFilter? BroadPhaseFilter { get; set; }

    /// <summary>The library world, created on first use.</summary>
    public World World => _world ??= CreateWorld();

    public bool HasWorld => _world is not null;

    public bool IsDirty => _dirtyRigidbodies.Count > 0 || _dirtyColliders.Count > 0;

    /// <summary>Rigid bodies in registration order (removed ones dropped at the next structure pass).</summary>
    public List<Rigidbody> Rigidbodies => _rigidbodies;

    public List<Collider> Colliders => _colliders;

    /// <summary>Bodies that move (rigid bodies and character controllers), in creation order.</summary>
    public List<PhysicsBody> MovingBodies => _movingBodies;

    /// <summary>Applied by the rigid bodies themselves each step (see <see cref="Rigidbody"/>).</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public void Register(Component component)
    {
        switch (component)
        {
            case Rigidbody rb:
                rb.StaysOut = HasOtherRigidbody(rb);
                if (rb.StaysOut)
                {
                    _log.Warning($"'{rb.Name}' already has a Rigidbody; the extra one stays out of physics.");
                }

                _rigidbodies.Add(rb);
                MarkDirty(rb);
                KeepRoom();
                break;
            case Collider c:
                _colliders.Add(c);
                MarkDirty(c);
                KeepRoom();
                break;
        }
    }

    public void Unregister(Component component)
    {
        switch (component)
        {
            case Rigidbody rb:
                if (rb.Body is not null)
                {
                    DestroyBody(rb, rb.Body);
                }
                else if (rb.ParkedBody is not null)
                {
                    DestroyBody(rb, rb.ParkedBody);
                }

                rb.StaysOut = true;
                _removedPending = true;
                break;
            case Collider c:
                if (c.Body is not null)
                {
                    Detach(c);
                }

                Release(c);
                c.IsStructureDirty = true;
                _removedPending = true;
                break;
        }
    }

    public void MarkDirty(Rigidbody rb)
    {
        if (!rb.IsStructureDirty)
        {
            rb.IsStructureDirty = true;
            _dirtyRigidbodies.Add(rb);
        }
    }

    public void MarkDirty(Collider c)
    {
        if (!c.IsStructureDirty)
        {
            c.IsStructureDirty = true;
            _dirtyColliders.Add(c);
        }
    }

    public void MarkObjectDirty(SceneObject obj)
    {
        // Indexed: a foreach over the read-only list would allocate an enumerator per call.
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody rb:
                    MarkDirty(rb);
                    break;
                case Collider collider:
                    MarkDirty(collider);
                    break;
            }
        }
    }

    /// <summary>Creates, removes and re-seats bodies and shapes for everything marked dirty.</summary>
    public void ApplyStructure()
    {
        if (_removedPending)
        {
            _removedPending = false;
            _rigidbodies.RemoveAll(static rb => rb.IsRemoved || (rb.StaysOut && rb.SceneObject.IsDestroyed));
            _colliders.RemoveAll(static c => c.IsRemoved);
        }

        while (IsDirty)
        {
            _rigidbodyBatch.Clear();
            _rigidbodyBatch.AddRange(_dirtyRigidbodies);
            _dirtyRigidbodies.Clear();
            foreach (Rigidbody rb in _rigidbodyBatch)
            {
                rb.IsStructureDirty = false;
                bool gone = rb.StaysOut || rb.IsRemoved || rb.SceneObject.IsDestroyed;
                bool wanted = !gone && rb.SceneObject.ActiveInHierarchy;
                if (wanted && rb.Body is null)
                {
                    if (rb.ParkedBody is not null)
                    {
                        Unpark(rb);
                    }
                    else
                    {
                        CreateBody(rb);
                    }

                    MarkCollidersBelow(rb.Transform);
                }
                else if (!wanted && rb.Body is not null)
                {
                    if (gone)
                    {
                        DestroyBody(rb, rb.Body);
                    }
                    else
                    {
                        Park(rb);
                    }

                    MarkCollidersBelow(rb.Transform);
                }
                else if (gone && rb.ParkedBody is not null)
                {
                    DestroyBody(rb, rb.ParkedBody);
                }
            }

            _colliderBatch.Clear();
            _colliderBatch.AddRange(_dirtyColliders);
            _dirtyColliders.Clear();
            foreach (Collider c in _colliderBatch)
            {
                c.IsStructureDirty = false;
                if (c.Body is not null)
                {
                    Detach(c);
                }

                if (c.IsLive)
                {
                    Attach(c);
                }
                else if (c.IsRemoved || c.SceneObject.IsDestroyed)
                {
                    Release(c);
                }
            }
        }
    }

    /// <summary>The old scene is gone: forget everything and free the library world's memory.</summary>
    public void Reset()
    {
        foreach (Rigidbody rb in _rigidbodies)
        {
            DiscardJoints(rb.Body ?? rb.ParkedBody);
            rb.Body = null;
            rb.ParkedBody = null;
        }

        foreach (Collider c in _colliders)
        {
            c.Body = null;
            c.OwnBody = null;
            ForgetShapes(c);
        }

        _rigidbodies.Clear();
        _colliders.Clear();
        _movingBodies.Clear();
        _dirtyRigidbodies.Clear();
        _dirtyColliders.Clear();
        _world?.Dispose();
        _world = null;
        _room = 0;
    }

    /// <summary>Removes the library's contacts between the collider pairs <paramref name="shouldRemove"/>
    /// picks (layers that no longer collide, two colliders told to ignore each other, newly joined bodies).</summary>
    public void RemoveContacts(Func<Collider, Collider, bool> shouldRemove)
    {
        if (_world is null)
        {
            return;
        }

        // One kept set: a ragdoll's joints end contacts once per joint, whenever a soldier falls.
        HashSet<Arbiter> doomed = _doomed;
        doomed.Clear();
        foreach (RigidBody body in _world.RigidBodies)
        {
            foreach (Arbiter arbiter in body.Contacts)
            {
                Collider? a = FindCollider(arbiter.Body1, arbiter.Handle.Data.Key.Key1);
                Collider? b = FindCollider(arbiter.Body2, arbiter.Handle.Data.Key.Key2);
                if (a is not null && b is not null && shouldRemove(a, b))
                {
                    doomed.Add(arbiter);
                }
            }
        }

        foreach (Arbiter arbiter in doomed)
        {
            _world.Remove(arbiter);
        }

        doomed.Clear();
    }

    /// <summary>Keeps room in the lists of the structure pass, and in the library world's own
    /// tables, for twice the rigid bodies and colliders registered so far, growing as they are
    /// registered: the scene and its pools' idle copies are made at load, so the catching up of
    /// play (bodies parked and brought back, fast shapes meeting things) reaches no new high.</summary>
    private void KeepRoom()
    {
        int members = _rigidbodies.Count + _colliders.Count;
        if (members <= _room)
        {
            return;
        }

        int bodies = 2 * _rigidbodies.Count;
        int colliders = 2 * _colliders.Count;
        _room = bodies + colliders;
        _dirtyRigidbodies.EnsureCapacity(bodies);
        _rigidbodyBatch.EnsureCapacity(bodies);
        _dirtyColliders.EnsureCapacity(colliders);
        _colliderBatch.EnsureCapacity(colliders);
        _movingBodies.EnsureCapacity(bodies + colliders);
        _proxyScratch.EnsureCapacity(colliders);
        if (_world is not null)
        {
            ReserveInWorld(_world);
        }

        RoomGrown?.Invoke(bodies, colliders);
    }

    private void ReserveInWorld(World world) => LibraryWorldRoom.Reserve(world, _room, 2 * FastShapes());

    /// <summary>Shapes of the rigid bodies with continuous detection, parked ones included (a body
    /// may carry several colliders, which may carry several shapes).</summary>
    private int FastShapes()
    {
        int shapes = 0;
        foreach (Collider c in _colliders)
        {
            if (c.IsRemoved || FindFastCarrier(c.Transform) is null)
            {
                continue;
            }

            shapes += Math.Max(1, c.Shapes.Count);
        }

        return shapes;
    }

    private static Rigidbody? FindFastCarrier(Transform from)
    {
        for (Transform? t = from; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsRemoved: false } rb)
                {
                    return rb.ContinuousDetection ? rb : null;
                }
            }
        }

        return null;
    }

    /// <summary>The collider owning a library shape, or null for shapes of other origin.</summary>
    public static Collider? ColliderOf(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && shape.RigidBody?.Tag is PhysicsBody body ? body.FindCollider(shape) : null;

    public static Collider? FindCollider(RigidBody body, ulong shapeId) => (body.Tag as PhysicsBody)?.FindCollider(shapeId);

    private World CreateWorld()
    {
        var world = new World
        {
            SolveMode = SolveMode.Deterministic,
            AllowDeactivation = true,
        };
        if (BroadPhaseFilter is not null)
        {
            world.BroadPhaseFilter = BroadPhaseFilter;
        }

        world.DynamicTree.Filter = KeepsPair;
        ReserveInWorld(world);
        return world;
    }

    /// <summary>Which overlapping shapes the tree keeps as a pair for the world step: not two shapes
    /// of one body (the library's own rule), and not two solid shapes of which neither is dynamic.
    /// Static and kinematic solids never touch (the solver moves neither, and no collision is
    /// reported between them), and every pair the tree keeps is visited by the narrow phase in each
    /// step until the tree prunes it, a small fraction of its pairs per step: a ground collider lying
    /// on another, pads and scenery on the ground, or units walked by code over a ground of
    /// thousands of triangles, cost milliseconds to seconds per step for seconds of play. A pair
    /// with a trigger is kept when one side moves (trigger enters come from it); a body that turns
    /// dynamic is looked at again by the tree at once (<see cref="Rigidbody.IsKinematic"/>).</summary>
    internal static bool KeepsPair(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (a is RigidBodyShape { RigidBody: { } bodyA } shapeA && b is RigidBodyShape { RigidBody: { } bodyB } shapeB)
        {
            if (bodyA == bodyB)
            {
                return false;
            }

            if (bodyA.MotionType == MotionType.Dynamic || bodyB.MotionType == MotionType.Dynamic)
            {
                return true;
            }

            return (bodyA.MotionType != MotionType.Static || bodyB.MotionType != MotionType.Static) && (IsTrigger(bodyA, shapeA) || IsTrigger(bodyB, shapeB));
        }

        return World.DefaultDynamicTreeFilter(a, b);
    }

    private static bool IsTrigger(RigidBody body, RigidBodyShape shape) => body.Tag is PhysicsBody owner && owner.FindCollider(shape) is { IsTrigger: true };

    private bool HasOtherRigidbody(Rigidbody rb)
    {
        foreach (Component c in rb.SceneObject.Components)
        {
            if (c is Rigidbody other && other != rb && !other.IsRemoved && !other.StaysOut)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the colliders of an object and of all its children, active or not.</summary>
    private void MarkCollidersBelow(Transform t)
    {
        IReadOnlyList<Component> components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider c && !c.IsRemoved)
            {
                MarkDirty(c);
            }
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            MarkCollidersBelow(t.GetChild(i));
        }
    }

    private void CreateBody(Rigidbody rb)
    {
        RigidBody body = World.CreateRigidBody();
        body.Position = rb.Transform.Position.ToJitter();
        body.Orientation = rb.Transform.Rotation.ToJitter();
        var physicsBody = new PhysicsBody(body, rb, null);
        rb.Body = physicsBody;
        rb.Configure(body);
        rb.SeenVersion = rb.Transform.Version;
        _movingBodies.Add(physicsBody);
        BodyCreated?.Invoke(physicsBody);
    }

    /// <summary>Brings a kept body back where its transform is now, at rest unless code gave it a
    /// velocity while it was out; its joints hold again where the other body is in physics too.</summary>
    private void Unpark(Rigidbody rb)
    {
        PhysicsBody physicsBody = rb.ParkedBody!;
        rb.ParkedBody = null;
        RigidBody body = physicsBody.Body;
        rb.Configure(body);
        body.Position = rb.Transform.Position.ToJitter();
        body.Orientation = rb.Transform.Rotation.ToJitter();
        body.SetActivationState(true);
        rb.Body = physicsBody;
        rb.SeenVersion = rb.Transform.Version;
        physicsBody.LastPosition = body.Position;
        physicsBody.EnteredSinceStep = true;
        _movingBodies.Add(physicsBody);
        RefreshJoints(physicsBody);
    }

    /// <summary>Takes a body out of physics but keeps it: its colliders' shapes come off (kept by the
    /// colliders), it stops, and its joints rest; empty and still, it meets nothing and soon sleeps.
    /// (Neither made static nor sent to sleep here: the library applies such a request at a later
    /// step, and a body brought back before it would fall asleep in mid-air.)</summary>
    private void Park(Rigidbody rb)
    {
        PhysicsBody physicsBody = rb.Body!;
        TakeOffColliders(physicsBody, keepShapes: true);
        RigidBody body = physicsBody.Body;
        body.Velocity = JVector.Zero;
        body.AngularVelocity = JVector.Zero;
        _movingBodies.Remove(physicsBody);
        rb.Body = null;
        rb.ParkedBody = physicsBody;
        rb.ResetMotion();
        RefreshJoints(physicsBody);
    }

    /// <summary>The rigid body is gone: its library body leaves the world (with its constraints) and
    /// its joints go away.</summary>
    private void DestroyBody(Rigidbody rb, PhysicsBody physicsBody)
    {
        TakeOffColliders(physicsBody, keepShapes: false);
        DiscardJoints(physicsBody);
        World.Remove(physicsBody.Body);
        _movingBodies.Remove(physicsBody);
        rb.Body = null;
        rb.ParkedBody = null;
        rb.ResetMotion();
    }

    /// <summary>The body's joints go away (the caller removes the body, and its constraints with it).</summary>
    private static void DiscardJoints(PhysicsBody? physicsBody)
    {
        if (physicsBody is null)
        {
            return;
        }

        for (int i = physicsBody.Joints.Count - 1; i >= 0; i--)
        {
            physicsBody.Joints[i].Discard(null);
        }
    }

    private void TakeOffColliders(PhysicsBody physicsBody, bool keepShapes)
    {
        RigidBody body = physicsBody.Body;
        foreach (Collider c in physicsBody.Colliders)
        {
            ColliderLeaving?.Invoke(c);
            if (keepShapes)
            {
                RemoveShapes(body, c.Shapes);
            }
            else
            {
                ForgetShapes(c);
            }

            c.Body = null;
            MarkDirty(c);
        }

        physicsBody.Colliders.Clear();
    }

    /// <summary>Makes every joint of the body hold or rest by whether both its bodies are in physics.</summary>
    public static void RefreshJoints(PhysicsBody physicsBody)
    {
        foreach (PhysicsJoint joint in physicsBody.Joints)
        {
            joint.Refresh();
        }
    }

    private void Attach(Collider c)
    {
        Transform t = c.Transform;
        Vector3 scale = t.LossyScale;
        PhysicsBody? carrier = FindCarrier(c);
        ShapeOffset offset = ShapeOffset.Identity;
        if (carrier is not null)
        {
            Transform bodyTransform = carrier.SceneObject.Transform;
            if (bodyTransform != t)
            {
                offset = PoseSync.OffsetFrom(bodyTransform, t);
            }

            if (c.OwnBody is not null)
            {
                // Now carried by a rigid body: the fixed body it had is of no more use.
                World.Remove(c.OwnBody.Body);
                c.OwnBody = null;
            }
        }

        PhysicsBody? frame = carrier ?? c.OwnBody;
        if (!TryReuseShapes(c, frame, offset, scale))
        {
            ForgetShapes(c);
            _shapeScratch.Clear();
            if (!c.CreateShapes(offset, scale, _shapeScratch, out string? problem))
            {
                _log.WarningOnce($"physics-shape-{c.ComponentId}", problem ?? $"{c.GetType().Name} on '{c.Name}' could not be built.");
                return;
            }

            c.Shapes.AddRange(_shapeScratch);
            c.BuiltScale = scale;
            c.BuiltOffset = offset;
            c.ShapesStale = false;
        }

        bool ownBody = carrier is null;
        carrier ??= c.OwnBody is null ? CreateOwnBody(c) : ReviveOwnBody(c);
        c.ShapesBuiltOn = carrier;
        RigidBody body = carrier.Body;
        foreach (RigidBodyShape shape in c.Shapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        }

        if (carrier.Rigidbody is not null)
        {
            body.SetMassInertia(carrier.Rigidbody.Mass);
        }

        c.Body = carrier;
        c.SeenVersion = t.Version;
        carrier.Colliders.Add(c);
        carrier.RefreshSweepThreshold();
        if (ownBody || carrier.IsMoving)
        {
            WakeBodiesAround(c);
        }
    }

    /// <summary>Whether the collider's kept shapes fit the body it goes on now (moving them to a new
    /// offset where they can be).</summary>
    private static bool TryReuseShapes(Collider c, PhysicsBody? frame, in ShapeOffset offset, Vector3 scale)
    {
        if (c.Shapes.Count == 0 || c.ShapesStale || frame is null || c.ShapesBuiltOn != frame || c.BuiltScale != scale)
        {
            return false;
        }

        if (c.BuiltOffset.IsNear(offset))
        {
            return true;
        }

        if (!c.TryMoveShapes(offset))
        {
            return false;
        }

        c.BuiltOffset = offset;
        return true;
    }

    private void Detach(Collider c)
    {
        PhysicsBody carrier = c.Body!;
        ColliderLeaving?.Invoke(c);
        RemoveShapes(carrier.Body, c.Shapes);
        carrier.Colliders.Remove(c);
        if (carrier.OwnerCollider == c)
        {
            if (carrier.IsMoving)
            {
                _movingBodies.Remove(carrier);
            }

            // Kept for the collider's return: empty and still, it meets nothing (see Park).
            if (carrier.IsMoving)
            {
                carrier.Body.Velocity = JVector.Zero;
                carrier.Body.AngularVelocity = JVector.Zero;
            }
        }
        else
        {
            if (carrier.Rigidbody is not null)
            {
                carrier.Body.SetMassInertia(carrier.Rigidbody.Mass);
            }

            carrier.RefreshSweepThreshold();
        }

        c.Body = null;
    }

    /// <summary>The collider is gone: its shapes and its own body are discarded.</summary>
    private void Release(Collider c)
    {
        ForgetShapes(c);
        if (c.OwnBody is not null)
        {
            if (_world is not null)
            {
                _world.Remove(c.OwnBody.Body);
            }

            c.OwnBody = null;
        }
    }

    private static void ForgetShapes(Collider c)
    {
        c.Shapes.Clear();
        c.ShapesBuiltOn = null;
    }

    private static void RemoveShapes(RigidBody body, List<RigidBodyShape> shapes)
    {
        // The library takes one shape at a time out of the front of its list, shifting the rest: a
        // ground of 86,528 triangles took half a second to leave. A collider that is the whole body
        // (the ground always is) leaves in one pass.
        if (shapes.Count > 1 && shapes.Count == body.Shapes.Count)
        {
            body.ClearShapes(MassInertiaUpdateMode.Preserve);
            return;
        }

        foreach (RigidBodyShape shape in shapes)
        {
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>The body of the nearest rigid body on the collider's object or a parent.</summary>
    private static PhysicsBody? FindCarrier(Collider c)
    {
        for (Transform? t = c.Transform; t is not null; t = t.Parent)
        {
            IReadOnlyList<Component> components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { Body: not null, IsRemoved: false } rb)
                {
                    return rb.Body;
                }
            }
        }

        return null;
    }

    private PhysicsBody CreateOwnBody(Collider c)
    {
        RigidBody body = World.CreateRigidBody();
        body.AffectedByGravity = false;
        body.Damping = (0f, 0f);
        var physicsBody = new PhysicsBody(body, null, c);
        c.OwnBody = physicsBody;
        PlaceOwnBody(c, physicsBody);
        BodyCreated?.Invoke(physicsBody);
        return physicsBody;
    }

    private PhysicsBody ReviveOwnBody(Collider c)
    {
        PhysicsBody physicsBody = c.OwnBody!;

        // Not static while placed (see below).
        physicsBody.Body.MotionType = MotionType.Kinematic;
        PlaceOwnBody(c, physicsBody);
        if (physicsBody.IsMoving)
        {
            physicsBody.Body.SetActivationState(true);
        }

        physicsBody.EnteredSinceStep = true;
        return physicsBody;
    }

    private void PlaceOwnBody(Collider c, PhysicsBody physicsBody)
    {
        // Pose first: a body placed right after it turned static stays awake for good, and the
        // tree would refresh every one of its proxies (a terrain's thousands) in every step.
        RigidBody body = physicsBody.Body;
        body.Position = c.Transform.Position.ToJitter();
        body.Orientation = c.Transform.Rotation.ToJitter();
        body.MotionType = c.WantsOwnKinematicBody ? MotionType.Kinematic : MotionType.Static;
        physicsBody.LastPosition = body.Position;
        if (physicsBody.IsMoving)
        {
            _movingBodies.Add(physicsBody);
        }
    }

    /// <summary>Bodies asleep where a collider appears would not notice it; wake them.</summary>
    private void WakeBodiesAround(Collider c)
    {
        (Vector3 min, Vector3 max) = c.Bounds;
        var box = new JBoundingBox(min.ToJitter(), max.ToJitter());
        _proxyScratch.Clear();
        World.DynamicTree.Query(_proxyScratch, in box);
        foreach (IDynamicTreeProxy proxy in _proxyScratch)
        {
            if (proxy is RigidBodyShape { RigidBody: { } body } && body.MotionType != MotionType.Static && !body.IsActive)
            {
                body.SetActivationState(true);
            }
        }
    }
}
