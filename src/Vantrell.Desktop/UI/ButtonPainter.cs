/*
 * Paints a button back to front, first the background, then the border, then the key hint;
 * background and border share the pivot and rotation from ImagePainter.Turn, so the outline stays
 * on its fill when the button is turned.
 */
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.UI;

/// <summary>A button's background in the colour of its state, its border, and its key hint.</summary>
internal sealed class ButtonPainter(ShapePainter shapes, KeyHintPainter hints)
{
    public void Draw(Button button, UiRect rect, UiRect canvas, float scale)
    {
        var (pivot, rotation) = ImagePainter.Turn(button, rect);
        var style = new ShapeStyle(button.shape, button.cornerRadius);
        shapes.Shape(style, rect, button.CurrentColor, scale, pivot, rotation);
        if (button.borderWidth > 0f && button.borderColor.A > 0f)
        {
            // Pressing doubles the border's alpha, capped at 1: 0.3 becomes 0.6, and 0.7 becomes
            // 1.
            Color border = button.IsPressed ? button.borderColor.WithAlpha(MathF.Min(1f, button.borderColor.A * 2f)) : button.borderColor;
            shapes.Outline(style, rect, button.borderWidth, border, scale, pivot, rotation);
        }

        if (button.KeyHint is { Length: > 0 } hint)
        {
            hints.Draw(hint, button.keyHintPlacement, rect, canvas, scale);
        }
    }
}
