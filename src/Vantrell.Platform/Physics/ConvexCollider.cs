using System.Numerics;
using Jitter2.Collision.Shapes;
using Vantrell.Platform.Physics.Simulation;

namespace Vantrell.Platform.Physics;

/// <summary>A collider made of one convex primitive placed at <see cref="Center"/> in the object's
/// local space (the centre is scaled with the object).</summary>
public abstract class ConvexCollider : Collider
{
    private Vector3 _center;

    public Vector3 Center
    {
        get => _center;
        set
        {
            RequireFinite(value, nameof(value));
            if (_center != value)
            {
                _center = value;
                MarkStructureDirty();
            }
        }
    }

    /// <summary>The primitive centred at its own origin, sized for the object's scale.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale);

    /// <summary>Rotation of the primitive inside the object (a capsule lying along x or z).</summary>
    internal virtual Quaternion PrimitiveRotation => Quaternion.Identity;

    internal override bool CreateShapes(in ShapeOffset offset, Vector3 scale, List<RigidBodyShape> shapes, out string? problem)
    {
        problem = null;
        RigidBodyShape primitive = CreatePrimitive(scale);
        ShapeOffset placed = offset.Then(Center * scale, PrimitiveRotation);
        shapes.Add(placed.IsIdentity
            ? primitive
            : new TransformedShape(primitive, placed.Translation.ToJitter(), placed.Rotation.ToMatrix()));
        return true;
    }

    internal override bool TryMoveShapes(in ShapeOffset offset)
    {
        if (Shapes.Count != 1 || Shapes[0] is not TransformedShape transformed)
        {
            return false;
        }

        ShapeOffset placed = offset.Then(Center * BuiltScale, PrimitiveRotation);
        transformed.Translation = placed.Translation.ToJitter();
        transformed.Transformation = placed.Rotation.ToMatrix();
        return true;
    }

    protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
