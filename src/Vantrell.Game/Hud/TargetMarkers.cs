using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;

namespace Vantrell.Game.Hud;

/// <summary>The off-screen target markers are drawn over the whole HUD, panels included: a panel
/// that covers the HUD switches them off (and, for a pause, on again afterwards).</summary>
internal static class TargetMarkers
{
    /// <summary>Switches off every marker that shows and adds it to <paramref name="switchedOff"/>.</summary>
    public static void SwitchOff(Engine engine, List<TargetIndicator>? switchedOff = null)
    {
        // A marker switched off leaves the registry and the next one moves up into its place, so
        // the walk steps on only past a marker that stayed (this runs every frame after a mission's
        // end: a copy of the list each time would be garbage).
        IReadOnlyList<TargetIndicator> markers = engine.Indicators.Markers;
        int i = 0;
        while (i < markers.Count)
        {
            TargetIndicator marker = markers[i];
            if (marker.IsLive)
            {
                marker.Enabled = false;
                switchedOff?.Add(marker);
            }

            if (i < markers.Count && ReferenceEquals(markers[i], marker))
            {
                i++;
            }
        }
    }

    public static void SwitchOn(List<TargetIndicator> markers)
    {
        foreach (TargetIndicator marker in markers)
        {
            if (marker.IsAlive())
            {
                marker.Enabled = true;
            }
        }

        markers.Clear();
    }
}
