using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>The desktop menu's way out; on a phone the back key quits instead (see <see cref="RateMechanics"/>).</summary>
public sealed class QuitApplication : Component
{
    public void Quit() => App.Quit();
}
