using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Physics.Queries;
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

    private Vector3 _builtHalfExtents;

    internal override float BoundingRadius => _builtHalfExtents.Length();

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        Vector3 full = Vector3.Abs(_size * scale);
        _builtHalfExtents = full * 0.5f;
        return new BoxShape(full.ToJitter());
    }

    internal override bool PrimitiveOverlapsSphere(Vector3 localCenter, float radius) => SphereTests.Box(localCenter, radius, _builtHalfExtents);

    internal override float InnerRadius(Vector3 scale)
    {
        Vector3 half = Vector3.Abs(_size * scale) * 0.5f;
        return MathF.Min(half.X, MathF.Min(half.Y, half.Z));
    }
}
