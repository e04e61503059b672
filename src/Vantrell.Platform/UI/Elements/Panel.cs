using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.UI.Elements;

/// <summary>A background for a group of elements (end-of-mission panels, settings, the rating prompt):
/// a rounded, translucent image that stops the pointer so controls behind it cannot be used.</summary>
public sealed class Panel : Image
{
    /// <summary>Border drawn inside the edge (rectangles, rounded rectangles and circles); a clear
    /// colour or zero width draws none.</summary>
    public Color borderColor = new(1f, 1f, 1f, 0.14f);
    public float borderWidth = 1.5f;

    public Panel()
    {
        shape = ImageShape.RoundedRectangle;
        cornerRadius = 14f;
        color = new Color(0.06f, 0.08f, 0.11f, 0.86f);
        raycastTarget = true;
    }

    public override string SnapshotKind => "panel";

    public override float? SnapshotValue => null;
}
