using Vantrell.Platform.Storage;

namespace Vantrell.Game.Flow;

/// <summary>The player's level as stored under <see cref="StoreKeys.Level"/>, kept at most
/// <see cref="Max"/> whatever the file holds, so the shown level (one more) and a win's new level
/// never wrap round to negative numbers. (A negative stored level is read as it is: the mission
/// set-up has its own sound handling of those.)</summary>
public static class PlayerLevel
{
    /// <summary>The highest level: one below the largest int, so "Level N+1" can still be shown.</summary>
    public const int Max = int.MaxValue - 1;

    public static int Read(PersistentStore store) => Math.Min(store.GetInt(StoreKeys.Level, 0), Max);

    /// <summary>The level after a won mission: one more, staying at <see cref="Max"/>.</summary>
    public static int AfterWin(int level) => level >= Max ? Max : level + 1;
}
