using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

/// <summary>
/// A perspective view from its object's pose: it looks along the object's +z with +y up and +x to
/// the right of the picture. The host draws the main camera (<see cref="RenderWorld.MainCamera"/>)
/// and keeps <see cref="PixelWidth"/> and <see cref="PixelHeight"/> at the window's size; headless
/// they stay at 1280 × 720, so aiming through the screen centre works the same without a window.
/// <para>Viewport coordinates run from (0, 0) at the bottom left to (1, 1) at the top right; their z
/// is the distance in front of the camera along its forward axis. Screen coordinates are pixels
/// from the top left, as the window and the pointer count them.</para>
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;

    /// <summary>Vertical field of view in degrees, between 1 and 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (!(value >= 1f && value <= 179f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The field of view is an angle from 1 to 179 degrees.");
            }

            _fieldOfView = value;
        }
    }

    /// <summary>Nearest drawn distance in world units.</summary>
    public float NearClipPlane { get; set; } = 0.3f;

    /// <summary>Farthest drawn distance; the quality level's draw distance can shorten it.</summary>
    public float FarClipPlane { get; set; } = 1000f;

    public int PixelWidth { get; set; } = 1280;

    public int PixelHeight { get; set; } = 720;

    public float Aspect => PixelHeight > 0 ? PixelWidth / (float)PixelHeight : 1f;

    /// <summary>The engine's main camera, or null when no camera is live.</summary>
    public static Camera? Main(Engine engine) => engine.Rendering.MainCamera;

    /// <summary>The ray from the camera through a viewport point (x, y in 0..1); it starts on the
    /// near plane. (0.5, 0.5) is the centre of the picture.</summary>
    public Ray ViewportPointToRay(Vector2 viewport)
    {
        float tanHalf = MathF.Tan(_fieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3(((2f * viewport.X) - 1f) * tanHalf * Aspect, ((2f * viewport.Y) - 1f) * tanHalf, 1f);
        Quaternion rotation = Transform.Rotation;
        Vector3 direction = Vector3.Normalize(Vector3.Transform(local, rotation));
        Vector3 origin = Transform.Position + Vector3.Transform(local * NearClipPlane, rotation);
        return new Ray(origin, direction);
    }

    public Ray ViewportPointToRay(Vector3 viewport) => ViewportPointToRay(new Vector2(viewport.X, viewport.Y));

    /// <summary>The ray through a pixel counted from the top left of the window.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) =>
        ViewportPointToRay(new Vector2(pixel.X / PixelWidth, 1f - (pixel.Y / PixelHeight)));

    /// <summary>Where a world point appears: x, y in viewport units (outside 0..1 when off the
    /// picture), z its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(_fieldOfView * 0.5f * MathUtil.Deg2Rad);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float x = 0.5f + (0.5f * local.X / (depth * tanHalf * Aspect));
        float y = 0.5f + (0.5f * local.Y / (depth * tanHalf));
        return new Vector3(x, y, local.Z);
    }

    /// <summary>Where a world point appears in pixels from the top left; z as in
    /// <see cref="WorldToViewportPoint"/>.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.X * PixelWidth, (1f - v.Y) * PixelHeight, v.Z);
    }

    protected internal override void OnEnable() => Engine.Rendering.Register(this);

    protected internal override void OnDisable() => Engine.Rendering.Unregister(this);
}
