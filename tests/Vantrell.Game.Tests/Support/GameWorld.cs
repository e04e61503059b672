using Vantrell.Game.Flow;
using Vantrell.Game.Scenes;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI;

namespace Vantrell.Game.Tests.Support;

/// <summary>
/// The game's scenes with fake platform services, at 60 frames per second. "Main" is the flow's
/// stand-in mission unless a test asks for the real battlefield: director and HUD tests call the
/// director themselves, and the battlefield's helicopter would report its own altitude and border
/// state in every physics step.
/// </summary>
internal sealed class GameWorld : SceneFixture
{
    public GameWorld(int seed = 0, RuntimePlatform platform = RuntimePlatform.Linux, bool battlefield = false)
        : base(seed, DisplayFrame)
    {
        Engine.App.Platform = platform;
        Engine.App.StoreHost = "store.example";
        Engine.App.Interstitial = Interstitial;
        Engine.App.Share = Share;
        Engine.App.UrlOpener = Urls;
        GameScenes.Register(Engine);
        Engine.App.PackageIdentifier = "com.example.vantrell";
        if (!battlefield)
        {
            Engine.Scenes.Register(SceneNames.Main, MissionStandInScene.Build);
        }
    }

    public FakeInterstitial Interstitial { get; } = new();

    public FakeShare Share { get; } = new();

    public FakeUrlOpener Urls { get; } = new();

    public UiSystem Ui => Engine.Ui;

    /// <summary>Loads a scene and runs its first frame (build, wakes, starts, first steps).</summary>
    public GameWorld Load(string scene)
    {
        Engine.Scenes.Load(scene);
        Step();
        return this;
    }
}
