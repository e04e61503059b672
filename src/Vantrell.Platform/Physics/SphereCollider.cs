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

    internal override RigidBodyShape CreatePrimitive(Vector3 scale) => new SphereShape(InnerRadius(scale));

    internal override float InnerRadius(Vector3 scale) => _radius * MaxAbs(scale);
}
