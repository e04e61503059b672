namespace Vantrell.Platform.UI.Elements;

/// <summary>
/// A generated shape in a colour, optionally showing only part of itself (a fill amount 0..1
/// swept horizontally, vertically or radially from an origin). Sizes are reference pixels.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public ImageShape shape = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle.</summary>
    public float cornerRadius = 8f;

    /// <summary>Line width of rings, frames, crosshairs and the arrow's shaft.</summary>
    public float thickness = 4f;

    /// <summary>Open space in the middle of a crosshair.</summary>
    public float gap = 8f;

    public FillMethod fillMethod = FillMethod.None;
    public FillOrigin fillOrigin = FillOrigin.Auto;

    /// <summary>Radial fills sweep clockwise on screen when set, counter-clockwise otherwise.</summary>
    public bool fillClockwise = true;

    /// <summary>The part shown, clamped to [0, 1]; only read when a fill method is set.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public override string SnapshotKind => "image";

    public override float? SnapshotValue => fillMethod == FillMethod.None ? null : _fillAmount;
}
