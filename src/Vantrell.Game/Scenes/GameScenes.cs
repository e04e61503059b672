using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Demo;
using Vantrell.Game.Scenes.Menu;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;

namespace Vantrell.Game.Scenes;

/// <summary>Registers the game with an engine: its identity and every scene.</summary>
/// <summary>Registers every scene of the game with an engine, and names the game's physics layers in it.</summary>
public static class GameScenes
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = SceneNames.Menu;

    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        GameIdentity.Apply(engine);
        GameLayers.Define(engine);
        engine.Scenes.Register(SceneNames.Menu, MenuScene.Build);

        engine.Scenes.Register(SceneNames.Main, BattlefieldScene.Build);

        engine.Scenes.Register(SceneNames.Demos, DemoLoaderScene.Build);
        engine.Scenes.Register(SceneNames.ExampleScene, FlareGunScene.Build);
        engine.Scenes.Register(SceneNames.Example1Scene, CorridorScene.Build);
    }
}
