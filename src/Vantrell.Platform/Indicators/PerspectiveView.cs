using System.Numerics;

namespace Vantrell.Platform.Indicators;

/// <summary>
/// A perspective camera as a pose and a lens, without a renderer: the world's convention (+z
/// forward, +x right on screen, +y up), a vertical field of view and the view's width-to-height
/// ratio. Headless code and tests use it where the renderer's camera is not at hand.
/// </summary>
public sealed class PerspectiveView : IViewProjection
{
    /// <summary>Points closer to the camera plane than this (in scene units) are projected as if
    /// this far, so the direction to them stays defined.</summary>
    private const float NearestDepth = 1e-4f;

    public PerspectiveView(Vector3 position, Quaternion rotation, float verticalFieldOfViewDegrees, float aspect)
    {
        if (!(verticalFieldOfViewDegrees > 0f && verticalFieldOfViewDegrees < 180f))
        {
            throw new ArgumentOutOfRangeException(nameof(verticalFieldOfViewDegrees), verticalFieldOfViewDegrees, "The field of view must lie between 0 and 180 degrees.");
        }

        if (!(aspect > 0f) || !float.IsFinite(aspect))
        {
            throw new ArgumentOutOfRangeException(nameof(aspect), aspect, "The aspect ratio must be a positive number.");
        }

        Position = position;
        Rotation = Quaternion.Normalize(rotation);
        VerticalFieldOfView = verticalFieldOfViewDegrees;
        Aspect = aspect;
    }

    public Vector3 Position { get; }

    public Quaternion Rotation { get; }

    public float VerticalFieldOfView { get; }

    public float Aspect { get; }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        float depth = MathF.Abs(local.Z) < NearestDepth ? (local.Z < 0f ? -NearestDepth : NearestDepth) : local.Z;
        float tanHalf = MathF.Tan(VerticalFieldOfView * MathF.PI / 360f);
        float x = local.X / (depth * tanHalf * Aspect);
        float y = local.Y / (depth * tanHalf);
        return new Vector3((x + 1f) * 0.5f, (y + 1f) * 0.5f, local.Z);
    }
}
