using System.Numerics;

namespace Vantrell.Platform.Physics.Simulation;

/// <summary>Pose of a collider's object in the frame of the body that carries its shapes
/// (identity when the collider sits on the body's own object).</summary>
internal readonly record struct ShapeOffset(Vector3 Translation, Quaternion Rotation)
{
    public static ShapeOffset Identity => new(Vector3.Zero, Quaternion.Identity);

    /// <summary>Close enough to identity that no transformed shape is needed.</summary>
    public bool IsIdentity => Translation.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(Rotation.W) - 1f) < 1e-7f;

    /// <summary>The same placement but for float noise (offsets are read back from world poses, which
    /// drift in the last digits as the body moves).</summary>
    public bool IsNear(in ShapeOffset other) =>
        Vector3.DistanceSquared(Translation, other.Translation) < 1e-10f && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - 1e-7f;

    /// <summary>This offset followed by a local one (a centre and a primitive's own rotation).</summary>
    public ShapeOffset Then(Vector3 localTranslation, Quaternion localRotation) =>
        new(Translation + Vector3.Transform(localTranslation, Rotation), Quaternion.Normalize(Rotation * localRotation));
}
