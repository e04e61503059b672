namespace Vantrell.Platform.UI.Elements;

/// <summary>The generated shapes an image can draw inside its rectangle.</summary>
public enum ImageShape
{
    /// <summary>The whole rectangle.</summary>
    Rectangle,

    /// <summary>The rectangle with corners rounded by the image's corner radius.</summary>
    RoundedRectangle,

    /// <summary>The largest circle centred in the rectangle.</summary>
    Circle,

    /// <summary>That circle's outline, as wide as the image's thickness.</summary>
    Ring,

    /// <summary>A filled triangle pointing up (turn it with the rect transform's rotation).</summary>
    Triangle,

    /// <summary>An arrow pointing up: a triangular head over a shaft as wide as the thickness.</summary>
    Arrow,

    /// <summary>A cross of two bars as wide as the thickness, with the image's gap left open in the middle.</summary>
    Crosshair,

    /// <summary>The rectangle's border, as wide as the thickness.</summary>
    Frame,
}
