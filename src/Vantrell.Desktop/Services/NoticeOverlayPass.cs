/*
 * Paints the current notice in a box sized to its measured text, scaled from a 1280×720 design. It
 * keeps no state: the board's clock decides when the notice fades and ends.
 */
using System.Numerics;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Services;

/// <summary>Draws the notice board's message in a rounded box near the bottom of the screen.</summary>
public sealed class NoticeOverlayPass(NoticeBoard notices, OverlayFont font) : IHostPass
{
    public HostPassStage Stage => HostPassStage.Overlay;

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
    }

    public void Draw(Engine engine, HostFrame frame)
    {
        string? text = notices.Current;
        if (text is null)
        {
            return;
        }

        // The smaller ratio wins, so 1920×1200 gives 1.5; the 0.01 floor keeps sizes positive when
        // the window reports zero width or height.
        float scale = MathF.Max(MathF.Min(frame.ScreenWidth / 1280f, frame.ScreenHeight / 720f), 0.01f);
        float size = 28f * scale;
        Vector2 extent = font.Measure(text, size);
        float padX = 28f * scale;
        float padY = 14f * scale;
        var box = new Rectangle(
            (frame.ScreenWidth - extent.X) / 2f - padX,
            frame.ScreenHeight - (120f * scale) - padY,
            extent.X + (2f * padX),
            extent.Y + (2f * padY));
        // With 0.25 s left the opacity is 0.5, so alpha is 127 and the fill's is 107; text,
        // outline and fill fade together.
        byte alpha = (byte)(255f * notices.Opacity);
        Raylib.DrawRectangleRounded(box, 0.5f, 12, new Color((byte)16, (byte)20, (byte)24, (byte)(alpha * 0.85f)));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.5f, 12, 2f * scale, new Color((byte)120, (byte)200, (byte)140, alpha));
        font.DrawCentred(text, new Vector2(box.X + (box.Width / 2f), box.Y + (box.Height / 2f)), size, new Color((byte)235, (byte)240, (byte)235, alpha));
    }
}
