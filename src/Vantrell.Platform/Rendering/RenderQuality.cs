namespace Vantrell.Platform.Rendering;

/// <summary>
/// What a quality level (0 "Low", 1 "Medium", 2 "High") turns on: how far objects are drawn,
/// whether the post-processing pass runs (never at 0, so the night-vision look is off there),
/// and edge smoothing.
/// </summary>
public readonly record struct RenderQuality(int Level, float DrawDistance, bool PostProcessing, bool AntiAliasing)
{
    public static RenderQuality ForLevel(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new RenderQuality(0, 450f, PostProcessing: false, AntiAliasing: false),
        1 => new RenderQuality(1, 800f, PostProcessing: true, AntiAliasing: false),
        _ => new RenderQuality(2, 1400f, PostProcessing: true, AntiAliasing: true),
    };
}
