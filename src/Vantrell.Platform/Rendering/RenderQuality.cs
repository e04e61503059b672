namespace Vantrell.Platform.Rendering;

/// <summary>
/// What a quality level (0 "Low", 1 "Medium", 2 "High") turns on: how far objects are drawn,
/// whether the post-processing pass runs (never at 0, so the night-vision look is off there),
/// edge smoothing, <see cref="DetailScale"/>, the factor on every mesh's detail-level distances
/// (below 1 the cheaper versions take over sooner), and <see cref="TriangleBudget"/>, the mesh
/// triangles a frame aims to stay under (see <see cref="DetailBudget"/>). The budgets are sized for
/// 60 frames a second (Low) and 30 (High) under software GL at 1280×720. <see cref="RenderScale"/>
/// is the size of the world's picture against the window's (each side; the interface is always drawn
/// at the window's full size): Low draws the world at three quarters and scales it up, filtered.
/// </summary>
public readonly record struct RenderQuality(int Level, float DrawDistance, bool PostProcessing, bool AntiAliasing, float DetailScale = 1f, int TriangleBudget = 0, float RenderScale = 1f)
{
    /// <summary>The world picture's size in pixels for a window of this size: each side scaled by
    /// <see cref="RenderScale"/> and rounded, at least one pixel.</summary>
    public (int Width, int Height) SceneSize(int windowWidth, int windowHeight)
    {
        float scale = RenderScale > 0f ? MathF.Min(RenderScale, 1f) : 1f;
        return (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));
    }

    public static RenderQuality ForLevel(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new RenderQuality(0, 450f, PostProcessing: false, AntiAliasing: false, DetailScale: 0.6f, TriangleBudget: 40_000, RenderScale: 0.75f),
        1 => new RenderQuality(1, 800f, PostProcessing: true, AntiAliasing: false, DetailScale: 0.8f, TriangleBudget: 65_000),
        _ => new RenderQuality(2, 1400f, PostProcessing: true, AntiAliasing: true, DetailScale: 1f, TriangleBudget: 90_000),
    };
}
