namespace Vantrell.Platform.Rendering;

/// <summary>
/// Keeps a frame's triangles near the quality level's budget by scaling every mesh's
/// detail-level distances: each frame over the budget brings the far versions in a little sooner
/// (down to <see cref="MinimumFactor"/>, which keeps everything around the helicopter in full
/// detail), each frame well under it lets them back out toward their own distances. The steps are
/// small, so a change spreads over many frames and never shows as a jump.
/// </summary>
public sealed class DetailBudget
{
    public const float MinimumFactor = 0.5f;

    private const float Tighten = 0.93f;
    private const float Loosen = 1.02f;

    /// <summary>Under this share of the budget the distances grow back.</summary>
    private const float Slack = 0.8f;

    /// <summary>The factor on the detail distances for the next frame, <see cref="MinimumFactor"/> to 1.</summary>
    public float Factor { get; private set; } = 1f;

    /// <summary>Takes the triangles the last frame drew against <paramref name="budget"/> (0 or less: no budget).</summary>
    public void Observe(long triangles, int budget)
    {
        if (budget <= 0)
        {
            Factor = 1f;
        }
        else if (triangles > budget)
        {
            Factor = MathF.Max(MinimumFactor, Factor * Tighten);
        }
        else if (triangles < budget * Slack)
        {
            Factor = MathF.Min(1f, Factor * Loosen);
        }
    }
}
