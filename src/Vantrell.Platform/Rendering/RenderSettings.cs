using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Rendering;

public enum FogMode
{
    /// <summary>No fog.</summary>
    Off,

    /// <summary>From none at <see cref="RenderSettings.FogStart"/> to full at <see cref="RenderSettings.FogEnd"/>.</summary>
    Linear,

    /// <summary>1 − e^−(density · distance)²: thickens smoothly with distance.</summary>
    ExponentialSquared,
}

/// <summary>
/// The look of the scene as a whole, one per engine: <c>engine.Rendering.Settings</c>. A new
/// scene keeps the previous scene's values, so each scene builder sets what it needs.
/// </summary>
public sealed class RenderSettings
{
    /// <summary>Light that reaches every surface from all sides (multiplies the surface colour).</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.38f, 0.45f);

    /// <summary>The colour the picture is cleared to where nothing is drawn.</summary>
    public Color SkyColor { get; set; } = new(0.55f, 0.7f, 0.88f);

    public FogMode FogMode { get; set; } = FogMode.Off;

    public Color FogColor { get; set; } = new(0.6f, 0.7f, 0.82f);

    /// <summary>For <see cref="FogMode.ExponentialSquared"/>, per world unit.</summary>
    public float FogDensity { get; set; } = 0.002f;

    public float FogStart { get; set; } = 100f;

    public float FogEnd { get; set; } = 800f;

    /// <summary>Linear fog's start and end for a view that stops at <paramref name="viewDistance"/>:
    /// as set when the fog ends within it, else both pulled in by the same factor so the fog is
    /// complete at the view's edge and the cut-off never shows.</summary>
    public (float Start, float End) LinearFogWithin(float viewDistance)
    {
        if (FogEnd <= viewDistance || FogEnd <= 0f)
        {
            return (FogStart, FogEnd);
        }

        float k = viewDistance / FogEnd;
        return (FogStart * k, viewDistance);
    }

    /// <summary>How much of a surface's colour survives fog at a distance, 1 (clear) to 0 (all fog).</summary>
    public float FogVisibility(float distance)
    {
        switch (FogMode)
        {
            case FogMode.Linear:
                if (FogEnd <= FogStart)
                {
                    return distance < FogStart ? 1f : 0f;
                }

                return Math.Clamp((FogEnd - distance) / (FogEnd - FogStart), 0f, 1f);
            case FogMode.ExponentialSquared:
                float d = FogDensity * distance;
                return MathF.Exp(-(d * d));
            default:
                return 1f;
        }
    }
}
