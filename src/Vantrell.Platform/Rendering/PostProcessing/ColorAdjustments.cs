using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>Colour grading of the whole picture, applied in this order: exposure, contrast,
/// colour filter, saturation.</summary>
public sealed class ColorAdjustments : PostProcessOverride
{
    private float _saturation;
    private float _contrast;

    /// <summary>−100 (grey) to 100 (doubled colourfulness); 0 leaves colours as they are.</summary>
    public float Saturation
    {
        get => _saturation;
        set => _saturation = Math.Clamp(value, -100f, 100f);
    }

    /// <summary>−100 (flat grey) to 100 (doubled contrast around mid grey); 0 leaves it.</summary>
    public float Contrast
    {
        get => _contrast;
        set => _contrast = Math.Clamp(value, -100f, 100f);
    }

    /// <summary>Multiplies every pixel; white leaves the picture as it is.</summary>
    public Color ColorFilter { get; set; } = Color.White;

    /// <summary>Exposure change in EV (photographic stops): each +1 doubles the brightness.</summary>
    public float PostExposure { get; set; }
}
