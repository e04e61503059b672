/*
 * Draws an image's filled shape and, over it, a panel's border when that has width and alpha;
 * ButtonPainter calls Turn too, so both painters turn by one rule.
 */
using System.Numerics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;
using Vantrell.Platform.UI.Geometry;

namespace Vantrell.Desktop.UI;

/// <summary>Images and panels: the shape, clipped to its fill, turned by the rect transform's rotation.</summary>
internal sealed class ImagePainter(ShapePainter shapes)
{
    public void Draw(Image image, UiRect rect, float scale)
    {
        (Vector2 pivot, float rotation) = Turn(image, rect);
        shapes.Filled(ShapeStyle.Of(image), rect, image.fillMethod, image.fillOrigin, image.fillAmount, image.fillClockwise, image.color, scale, pivot, rotation);
        if (image is Panel { borderWidth: > 0f } panel && panel.borderColor.A > 0f)
        {
            // Outline receives no fill values, so the border is the same at fillAmount 0.5 as at
            // 1.
            shapes.Outline(ShapeStyle.Of(image), rect, panel.borderWidth, panel.borderColor, scale, pivot, rotation);
        }
    }

    /// <summary>
    /// Without a rect transform, the pivot is the rect's centre and the rotation 0.
    /// </summary>
    public static (Vector2 Pivot, float Rotation) Turn(UiElement element, UiRect rect) =>
        element.RectTransform is { } rt ? (rt.PivotPoint(rect), rt.rotation) : (rect.Center, 0f);
}
