namespace Vantrell.Platform.UI.Elements;

/// <summary>How an image shows a partial fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole shape, whatever the amount.</summary>
    None,

    /// <summary>A band across the width, growing from the origin side (left unless told right).</summary>
    Horizontal,

    /// <summary>A band across the height, growing from the origin side (bottom unless told top).</summary>
    Vertical,

    /// <summary>A sector about the centre, sweeping from the origin direction (top unless told otherwise).</summary>
    Radial,
}

/// <summary>Where a fill starts. <see cref="Auto"/> is left for horizontal, bottom for vertical and top
/// for radial fills; a side that does not apply to the method falls back to the same defaults.</summary>
public enum FillOrigin
{
    Auto,
    Left,
    Right,
    Top,
    Bottom,
}
