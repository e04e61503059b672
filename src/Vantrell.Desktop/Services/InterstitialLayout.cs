using System.Numerics;

namespace Vantrell.Desktop.Services;

/// <summary>
/// Where the house advertisement's parts sit for a screen size, designed at 1280×720 and scaled
/// evenly to fit: a panel centred on the screen with the title at its top, the tagline under it,
/// the helicopter in the middle and the close control at the bottom right.
/// </summary>
public readonly record struct InterstitialLayout(float Scale, OverlayRect Panel, Vector2 TitleCentre, float TitleSize, Vector2 TaglineCentre, float TaglineSize, Vector2 HelicopterCentre, OverlayRect Close, float CloseTextSize)
{
    public static InterstitialLayout For(Vector2 screen)
    {
        float scale = MathF.Max(MathF.Min(screen.X / 1280f, screen.Y / 720f), 0.01f);
        float width = 1000f * scale;
        float height = 600f * scale;
        var panel = new OverlayRect((screen.X - width) / 2f, (screen.Y - height) / 2f, width, height);
        float closeWidth = 200f * scale;
        float closeHeight = 56f * scale;
        float inset = 28f * scale;
        var close = new OverlayRect(panel.X + panel.Width - closeWidth - inset, panel.Y + panel.Height - closeHeight - inset, closeWidth, closeHeight);
        return new InterstitialLayout(
            scale,
            panel,
            new Vector2(panel.Centre.X, panel.Y + (80f * scale)),
            84f * scale,
            new Vector2(panel.Centre.X, panel.Y + (150f * scale)),
            30f * scale,
            new Vector2(panel.Centre.X, panel.Y + (340f * scale)),
            close,
            28f * scale);
    }
}
