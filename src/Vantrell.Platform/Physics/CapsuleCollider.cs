/*
 * Holds a capsule's radius, height and axis, and passes them with the object's scale to
 * CapsuleGeometry, which makes the shape, its rotation and its scaled radius. Setters reject bad
 * values before storing anything, and a real change marks the collider so that physics rebuilds it
 * before its next use.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>A capsule around <see cref="ConvexCollider.Center"/>: <see cref="Height"/> is the full
/// length including both caps, along the local axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z).</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    private float _radius = 0.5f;
    /// <summary>
    /// At unit scale the default caps take 2 × 0.5 of this, leaving a straight middle of 1.
    /// </summary>
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set
        {
            RequirePositive(value, nameof(value));
            if (_radius != value)
            {
                _radius = value;
                MarkStructureDirty();
            }
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            RequirePositive(value, nameof(value));
            if (_height != value)
            {
                _height = value;
                MarkStructureDirty();
            }
        }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The capsule axis is 0 (x), 1 (y) or 2 (z).");
            }

            // Setting the same axis again marks nothing, so it costs no rebuild.
            if (_direction != value)
            {
                _direction = value;
                MarkStructureDirty();
            }
        }
    }

    internal override Quaternion PrimitiveRotation => CapsuleGeometry.AxisRotation(_direction);

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => CapsuleGeometry.Create(_radius, _height, _direction, scale);

    /// <summary>
    /// Height plays no part: the radius, scaled for the chosen axis, alone sets the sweep
    /// threshold.
    /// </summary>
    internal override float InnerRadius(Vector3 scale) => CapsuleGeometry.ScaledRadius(_radius, _direction, scale);
}
