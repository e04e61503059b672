using System.Numerics;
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

    /// <summary>Places what code moved, then turns pending forces into velocity for a step of
    /// <paramref name="step"/> seconds and notes each body's pose before the world step.</summary>
    public void BeforeStep(float step)
    {
        PlaceMovedByCode();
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
            }
            else if (t != carrier.SceneObject.Transform && !c.TryMoveShapes(OffsetFrom(carrier.SceneObject.Transform, t)))
            {
                scene.MarkDirty(c);
            }
        }

        scene.ApplyStructure();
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

    public static ShapeOffset OffsetFrom(Transform bodyTransform, Transform colliderTransform)
    {
        Quaternion inverse = Quaternion.Inverse(bodyTransform.Rotation);
        return new ShapeOffset(
            Vector3.Transform(colliderTransform.Position - bodyTransform.Position, inverse),
            Quaternion.Normalize(inverse * colliderTransform.Rotation));
    }

    private static void Place(RigidBody body, Transform t)
    {
        JVector position = t.Position.ToJitter();
        JQuaternion orientation = t.Rotation.ToJitter();
        if (body.Position != position)
        {
            body.Position = position;
        }

        if (!SameOrientation(body.Orientation, orientation))
        {
            body.Orientation = orientation;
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
