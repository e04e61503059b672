using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Scenes.Menu;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes;

/// <summary>Registers every scene of the game with an engine.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Menu;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);

        engine.Scenes.Register(SceneNames.Main, BattlefieldScene.Build);

        engine.Scenes.Register(SceneNames.Demos, DemoLoaderScene.Build);
        engine.Scenes.Register(SceneNames.ExampleScene, FlareGunScene.Build);
        engine.Scenes.Register(SceneNames.Example1Scene, CorridorScene.Build);
    }
}
