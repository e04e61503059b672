using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Vantrell.Platform.Physics;

/// <summary>A sphere of <see cref="Radius"/> around <see cref="ConvexCollider.Center"/>, scaled by the
/// object's largest scale component.</summary>
public sealed class SphereCollider : ConvexCollider
{
    private float _radius = 0.5f;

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

    private float _builtRadius;

    internal override float BoundingRadius => _builtRadius;

    internal override RigidBodyShape CreatePrimitive(Vector3 scale)
    {
        _builtRadius = InnerRadius(scale);
        return new SphereShape(_builtRadius);
    }

    // The bounding test of the base class is already exact for a sphere.
    internal override bool PrimitiveOverlapsSphere(Vector3 localCenter, float radius) => true;

    internal override float InnerRadius(Vector3 scale) => _radius * MaxAbs(scale);
}
