using System.Numerics;

namespace Vantrell.Platform.Rendering.PostProcessing;

/// <summary>
/// The post pass's inputs worked out from a profile: every inactive or missing effect becomes its
/// neutral value, so the shader needs no switches beyond these numbers.
/// </summary>
public readonly record struct PostProcessParameters(
    float ExposureScale,
    float ContrastScale,
    Vector3 ColorFilter,
    float SaturationScale,
    float GrainIntensity,
    float GrainResponse,
    float VignetteIntensity,
    float VignetteSmoothness,
    Vector3 VignetteColor,
    Vector2 VignetteCenter)
{
    public static readonly PostProcessParameters Neutral = new(1f, 1f, Vector3.One, 1f, 0f, 0f, 0f, 1f, Vector3.Zero, new Vector2(0.5f, 0.5f));

    /// <summary>True when the parameters leave every pixel as it is.</summary>
    public bool IsNeutral => this == Neutral;

    public static PostProcessParameters From(PostProcessProfile? profile)
    {
        if (profile is null)
        {
            return Neutral;
        }

        PostProcessParameters p = Neutral;
        if (profile.Get<ColorAdjustments>() is { Active: true } c)
        {
            p = p with
            {
                ExposureScale = MathF.Pow(2f, c.PostExposure),
                ContrastScale = 1f + (c.Contrast / 100f),
                ColorFilter = new Vector3(c.ColorFilter.R, c.ColorFilter.G, c.ColorFilter.B),
                SaturationScale = 1f + (c.Saturation / 100f),
            };
        }

        if (profile.Get<FilmGrain>() is { Active: true } g)
        {
            p = p with { GrainIntensity = g.Intensity, GrainResponse = g.Response };
        }

        if (profile.Get<Vignette>() is { Active: true } v)
        {
            p = p with
            {
                VignetteIntensity = v.Intensity,
                VignetteSmoothness = v.Smoothness,
                VignetteColor = new Vector3(v.Color.R, v.Color.G, v.Color.B),
                VignetteCenter = v.Center,
            };
        }

        return p;
    }

    public static PostProcessParameters From(RenderWorld world) => From(world.ActiveVolume?.Profile);
}
