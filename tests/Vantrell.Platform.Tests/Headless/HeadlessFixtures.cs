/*
 * Builds engines around a single scene named "Test" and drives them through HeadlessRunner with a
 * script given as plain text. A test builds the engine, passes it to Run, then reads the returned
 * result and snapshot lines or the lists that the probe components filled during the run. The
 * probes stamp each entry with the engine's frame count, so tests can compare script times with
 * frames. FakeElement supplies the fields a snapshot reads, and QuitInFrame ends a run from inside
 * the game.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Tests.Headless;

/// <summary>Builds small engines and runs them headless with a script, collecting the snapshots.</summary>
internal static class HeadlessFixtures
{
    /// <summary>
    /// Load only requests the scene: buildScene runs in the engine's first frame, so nothing it
    /// creates can be found before then. The caller owns the engine and disposes it.
    /// </summary>
    public static Engine EngineWith(Action<Engine> buildScene, int seed = 0)
    {
        var engine = new Engine(new EngineOptions { Seed = seed });
        engine.Scenes.Register("Test", buildScene);
        engine.Scenes.Load("Test");
        return engine;
    }

    /// <summary>
    /// The script is parsed under the name "test.txt", which log messages repeat, so tests that
    /// match a message rely on that name.
    /// </summary>
    public static (HeadlessRunResult Result, List<string> Snapshots) Run(
        Engine engine, string script, double? duration = null, int frameRate = 60, bool snapshotAtEnd = false, InputRecorder? recorder = null)
    {
        var sink = new StringWriter();
        var runner = new HeadlessRunner(engine, new HeadlessRunOptions
        {
            FrameRate = frameRate,
            Duration = duration,
            Script = InputScript.Parse(script, "test.txt"),
            Snapshots = new SnapshotWriter(sink),
            SnapshotAtEnd = snapshotAtEnd,
            Recorder = recorder,
        });
        HeadlessRunResult result = runner.Run();
        // Each snapshot takes one line, so splitting at line feeds gives one entry per snapshot;
        // trimming also removes a carriage return, and the empty piece after the last newline is
        // dropped.
        var lines = sink.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        return (result, lines);
    }
}

/// <summary>Writes down, per frame, what the input model showed its frame step.</summary>
internal sealed class InputProbe : Component
{
    public readonly List<(int Frame, string Seen)> seen = [];

    private Vector2 _lastStick;
    private bool _playHeld;

    protected internal override void Update()
    {
        int frame = Time.FrameCount;
        if (Input.GetKeyDown(Key.Space))
        {
            seen.Add((frame, "space down"));
        }

        if (Input.GetKeyUp(Key.Space))
        {
            seen.Add((frame, "space up"));
        }

        if (Input.PointerWentDown)
        {
            seen.Add((frame, $"pointer down at {Input.PointerPosition.X} {Input.PointerPosition.Y}"));
        }

        if (Input.PointerWentUp)
        {
            seen.Add((frame, $"pointer up at {Input.PointerPosition.X} {Input.PointerPosition.Y}"));
        }

        // Starts from a zero stick, so a stick that stays at zero is not noted, and a held value
        // is noted once.
        if (Input.Stick != _lastStick)
        {
            _lastStick = Input.Stick;
            seen.Add((frame, $"stick {Input.Stick.X} {Input.Stick.Y}"));
        }

        // True only when the held state differs from the stored one, so flipping the flag is the
        // same as copying the new state.
        if (Input.HeldControls.Contains("Play") != _playHeld)
        {
            _playHeld = !_playHeld;
            seen.Add((frame, _playHeld ? "play held" : "play released"));
        }
    }
}

/// <summary>A pressable control that notes the frame of each press, hold and release.</summary>
internal sealed class ControlProbe : Component, IPointerControl
{
    public readonly List<(int Frame, string What)> events = [];

    public bool IsInteractable => true;

    public void PointerDown() => events.Add((Time.FrameCount, "down"));

    public void PointerUp() => events.Add((Time.FrameCount, "up"));

    public void Click() => events.Add((Time.FrameCount, "click"));
}

/// <summary>A UI element as the snapshot lists it.</summary>
internal sealed class FakeElement : Component, ISnapshotElement
{
    public string kind = "text";
    public string? text;
    public float? value;

    public string SnapshotKind => kind;

    public string? SnapshotText => text;

    public float? SnapshotValue => value;
}

/// <summary>Asks the game to quit in a given frame.</summary>
internal sealed class QuitInFrame : Component
{
    public int frame;

    protected internal override void Update()
    {
        // Compares for equality, so a frame number that has already passed does not trigger a
        // quit.
        if (Time.FrameCount == frame)
        {
            App.Quit();
        }
    }
}
