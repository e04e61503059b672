/*
 * Paints a slider in layers, each over the one before: track, filled part, knob and the knob's
 * ring. The direction picks the track's long axis and the end the value counts from. The handle's
 * centre is worked out first, because both the filled part and the knob are placed by it.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.UI;

/// <summary>A slider: a rounded track across its rectangle, the filled part up to the value, and a
/// round handle at the value.</summary>
internal sealed class SliderPainter(ShapePainter shapes)
{
    public void Draw(Slider slider, UiRect rect, float scale)
    {
        bool horizontal = slider.direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        float t = slider.normalizedValue;
        // Capped at the rectangle's size across the track, so a thick track cannot spill out of a
        // thin slider.
        float thickness = MathF.Min(slider.trackThickness, horizontal ? rect.Height : rect.Width);
        UiRect track = horizontal
            ? new UiRect(rect.X, rect.Center.Y - (thickness * 0.5f), rect.Width, thickness)
            : new UiRect(rect.Center.X - (thickness * 0.5f), rect.Y, thickness, rect.Height);

        // With X 100, width 200 and t 0.25, the centre is at 150 left to right and at 250 right to
        // left. Y grows downwards, so bottom to top subtracts from Bottom.
        Vector2 handle = slider.direction switch
        {
            SliderDirection.LeftToRight => new(rect.X + (t * rect.Width), rect.Center.Y),
            SliderDirection.RightToLeft => new(rect.Right - (t * rect.Width), rect.Center.Y),
            SliderDirection.BottomToTop => new(rect.Center.X, rect.Bottom - (t * rect.Height)),
            _ => new(rect.Center.X, rect.Y + (t * rect.Height)),
        };
        // Runs from the zero end to the handle's centre. At t 0 its length is 0, and ShapePainter
        // then draws nothing for it.
        UiRect filled = slider.direction switch
        {
            SliderDirection.LeftToRight => track with { Width = handle.X - track.X },
            SliderDirection.RightToLeft => track with { X = handle.X, Width = track.Right - handle.X },
            SliderDirection.BottomToTop => track with { Y = handle.Y, Height = track.Bottom - handle.Y },
            _ => track with { Height = handle.Y - track.Y },
        };

        // A corner radius of half the thickness makes the track's ends round.
        var bar = new ShapeStyle(ImageShape.RoundedRectangle, thickness * 0.5f);
        Color fill = slider.interactable ? slider.fillColor : slider.disabledColor;
        shapes.Shape(bar, track, slider.trackColor, scale);
        shapes.Shape(bar, filled, fill, scale);

        var knob = new ShapeStyle(ImageShape.Circle);
        var knobRect = UiRect.FromCenter(handle, new Vector2(slider.handleSize, slider.handleSize));
        shapes.Shape(knob, knobRect, slider.CurrentHandleColor, scale);
        shapes.Outline(knob, knobRect, slider.IsPressed ? 4f : 2f, fill, scale);
    }
}
