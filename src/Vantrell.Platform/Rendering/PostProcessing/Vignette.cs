using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>Darkens (or tints) the picture toward its edges.</summary>
public sealed class Vignette : PostProcessOverride
{
    private float _intensity = 0.35f;
    private float _smoothness = 0.3f;

    /// <summary>0 (none) to 1 (the edges reach <see cref="Color"/>).</summary>
    public float Intensity
    {
        get => _intensity;
        set => _intensity = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>0.01 (hard border) to 1 (soft, wide fall-off).</summary>
    public float Smoothness
    {
        get => _smoothness;
        set => _smoothness = Math.Clamp(value, 0.01f, 1f);
    }

    public Color Color { get; set; } = Color.Black;

    /// <summary>Centre of the clear area in viewport units.</summary>
    public Vector2 Center { get; set; } = new(0.5f, 0.5f);
}
