using System.Numerics;

namespace Vantrell.Platform.UI;

/// <summary>Named anchor and pivot points, as fractions of the parent rectangle with (0, 0) at its
/// top-left corner and (1, 1) at its bottom-right corner.</summary>
public static class Anchors
{
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCenter = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 MiddleLeft = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 MiddleRight = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 BottomCenter = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);
}
