using System.Numerics;

namespace Vantrell.Platform.Animation;

/// <summary>
/// A change to a transform's rest pose, in its parent's axes: moved by <see cref="Position"/>,
/// turned by <see cref="Rotation"/> (after the rest rotation), scaled by <see cref="Scale"/>
/// (per axis, a factor). Clips return offsets so several can play on one part and blend by weight.
/// </summary>
public readonly record struct PoseOffset(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly PoseOffset None = new(Vector3.Zero, Quaternion.Identity, Vector3.One);

    public static PoseOffset Move(Vector3 position) => None with { Position = position };

    public static PoseOffset Turn(Quaternion rotation) => None with { Rotation = rotation };

    public static PoseOffset Grow(Vector3 scale) => None with { Scale = scale };

    public static PoseOffset Grow(float scale) => None with { Scale = new Vector3(scale) };

    /// <summary>The share <paramref name="weight"/> (0..1) of this offset.</summary>
    public PoseOffset Weighted(float weight)
    {
        if (weight >= 1f)
        {
            return this;
        }

        if (weight <= 0f)
        {
            return None;
        }

        return new PoseOffset(
            Position * weight,
            Quaternion.Normalize(Quaternion.Slerp(Quaternion.Identity, Rotation, weight)),
            Vector3.Lerp(Vector3.One, Scale, weight));
    }

    /// <summary>This offset followed by <paramref name="other"/>.</summary>
    public PoseOffset Then(PoseOffset other) =>
        new(Position + other.Position, Quaternion.Normalize(Rotation * other.Rotation), Scale * other.Scale);
}
