using System.Numerics;

namespace Vantrell.Platform.UI;

/// <summary>
/// How the 1280×720 reference layout maps onto a window. The scale is the smaller of the width
/// and height ratios, so the whole reference area always fits; the canvas then measures the window
/// divided by that scale, which is 1280×720 on a 16:9 window and wider or taller otherwise (edge
/// anchors follow the window's edges, centred layouts stay centred). Reference pixels times the
/// scale are window pixels.
/// </summary>
public static class CanvasScaling
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    /// <summary>Window pixels per reference pixel. A degenerate window (a minimised one reports
    /// zero) keeps the scale at 1 so layout never divides by zero.</summary>
    public static float ScaleFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return 1f;
        }

        return MathF.Min(screenSize.X / ReferenceWidth, screenSize.Y / ReferenceHeight);
    }

    /// <summary>The canvas's size in reference pixels for this window.</summary>
    public static Vector2 CanvasSizeFor(Vector2 screenSize)
    {
        if (screenSize.X <= 0f || screenSize.Y <= 0f)
        {
            return ReferenceSize;
        }

        return screenSize / ScaleFor(screenSize);
    }

    /// <summary>A window pixel position as reference pixels.</summary>
    public static Vector2 ScreenToReference(Vector2 screenPoint, Vector2 screenSize) => screenPoint / ScaleFor(screenSize);

    /// <summary>A reference pixel position as window pixels.</summary>
    public static Vector2 ReferenceToScreen(Vector2 referencePoint, Vector2 screenSize) => referencePoint * ScaleFor(screenSize);
}
