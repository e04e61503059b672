using System.Numerics;

namespace Vantrell.Platform.Indicators;

/// <summary>One marker's placement for this frame.</summary>
public readonly record struct IndicatorMark(TargetIndicator Marker, IndicatorPlacement Placement);

/// <summary>Places every live marker of a registry for one view and screen size.</summary>
public static class TargetIndicatorLayout
{
    /// <summary>Clears <paramref name="marks"/> and fills it, in the registry's order (the list is
    /// the caller's, so a frame allocates nothing).</summary>
    public static void Compute(TargetIndicatorRegistry registry, IViewProjection view, Vector2 screenSize, float edgeMargin, List<IndicatorMark> marks)
    {
        marks.Clear();
        foreach (TargetIndicator marker in registry.Markers)
        {
            if (!marker.IsLive)
            {
                continue;
            }

            Vector3 viewport = view.WorldToViewportPoint(marker.MarkedPoint);
            if (MathF.Abs(viewport.Z) > registry.MaxDistance)
            {
                continue;
            }

            marks.Add(new IndicatorMark(marker, IndicatorGeometry.Place(viewport, screenSize, edgeMargin)));
        }
    }
}
