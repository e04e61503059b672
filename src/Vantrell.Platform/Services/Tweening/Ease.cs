namespace Vantrell.Platform.Services.Tweening;

/// <summary>How a tween's progress (0 to 1 in time) maps to its progress in value.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
}

public static class Easing
{
    /// <summary>Eased progress for a time progress t, which is clamped to [0, 1]; every curve maps
    /// 0 to 0 and 1 to 1.</summary>
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
            _ => t,
        };
    }
}
