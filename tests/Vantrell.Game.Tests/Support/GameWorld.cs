using Vantrell.Game.Flow;
using Vantrell.Game.Scenes;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Support;

/// <summary>
/// An engine with the game's scenes registered and fake platform services, stepped at 60 frames
/// per second with a store kept in memory. The selected model is reset to its process-start value,
/// since it is a static that outlives engines. "Main" is the flow's stand-in mission unless a test
/// asks for the real battlefield: director and HUD tests call the director themselves, and the
/// battlefield's helicopter would report its own altitude and border state in every physics step.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public const float FrameTime = 1f / 60f;

    public GameWorld(int seed = 0, RuntimePlatform platform = RuntimePlatform.Linux, bool battlefield = false)
    {
        GameManager.ResetSelection();
        Engine = new Engine(new EngineOptions { Seed = seed });
        Engine.MakeCurrent();
        Engine.App.Platform = platform;
        Engine.App.PackageIdentifier = "com.example.vantrell";
        Engine.App.StoreHost = "store.example";
        Engine.App.Interstitial = Interstitial;
        Engine.App.Share = Share;
        Engine.App.UrlOpener = Urls;
        GameScenes.Register(Engine);
        if (!battlefield)
        {
            Engine.Scenes.Register(SceneNames.Main, MissionStandInScene.Build);
        }
    }

    public Engine Engine { get; }

    public FakeInterstitial Interstitial { get; } = new();

    public FakeShare Share { get; } = new();

    public FakeUrlOpener Urls { get; } = new();

    public string? Scene => Engine.Scenes.ActiveScene;

    /// <summary>Loads a scene and runs its first frame (build, wakes, starts, first steps).</summary>
    public GameWorld Load(string scene)
    {
        Engine.Scenes.Load(scene);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until at least this much game time has passed.</summary>
    public void Run(float seconds)
    {
        float end = Engine.Time.Now + seconds;
        while (Engine.Time.Now < end - 1e-4f)
        {
            Step();
        }
    }

    /// <summary>Presses and releases the control with this name in the next frame.</summary>
    public void Press(string control)
    {
        Engine.Input.QueueControl(control, ControlAction.Press);
        Step();
    }

    public void Key(Key key, bool down)
    {
        Engine.Input.SetKey(key, down);
        Step();
    }

    /// <summary>A key pressed for one frame and let go in the next.</summary>
    public void Tap(Key key)
    {
        Key(key, true);
        Key(key, false);
    }

    public SceneObject Object(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no object named '{name}'.");

    public T Get<T>(string name)
        where T : class =>
        Object(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public string TextOf(string name) => Get<Text>(name).text;

    public bool IsShown(string name) => Object(name).ActiveInHierarchy;

    public UiSystem Ui => Engine.Ui;

    public void Dispose() => Engine.Dispose();
}
