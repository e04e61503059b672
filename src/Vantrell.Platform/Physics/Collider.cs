using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// Base of every collider. A collider takes part in physics while it is live (enabled, its object
/// active in the hierarchy, not removed). It rides on the nearest <see cref="Rigidbody"/> on its own
/// object or a parent; without one it is static. It belongs to its object's tag and layer.
/// <para>A trigger never pushes anything: it reports <see cref="Component.OnTriggerEnter"/> when an
/// overlap with another collider begins, provided at least one of the two moves with a body.</para>
/// <para>Its size follows the object's scale as it was when the collider entered physics (or when one
/// of its own settings last changed).</para>
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                MarkStructureDirty();
            }
        }
    }

    /// <summary>The layer of the collider's object.</summary>
    public int Layer => SceneObject.Layer;

    /// <summary>The body this collider moves with, if any (null for static colliders and for a
    /// character controller's own body).</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    /// <summary>Whether the collider is in the physics world now (queries and contacts see it).</summary>
    public bool IsInPhysics => Body is not null;

    /// <summary>The collider's world-space bounding box as physics sees it; empty when not in physics.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            if (Body is null || Shapes.Count == 0)
            {
                return (Vector3.Zero, Vector3.Zero);
            }

            JQuaternion orientation = Body.Body.Orientation;
            JVector position = Body.Body.Position;
            Shapes[0].CalculateBoundingBox(in orientation, in position, out JBoundingBox box);
            for (int i = 1; i < Shapes.Count; i++)
            {
                Shapes[i].CalculateBoundingBox(in orientation, in position, out JBoundingBox more);
                box = JBoundingBox.CreateMerged(box, more);
            }

            return (box.Min.ToNumerics(), box.Max.ToNumerics());
        }
    }

    // --- physics bookkeeping (owned by the physics world) ------------------------------------------

    /// <summary>The physics body carrying this collider's shapes while it is in physics.</summary>
    internal PhysicsBody? Body { get; set; }

    /// <summary>The shapes this collider built (one for convex colliders): on <see cref="Body"/> while in
    /// physics, kept off any body while the collider is out, so coming back builds nothing.</summary>
    internal List<RigidBodyShape> Shapes { get; } = [];

    /// <summary>The body whose frame <see cref="Shapes"/> were built in (null: nothing built).</summary>
    internal PhysicsBody? ShapesBuiltOn { get; set; }

    /// <summary>The offset <see cref="Shapes"/> were last built or moved for.</summary>
    internal ShapeOffset BuiltOffset { get; set; }

    /// <summary>A setting that shapes the collider changed: the kept shapes must be rebuilt.</summary>
    internal bool ShapesStale { get; set; }

    /// <summary>The fixed or kinematic body this collider owns when no rigid body carries it; kept,
    /// emptied and inert, while the collider is out of physics.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    internal bool IsStructureDirty { get; set; }

    /// <summary>Transform version last taken into account.</summary>
    internal int SeenVersion { get; set; }

    /// <summary>Object scale the shapes were built with.</summary>
    internal Vector3 BuiltScale { get; set; }

    /// <summary>A character controller moves on its own kinematic body when no rigid body carries it.</summary>
    internal virtual bool WantsOwnKinematicBody => false;

    /// <summary>Whether a shape of the world belongs to this collider.</summary>
    internal virtual bool Owns(RigidBodyShape shape) => Shapes.Count == 1 ? Shapes[0] == shape : Shapes.Contains(shape);

    /// <summary>Whether a contact key of the world (a shape's id, or a part's id for a collider whose
    /// shape stands for many parts) belongs to this collider.</summary>
    internal virtual bool OwnsShapeId(ulong shapeId)
    {
        foreach (RigidBodyShape s in Shapes)
        {
            if (s.ShapeId == shapeId)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Builds the collider's shapes in the frame of the body that will carry them.
    /// <paramref name="offset"/> is the pose of the collider's object relative to that body; false
    /// when the settings cannot make a shape (the reason is logged by the caller).</summary>
    internal abstract bool CreateShapes(in ShapeOffset offset, Vector3 scale, List<RigidBodyShape> shapes, out string? problem);

    /// <summary>Moves already built shapes to a new offset; false when they must be rebuilt instead.</summary>
    internal abstract bool TryMoveShapes(in ShapeOffset offset);

    /// <summary>Whether the collider, where physics has it now, overlaps a world-space sphere.
    /// Only called while the collider is in physics.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Half the thickness of the thinnest part of the collider, in world units: a body moving
    /// farther than this in one step is swept so it cannot pass through anything.</summary>
    internal abstract float InnerRadius(Vector3 scale);

    /// <summary>Settings that shape the collider changed: physics rebuilds it before its next use.</summary>
    protected void MarkStructureDirty()
    {
        ShapesStale = true;
        MarkPresenceDirty();
    }

    protected internal override void OnEnable() => MarkPresenceDirty();

    protected internal override void OnDisable() => MarkPresenceDirty();

    /// <summary>Whether the collider takes part may have changed: physics takes it out or puts it
    /// back (with the shapes it kept) before its next use.</summary>
    private void MarkPresenceDirty()
    {
        if (SceneObject is not null)
        {
            Engine.Physics.MarkDirty(this);
        }
    }

    protected static void RequirePositive(float value, string name)
    {
        if (!(value > 0f) || float.IsInfinity(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "Collider dimensions must be positive and finite.");
        }
    }

    protected static void RequireFinite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
        {
            throw new ArgumentOutOfRangeException(name, value, "Collider offsets must be finite.");
        }
    }
}
