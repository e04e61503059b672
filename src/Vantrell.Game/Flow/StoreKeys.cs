namespace Vantrell.Game.Flow;

/// <summary>Every key the game writes to the persistent store. The rating prompt's three keys are
/// its configured app name followed by the suffixes here.</summary>
public static class StoreKeys
{
    /// <summary>int: the player's level, counted from 0; raised by one per won mission.</summary>
    public const string Level = "KorvaneLevel";

    /// <summary>int: the render-quality level chosen in the menu.</summary>
    public const string Quality = "BrintakQuality";

    public const string UseCountSuffix = "UseCount";
    public const string RateSuffix = "Rate";
    public const string RatedSuffix = "Rated";
}
