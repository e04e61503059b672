using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Physics.Queries;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>
/// An upright capsule (along the object's y axis, around <see cref="ConvexCollider.Center"/>) moved
/// only by <see cref="Move"/>, which slides it along the solid colliders in its way instead of
/// passing through them. Other bodies meet it as a kinematic body, and it enters triggers. Disabled,
/// it neither moves nor blocks anything.
/// </summary>
public sealed class CharacterController : ConvexCollider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _skinWidth = 0.02f;
    private float _slopeLimit = 45f;

    public float Radius
    {
        get => _radius;
        set
        {
            RequirePositive(value, nameof(value));
            _radius = value;
            MarkStructureDirty();
        }
    }

    /// <summary>Full height including both caps.</summary>
    public float Height
    {
        get => _height;
        set
        {
            RequirePositive(value, nameof(value));
            _height = value;
            MarkStructureDirty();
        }
    }

    /// <summary>Gap kept between the capsule and what it slides along.</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set
        {
            RequirePositive(value, nameof(value));
            _skinWidth = value;
        }
    }

    /// <summary>Steepest slope in degrees that counts as ground below the capsule.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (value is < 0f or > 90f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The slope limit is between 0 and 90 degrees.");
            }

            _slopeLimit = value;
        }
    }

    /// <summary>The last move ended on ground (a surface below no steeper than <see cref="SlopeLimit"/>).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the last move was stopped.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    internal override bool WantsOwnKinematicBody => true;

    /// <summary>Moves by <paramref name="motion"/> (world units), sliding along what is in the way;
    /// returns where it was stopped. Does nothing while the controller is not live.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        if (!float.IsFinite(motion.X) || !float.IsFinite(motion.Y) || !float.IsFinite(motion.Z))
        {
            throw new ArgumentOutOfRangeException(nameof(motion), motion, "A move must be finite.");
        }

        if (!IsLive)
        {
            return CollisionFlags.None;
        }

        Physics.PrepareForQuery();
        Vector3 scale = Transform.LossyScale;
        var capsule = new CapsuleCast(
            CapsuleGeometry.ScaledRadius(_radius, 1, scale),
            CapsuleGeometry.CoreLength(_radius, _height, 1, scale) * 0.5f,
            Transform.Rotation,
            MathF.Cos(_slopeLimit * MathF.PI / 180f));
        Vector3 start = Transform.TransformPoint(Center);
        (Vector3 end, CollisionFlags flags) = Physics.Queries.Slide(capsule, start, motion, _skinWidth, this);
        Transform.Position += end - start;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => CapsuleGeometry.Create(_radius, _height, 1, scale);

    internal override float InnerRadius(Vector3 scale) => CapsuleGeometry.ScaledRadius(_radius, 1, scale);
}
