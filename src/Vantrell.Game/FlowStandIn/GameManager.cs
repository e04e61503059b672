using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow;

/// <summary>Stand-in for the game-flow code (this whole folder goes when that code arrives): the
/// selected model, 1 until a menu picks another.</summary>
public sealed class GameManager : Component
{
    private static int currentUav = 1;

    public static int GetCurrentUav() => currentUav;

    internal static void ResetSelection() => currentUav = 1;
}
