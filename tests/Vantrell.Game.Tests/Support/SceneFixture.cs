using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Timing;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Tests.Support;

/// <summary>
/// One engine running a scene of the game for a test: a fixed seed, a store kept in memory, a fixed
/// frame time, and the selected helicopter model back at its process-start value (a static that
/// outlives engines). The engine is the current one of the test's thread. Only tests in the
/// <see cref="GameStatics"/> collection may build one.
/// <para>Time: <see cref="Step"/> runs whole frames of <see cref="FrameTime"/> real seconds each.
/// <see cref="Run"/> runs for a span of game time: frames until the game clock (which follows the
/// time scale) has moved on by the span, to the nearest frame, so at time scale 1 "run for 2 s" is
/// 2 / <see cref="FrameTime"/> frames, and in slow motion it is as many more as the scale asks.</para>
/// </summary>
internal class SceneFixture : IDisposable
{
    /// <summary>A frame of a 60 Hz display: the menu and the mission's flow.</summary>
    public const float DisplayFrame = 1f / 60f;

    /// <summary>A frame that is exactly one physics step: flight and contacts, step by step.</summary>
    public const float PhysicsStepFrame = GameTime.DefaultFixedStep;

    public SceneFixture(int seed, float frameTime, bool headless = false)
    {
        GameStatics.RequireMembership();
        GameManager.ResetSelection();
        FrameTime = frameTime;
        Engine = new Engine(new EngineOptions { Seed = seed, Headless = headless });
        Engine.MakeCurrent();
    }

    public Engine Engine { get; }

    /// <summary>Real seconds of every frame this fixture runs.</summary>
    public float FrameTime { get; }

    public string? Scene => Engine.Scenes.ActiveScene;

    /// <summary>The battlefield as "Main" with a stored level and quality, built and through its
    /// first (empty) frame, stepped one physics step per frame.</summary>
    public static SceneFixture Battlefield(int level = 0, int seed = 1, BattlefieldOptions? options = null, int quality = 0)
    {
        var fixture = new SceneFixture(seed, PhysicsStepFrame);
        fixture.Engine.Store.SetInt(StoreKeys.Level, level);
        fixture.Engine.Store.SetInt(StoreKeys.Quality, quality);
        fixture.Engine.Scenes.Register("Main", e => BattlefieldScene.Build(e, options ?? BattlefieldOptions.Default));
        fixture.Engine.Scenes.Load("Main");
        fixture.Engine.Frame(0f);
        return fixture;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Runs frames until the game clock has moved on by <paramref name="seconds"/>, to the
    /// nearest frame (see the class comment).</summary>
    public void Run(float seconds)
    {
        float end = Engine.Time.Now + seconds;
        while (Engine.Time.Now < end - (FrameTime * 0.5f))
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

    public SceneObject Find(string name) =>
        Engine.FindIncludingInactive(name) ?? throw new InvalidOperationException($"The scene has no object named '{name}'.");

    public T Get<T>(string name)
        where T : class =>
        Find(name).GetComponent<T>() ?? throw new InvalidOperationException($"'{name}' has no {typeof(T).Name}.");

    public string TextOf(string name) => Get<Text>(name).text;

    public bool IsShown(string name) => Find(name).ActiveInHierarchy;

    public virtual void Dispose() => Engine.Dispose();
}
