/*
 * Reduces a text element or an immediate label to one value, so that TextPainter can measure, bake
 * and draw it without knowing its source. A null Outline or Shadow colour switches that effect
 * off, whatever width or offset is stored beside it.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Immediate;

namespace Vantrell.Desktop.UI;

/// <summary>Everything the text painter needs, from a text element or an immediate label.</summary>
internal readonly record struct TextBlock(
    string Text,
    float FontSize,
    bool Bold,
    TextAlignment Alignment,
    Color Color,
    bool WordWrap,
    float LineSpacing,
    Color? Outline,
    float OutlineWidth,
    Color? Shadow,
    Vector2 ShadowOffset)
{
    public static TextBlock Of(Text t) => new(
        t.text, t.fontSize, t.bold, t.alignment, t.color, t.wordWrap, t.lineSpacing,
        t.outline ? t.outlineColor : null, t.outlineWidth, t.shadow ? t.shadowColor : null, t.shadowOffset);

    /// <summary>
    /// Labels have no outline and a fixed line spacing of 1.2 times the font size, so lines of size
    /// 20 are 24 apart.
    /// </summary>
    public static TextBlock Of(GuiLabel label) => new(
        label.Text, label.Style.FontSize, label.Style.Bold, label.Style.Alignment, label.Style.Color, label.Style.WordWrap, 1.2f,
        null, 0f, label.Style.Shadow ? new Color(0f, 0f, 0f, 0.7f) : null, new Vector2(1f, 1f));

    public static TextBlock Simple(string text, float fontSize, bool bold, Color color) =>
        new(text, fontSize, bold, TextAlignment.MiddleCenter, color, false, 1.2f, null, 0f, null, Vector2.Zero);
}
