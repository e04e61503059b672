using System.Numerics;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Services;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Scenes;

/// <summary>The debug view's box against the mission HUD as laid out for the window: it covers no
/// HUD element, during the briefing or after it.</summary>
[Collection(GameStatics.Name)]
public sealed class DebugOverlayPlacementTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void The_debug_box_hides_no_hud_element(int width, int height)
    {
        using SceneFixture game = SceneFixture.Battlefield();
        game.Engine.Ui.SetScreenSize(width, height);
        float scale = CanvasScaling.ScaleFor(new Vector2(width, height));
        OverlayRect box = DebugOverlayLayout.Box(width, height, DebugOverlayLayout.LineCount);
        // The box in reference pixels, as the HUD's rectangles are.
        var reference = new UiRect(box.X / scale, box.Y / scale, box.Width / scale, box.Height / scale);

        foreach (float seconds in new[] { 1f, 8f })
        {
            game.Run(seconds);
            IReadOnlyList<UiDrawEntry> drawn = game.Engine.Ui.CollectDrawList();
            Assert.NotEmpty(drawn);
            foreach (UiDrawEntry entry in drawn)
            {
                Assert.False(Covered(reference, entry), $"the debug box {reference} covers '{entry.Element.SceneObject.Name}' at {entry.Rect} ({width}x{height})");
            }
        }
    }

    /// <summary>A frame (the alarm border round the picture) is only its edges.</summary>
    private static bool Covered(UiRect box, UiDrawEntry entry)
    {
        if (entry.Element is not Image { shape: ImageShape.Frame } frame)
        {
            return Overlaps(box, entry.Rect);
        }

        UiRect r = entry.Rect;
        float t = frame.thickness;
        return Overlaps(box, new UiRect(r.X, r.Y, r.Width, t))
            || Overlaps(box, new UiRect(r.X, r.Bottom - t, r.Width, t))
            || Overlaps(box, new UiRect(r.X, r.Y, t, r.Height))
            || Overlaps(box, new UiRect(r.Right - t, r.Y, t, r.Height));
    }

    private static bool Overlaps(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
