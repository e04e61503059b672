using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>
/// One library body and what it carries: driven by a <see cref="Physics.Rigidbody"/>, or owned by a
/// single collider (a static collider's fixed body, a character controller's kinematic body).
/// The library body's <c>Tag</c> points back here.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody body, Rigidbody? rigidbody, Collider? ownerCollider)
    {
        Body = body;
        Rigidbody = rigidbody;
        OwnerCollider = ownerCollider;
        body.Tag = this;
        LastPosition = body.Position;
    }

    public RigidBody Body { get; }

    public Rigidbody? Rigidbody { get; }

    public Collider? OwnerCollider { get; }

    /// <summary>Colliders whose shapes are on this body.</summary>
    public List<Collider> Colliders { get; } = [];

    public SceneObject SceneObject => Rigidbody?.SceneObject ?? OwnerCollider!.SceneObject;

    /// <summary>Moves with a body in the trigger sense: dynamic or kinematic.</summary>
    public bool IsMoving => Body.MotionType != MotionType.Static;

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    /// <summary>Position at the end of the previous world step (or where the body entered physics or
    /// was teleported): where sweeps start.</summary>
    public JVector LastPosition { get; set; }

    /// <summary>Came back into physics (its object re-activated) since the last world step: until that
    /// step, code that places it moves where its sweeps start too, so a pooled copy placed right after
    /// it was handed out sweeps nothing on its way there. (A new body is swept from where it was made.)</summary>
    public bool EnteredSinceStep { get; set; }

    /// <summary>Joints on this body (each also listed on its other body).</summary>
    public List<PhysicsJoint> Joints { get; } = [];

    /// <summary>Whether a joint links this body with another (the two then do not collide).</summary>
    public bool IsJoinedTo(PhysicsBody other)
    {
        foreach (PhysicsJoint joint in Joints)
        {
            if (joint.Connects(this, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A move longer than this in one step is swept; infinity when nothing on the body is solid enough to matter.</summary>
    public float SweepThreshold { get; private set; } = float.PositiveInfinity;

    public Collider? FindCollider(RigidBodyShape shape)
    {
        if (Colliders.Count == 1)
        {
            return Colliders[0];
        }

        foreach (Collider c in Colliders)
        {
            if (c.Owns(shape))
            {
                return c;
            }
        }

        return null;
    }

    public Collider? FindCollider(ulong shapeId)
    {
        if (Colliders.Count == 1)
        {
            return Colliders[0];
        }

        foreach (Collider c in Colliders)
        {
            if (c.OwnsShapeId(shapeId))
            {
                return c;
            }
        }

        return null;
    }

    public void RefreshSweepThreshold()
    {
        float threshold = float.PositiveInfinity;
        foreach (Collider c in Colliders)
        {
            threshold = MathF.Min(threshold, c.InnerRadius(c.BuiltScale));
        }

        SweepThreshold = threshold;
    }
}
