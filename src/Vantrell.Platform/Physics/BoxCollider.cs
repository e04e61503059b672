/*
 * Validates a box's edge lengths and turns them, at the object's scale, into the physics shape and
 * its inner radius. A changed size only marks the collider, and physics rebuilds it before the
 * next use.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>A box of <see cref="Size"/> (full edge lengths in local units) around <see cref="ConvexCollider.Center"/>.</summary>
public sealed class BoxCollider : ConvexCollider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            RequirePositive(value.X, nameof(value));
            RequirePositive(value.Y, nameof(value));
            RequirePositive(value.Z, nameof(value));
            if (_size != value)
            {
                _size = value;
                MarkStructureDirty();
            }
        }
    }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new BoxShape(Vector3.Abs(_size * scale).ToJitter());

    internal override float InnerRadius(Vector3 scale)
    {
        // Abs keeps a mirrored scale positive: size (2, 1, 4) at scale (1, -3, 1) gives halves (1,
        // 1.5, 2), so 1 is returned.
        Vector3 half = Vector3.Abs(_size * scale) * 0.5f;
        return MathF.Min(half.X, MathF.Min(half.Y, half.Z));
    }
}
