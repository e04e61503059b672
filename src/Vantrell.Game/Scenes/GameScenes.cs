using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes;

/// <summary>Registers every scene of the game with an engine.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Menu";

    public static void Register(Engine engine)
    {
        // Placeholders until the menu and the battlefield land.
        engine.Scenes.Register("Menu", e => e.CreateObject("Menu placeholder"));
        engine.Scenes.Register("Main", e => e.CreateObject("Main placeholder"));
    }
}
