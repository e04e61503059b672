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
        // A marker switched off leaves the registry: walk a copy.
        foreach (TargetIndicator marker in engine.Indicators.Markers.ToArray())
        {
            if (marker.IsLive)
            {
                marker.Enabled = false;
                switchedOff?.Add(marker);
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
