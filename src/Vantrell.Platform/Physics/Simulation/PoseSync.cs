using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// Keeps bodies and transforms in step around each world step. Before it, every transform whose
/// version moved since physics last looked was moved by the game: its body (or a static collider's
/// body, or a child collider's shape offset) is placed there, and pending forces are applied. After
/// it, bodies the simulation moved write their pose back, parents before children so a child body
/// that did not move itself keeps following its parent.
/// </summary>
internal sealed class PoseSync(PhysicsScene scene)
{
    private readonly List<(int Depth, int Order, Rigidbody Body)> _moved = [];

    /// <summary>Room for a step in which every rigid body of the scene moves.</summary>
    public void Reserve(int bodies) => _moved.EnsureCapacity(bodies);

    /// <summary>Some shape was placed without the tree since its last pass.</summary>
    private bool _treeBehind;

    /// <summary>The last step of <see cref="_stepWorld"/> and that world: the tree's pass widens the
    /// boxes of continuous bodies by the last step's length, as the world's own pass and the pose
    /// setters do (zero before a world's first step).</summary>
    private float _step;
    private World? _stepWorld;

    /// <summary>Places what code moved, then turns pending forces into velocity for a step of
    /// <paramref name="step"/> seconds and notes each body's pose before the world step.</summary>
    public void BeforeStep(float step)
    {
        PlaceMovedByCode();
        _step = step;
        _stepWorld = scene.World;
        Vector3 gravity = scene.Gravity;
        foreach (Rigidbody rb in scene.Rigidbodies)
        {
            if (rb.Body is null)
            {
                continue;
            }

            RigidBody body = rb.Body.Body;
            rb.ApplyPendingForces(step, gravity);
            rb.PreStepPosition = body.Position;
            rb.PreStepOrientation = body.Orientation;
        }
    }

    /// <summary>Moves bodies, static colliders' bodies and child shapes to transforms that code moved.</summary>
    public void PlaceMovedByCode()
    {
        foreach (Rigidbody rb in scene.Rigidbodies)
        {
            Transform t = rb.Transform;
            if (rb.Body is not null && t.Version != rb.SeenVersion)
            {
                rb.SeenVersion = t.Version;
                Place(rb.Body.Body, t);
                FollowIfJustEntered(rb.Body);
            }
        }

        foreach (Collider c in scene.Colliders)
        {
            if (c.Body is null || c.Transform.Version == c.SeenVersion)
            {
                continue;
            }

            Transform t = c.Transform;
            c.SeenVersion = t.Version;
            PhysicsBody carrier = c.Body;
            if (t.LossyScale != c.BuiltScale)
            {
                scene.MarkDirty(c);
            }
            else if (carrier.OwnerCollider == c)
            {
                Place(carrier.Body, t);
                FollowIfJustEntered(carrier);
            }
            else if (t != carrier.SceneObject.Transform && !c.TryMoveShapes(OffsetFrom(carrier.SceneObject.Transform, t)))
            {
                scene.MarkDirty(c);
            }
        }

        CatchUpTree();
        scene.ApplyStructure();
    }

    /// <summary>Brings the broad-phase tree up to the bodies placed without it.</summary>
    private void CatchUpTree()
    {
        if (_treeBehind)
        {
            _treeBehind = false;
            scene.World.DynamicTree.Update(false, ReferenceEquals(_stepWorld, scene.World) ? _step : 0f);
        }
    }

    public void AfterStep()
    {
        _moved.Clear();
        bool anyParented = false;
        foreach (Rigidbody rb in scene.Rigidbodies)
        {
            if (rb.Body is null)
            {
                continue;
            }

            RigidBody body = rb.Body.Body;
            if (body.Position != rb.PreStepPosition || !SameOrientation(body.Orientation, rb.PreStepOrientation))
            {
                Transform t = rb.Transform;
                anyParented |= t.Parent is not null;
                _moved.Add((0, _moved.Count, rb));
            }
        }

        if (anyParented)
        {
            for (int i = 0; i < _moved.Count; i++)
            {
                _moved[i] = (Depth(_moved[i].Body.Transform), i, _moved[i].Body);
            }

            _moved.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Order.CompareTo(b.Order));
        }

        foreach ((_, _, Rigidbody rb) in _moved)
        {
            RigidBody body = rb.Body!.Body;
            Transform t = rb.Transform;
            t.SetPositionAndRotation(body.Position.ToNumerics(), body.Orientation.ToNumerics());
            rb.SeenVersion = t.Version;
            foreach (Collider c in rb.Body.Colliders)
            {
                c.SeenVersion = c.Transform.Version;
            }
        }
    }

    /// <summary>Places a teleported body, and every moving body below it in the hierarchy, where
    /// their transforms are now, with their sweeps starting there.</summary>
    public void Teleport(Rigidbody rb)
    {
        if (!scene.HasWorld)
        {
            return;
        }

        scene.ApplyStructure();
        JumpBelow(rb.Transform);
        CatchUpTree();
    }

    private void JumpBelow(Transform t)
    {
        IReadOnlyList<Component> components = t.SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Rigidbody { Body: { } body } rb:
                    Jump(body, t);
                    rb.SeenVersion = t.Version;
                    break;
                case Collider { Body: { } carrier } c:
                    if (carrier.OwnerCollider == c && carrier.IsMoving)
                    {
                        Jump(carrier, t);
                    }

                    c.SeenVersion = t.Version;
                    break;
            }
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            JumpBelow(t.GetChild(i));
        }
    }

    private void Jump(PhysicsBody body, Transform t)
    {
        Place(body.Body, t);
        body.LastPosition = body.Body.Position;
        if (body.Body.MotionType != MotionType.Static)
        {
            body.Body.SetActivationState(true);
        }
    }

    /// <summary>Until its first world step a body that entered physics is placed, not moved: where
    /// its sweeps start follows it.</summary>
    private static void FollowIfJustEntered(PhysicsBody body)
    {
        if (body.EnteredSinceStep)
        {
            body.LastPosition = body.Body.Position;
        }
    }

    public static ShapeOffset OffsetFrom(Transform bodyTransform, Transform colliderTransform)
    {
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        return new ShapeOffset(
            Vector3.Transform(colliderTransform.Position - bodyTransform.Position, inverse),
            Quaternion.Normalize(inverse * colliderTransform.Rotation));
    }

    private void Place(RigidBody body, Transform t)
    {
        JVector position = t.Position.ToJitter();
        JQuaternion orientation = t.Rotation.ToJitter();
        bool moveTo = body.Position != position;
        bool turnTo = !SameOrientation(body.Orientation, orientation);
        if (!moveTo && !turnTo)
        {
            return;
        }

        if (KinematicPlacement.Fits(body))
        {
            KinematicPlacement.Place(body, position, orientation);
            _treeBehind = true;
            return;
        }

        // Each of the library's pose setters refreshes the bounds and proxies of every shape; a body
        // that both moved and turned (a unit on its path, every step) pays that once: the
        // orientation goes in with the data, the position through its setter.
        if (moveTo && turnTo)
        {
            body.Data.Orientation = orientation;
            body.Position = position;
        }
        else if (moveTo)
        {
            body.Position = position;
        }
        else
        {
            body.Orientation = orientation;
        }

        if (body.MotionType == MotionType.Static)
        {
            // A static body moved before it first fell asleep would stay awake for good (and its
            // proxies be refreshed every step); switching it back to static lets it sleep.
            body.MotionType = MotionType.Kinematic;
            body.MotionType = MotionType.Static;
        }
    }

    private static bool SameOrientation(JQuaternion a, JQuaternion b) => a.X == b.X && a.Y == b.Y && a.Z == b.Z && a.W == b.W;

    private static int Depth(Transform t)
    {
        int depth = 0;
        for (Transform? p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }
}
