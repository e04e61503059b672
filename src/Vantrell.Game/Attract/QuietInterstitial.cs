using Vantrell.Platform.Services;

namespace Vantrell.Game.Attract;

/// <summary>Stands in for the advertisement service during the demo: the demo's mission end shows
/// no advertisement.</summary>
internal sealed class QuietInterstitial : IInterstitialService
{
    public bool IsShowing => false;

    public void Show()
    {
    }
}
