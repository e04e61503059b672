using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>Who the game is to the outside: the package identifier its store page and shares are
/// keyed by.</summary>
public static class GameIdentity
{
    public const string PackageIdentifier = "com.vantrell.game";

    /// <summary>Gives the engine's application services the game's identity.</summary>
    public static void Apply(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.App.PackageIdentifier = PackageIdentifier;
    }
}
