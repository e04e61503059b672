using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>The interface's shared colours and text treatments, so the menu and the HUD read as one game.</summary>
internal static class UiStyle
{
    public static readonly Color Accent = Color.FromHex("#3FB6E8");
    public static readonly Color Confirm = Color.FromHex("#2E9E5B");
    public static readonly Color Warning = Color.FromHex("#FF5A45");
    public static readonly Color Caption = new(1f, 1f, 1f, 0.7f);

    /// <summary>The gamepad's focus frame: warm, so it stands apart from the blue-grey controls.</summary>
    public static readonly Color Focus = Color.FromHex("#FFC83D");

    /// <summary>A label readable over a bright sky or a busy ground.</summary>
    public static Text Outlined(this Text text)
    {
        text.outline = true;
        return text;
    }

    public static Text Bold(this Text text)
    {
        text.bold = true;
        return text;
    }

    public static Text Colored(this Text text, Color color)
    {
        text.color = color;
        return text;
    }

    /// <summary>A panel that hides what lies behind it (warnings still up, the menu's controls)
    /// while keeping its tint.</summary>
    public static Panel Solid(this Panel panel)
    {
        panel.color = panel.color.WithAlpha(0.97f);
        return panel;
    }

    public static Button Tinted(this Button button, Color color)
    {
        button.normalColor = color.WithAlpha(0.92f);
        button.highlightedColor = Color.Lerp(color, Color.White, 0.2f);
        button.pressedColor = Color.Lerp(color, Color.Black, 0.3f);
        return button;
    }
}
