using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.UI.Geometry;

/// <summary>A generated shape and its measures in reference pixels (see <see cref="ImageShape"/>).</summary>
public readonly record struct ShapeStyle(ImageShape Shape, float CornerRadius = 8f, float Thickness = 4f, float Gap = 8f)
{
    public static ShapeStyle Of(Image image) => new(image.shape, image.cornerRadius, image.thickness, image.gap);
}
