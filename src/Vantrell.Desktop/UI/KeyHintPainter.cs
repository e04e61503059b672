/*
 * Measures a key's label, sizes a cap round it, places the cap by the button and pulls it inside
 * the canvas. Fill, border and text are then painted in that order, each over the last. The layout
 * is worked out in reference pixels, and scale is only handed on to the painters.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.UI;

/// <summary>The key cap beside a button that names the key pressing it. It is kept inside the canvas
/// so a button at the screen's edge still shows its key.</summary>
internal sealed class KeyHintPainter(ShapePainter shapes, TextPainter text)
{
    private const float FontSize = 15f;

    // Arrows and other single glyphs read small beside words at the same size.
    private const float GlyphFontSize = 19f;
    private const float Height = 24f;
    private const float Padding = 8f;
    private const float Spacing = 6f;

    private static readonly Color CapColor = new(0.04f, 0.06f, 0.09f, 0.88f);
    private static readonly Color CapBorder = new(1f, 1f, 1f, 0.55f);
    private static readonly Color LabelColor = new(1f, 1f, 1f, 0.95f);

    public void Draw(string hint, KeyHintPlacement placement, UiRect button, UiRect canvas, float scale)
    {
        TextBlock label = Label(hint);
        // The empty rectangle does no harm here: Simple turns word wrap off, and the rectangle's
        // width counts only for wrapped text.
        float labelWidth = text.Width(label, default, scale);
        // Never narrower than it is high: a label 5 wide gets a 24 by 24 cap, one 30 wide gets 30
        // + 16 = 46.
        var size = new Vector2(MathF.Max(Height, labelWidth + (2f * Padding)), Height);
        // The default case overlaps the button's top right corner, with the cap reaching 6 past
        // its right and top edges.
        Vector2 center = placement switch
        {
            KeyHintPlacement.Above => new(button.Center.X, button.Y - Spacing - (size.Y * 0.5f)),
            KeyHintPlacement.Below => new(button.Center.X, button.Bottom + Spacing + (size.Y * 0.5f)),
            KeyHintPlacement.Left => new(button.X - Spacing - (size.X * 0.5f), button.Center.Y),
            KeyHintPlacement.Right => new(button.Right + Spacing + (size.X * 0.5f), button.Center.Y),
            _ => new(button.Right - (size.X * 0.5f) + Spacing, button.Y + (size.Y * 0.5f) - Spacing),
        };
        // Math.Clamp throws when its minimum exceeds its maximum, so the upper bound is held at
        // half the cap's size or more. On a canvas narrower than the cap, the cap starts at the
        // left edge and runs over the right.
        center.X = Math.Clamp(center.X, size.X * 0.5f, MathF.Max(size.X * 0.5f, canvas.Width - (size.X * 0.5f)));
        center.Y = Math.Clamp(center.Y, size.Y * 0.5f, MathF.Max(size.Y * 0.5f, canvas.Height - (size.Y * 0.5f)));
        UiRect cap = UiRect.FromCenter(center, size);

        var style = new ShapeStyle(ImageShape.RoundedRectangle, CornerRadius: 6f);
        shapes.Shape(style, cap, CapColor, scale);
        shapes.Outline(style, cap, 1.5f, CapBorder, scale);
        text.Draw(label, cap, scale);
    }

    private static TextBlock Label(string hint) => TextBlock.Simple(hint, hint.Length == 1 ? GlyphFontSize : FontSize, true, LabelColor);
}
