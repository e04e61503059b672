namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>Animated noise over the picture, as on a sensitive film or a light amplifier.</summary>
public sealed class FilmGrain : PostProcessOverride
{
    private float _intensity = 0.5f;
    private float _response = 0.8f;

    /// <summary>0 (none) to 1 (strong).</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0 to 1: how much the grain fades in bright parts (1 keeps it to the dark parts).</summary>
    public float Response
    {
        get => _response;
        set => _response = Math.Clamp(value, 0f, 1f);
    }
}
