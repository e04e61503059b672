using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Menu;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes;

/// <summary>Registers the game with an engine: its identity and every scene.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Menu;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameIdentity.Apply(engine);
        engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);

        engine.Scenes.Register(SceneNames.Main, BattlefieldScene.Build);
    }
}
