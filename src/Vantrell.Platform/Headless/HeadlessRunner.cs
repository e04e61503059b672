using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;

namespace Vantrell.Platform.Headless;

/// <summary>
/// Steps an engine with no window and no audio at a fixed frame time, so the same seed and input
/// give the same run. Per frame: the script's due events go into the input model, the engine runs
/// its frame (the same <see cref="Engine.Frame"/> the window calls, with no drawing), then the
/// frame's snapshots are written and the run stops if the script quit, the duration is reached or
/// the game asked to quit. Real time is counted in frames (frame n ends at n / FrameRate), never
/// summed from floats, so long runs do not drift against script times.
/// </summary>
public sealed class HeadlessRunner
{
    private readonly Engine _engine;
    private readonly HeadlessRunOptions _options;
    private readonly ScriptPlayer? _player;
    private readonly float _frameDelta;
    private readonly long _lastFrame;

    public HeadlessRunner(Engine engine, HeadlessRunOptions options)
    {
        options.Validate();
        _engine = engine;
        _options = options;
        _frameDelta = 1f / options.FrameRate;
        // The last frame is the first whose end reaches the duration (within the script tolerance).
        _lastFrame = options.Duration is { } d
            ? Math.Max(1, (long)Math.Ceiling((d - ScriptPlayer.TimeTolerance) * options.FrameRate))
            : long.MaxValue;
        if (options.Script is not null)
        {
            _player = new ScriptPlayer(options.Script, engine.Input, engine.Log, options.Recorder);
        }
    }

    public int Frames { get; private set; }

    /// <summary>Real seconds at the end of the last frame run.</summary>
    public double Time => FrameTime(Frames);

    public HeadlessStopReason Reason { get; private set; }

    /// <summary>Runs frames until something stops the run, then writes the closing snapshot and
    /// ends the recording.</summary>
    public HeadlessRunResult Run()
    {
        while (StepFrame())
        {
        }

        return new HeadlessRunResult(Frames, Time, Reason);
    }

    /// <summary>Runs one frame; false once the run has stopped (the closing work is then done).</summary>
    public bool StepFrame()
    {
        if (Reason != HeadlessStopReason.Running)
        {
            return false;
        }

        double frameTime = FrameTime(Frames + 1);
        ScriptFrameActions actions = _player?.ApplyDue(frameTime) ?? ScriptFrameActions.None;
        if (actions.Quit || Frames + 1 >= _lastFrame)
        {
            _options.Recorder?.EndsAt(frameTime);
        }

        _engine.Frame(_frameDelta);
        Frames++;

        for (int i = 0; i < actions.Snapshots; i++)
        {
            WriteSnapshot();
        }

        Reason = actions.Quit ? HeadlessStopReason.ScriptQuit
            : _engine.App.QuitRequested ? HeadlessStopReason.GameQuit
            : Frames >= _lastFrame ? HeadlessStopReason.DurationReached
            : HeadlessStopReason.Running;
        if (Reason == HeadlessStopReason.Running)
        {
            return true;
        }

        if (_options.SnapshotAtEnd)
        {
            WriteSnapshot();
        }

        _options.Recorder?.Finish(frameTime);
        _engine.Log.Info($"Headless run stopped after {Frames} frames ({frameTime:0.000} s): {Describe(Reason)}.");
        return false;
    }

    private double FrameTime(long frame) => (double)frame / _options.FrameRate;

    private void WriteSnapshot()
    {
        if (_options.Snapshots is null)
        {
            _engine.Log.WarningOnce("headless-no-snapshot-sink", "The script asks for a snapshot but this run has nowhere to write it.");
            return;
        }

        _options.Snapshots.Write(_engine);
    }

    private static string Describe(HeadlessStopReason reason) => reason switch
    {
        HeadlessStopReason.DurationReached => "the duration was reached",
        HeadlessStopReason.ScriptQuit => "the script quit",
        HeadlessStopReason.GameQuit => "the game quit",
        _ => "running",
    };
}
