using System.Numerics;
using Vantrell.Desktop.Services;
using Vantrell.Platform.UI;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// Where the debug view's text goes: a box at the top centre of the window, scaled with the
/// interface, in the band the HUD leaves free between its top-left read-outs (altitude, model,
/// briefing) and its top-right ones (missiles, progress, pause), above the flanks and the
/// crosshair. Its width in reference pixels fits that band at every window shape, since the
/// canvas only grows wider than 1280 reference pixels.
/// </summary>
public static class DebugOverlayLayout
{
    /// <summary>The box's width in reference pixels (the HUD leaves 314..916 free on a canvas 1280 wide).</summary>
    public const float ReferenceWidth = 540f;

    /// <summary>Below the 16 reference pixels of the alarm frame that flashes round the picture.</summary>
    public const float ReferenceTop = 20f;
    public const float ReferenceFontSize = 15f;
    public const float ReferenceLineHeight = 18f;
    public const float ReferencePadding = 6f;

    /// <summary>The lines the debug view writes.</summary>
    public const int LineCount = 5;

    /// <summary>The box in window pixels for a window of this size holding this many lines.</summary>
    public static OverlayRect Box(int screenWidth, int screenHeight, int lines)
    {
        var screen = new Vector2(screenWidth, screenHeight);
        float scale = CanvasScaling.ScaleFor(screen);
        float width = ReferenceWidth * scale;
        float height = ((lines * ReferenceLineHeight) + (2f * ReferencePadding)) * scale;
        return new OverlayRect((screenWidth - width) / 2f, ReferenceTop * scale, width, height);
    }

    /// <summary>The text's size in window pixels.</summary>
    public static int FontSize(int screenWidth, int screenHeight) =>
        (int)MathF.Round(ReferenceFontSize * CanvasScaling.ScaleFor(new Vector2(screenWidth, screenHeight)));
}
