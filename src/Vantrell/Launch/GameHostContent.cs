using Vantrell.Desktop.Hosting;
using Vantrell.Game.Art.Advert;
using Vantrell.Game.Hud;

namespace Vantrell.Launch;

/// <summary>The game's content the desktop host draws on: its control table and its advertisement
/// picture. The executable is the one place that knows both the game and the host.</summary>
internal static class GameHostContent
{
    public static HostContent Create() => new(ControlTable.All, HelicopterSilhouette.Art);
}
