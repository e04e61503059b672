/*
 * Pins down how HeadlessRunner turns script times into frames, and when and why a run stops. Most
 * tests here build an engine with an InputProbe and a ControlProbe, run a short script through
 * HeadlessFixtures.Run, and compare the frame numbers the probes noted. Frames count from 1 and
 * frame n stands at n divided by the frame rate, so at 60 frames a second an event at 0.5 s
 * belongs to frame 30. The last tests construct the runner directly, to check its arguments and
 * single steps.
 */
using System.Text.Json;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;

namespace Vantrell.Platform.Tests.Headless;

public sealed class HeadlessRunnerTests
{
    /// <summary>
    /// Call this only after a frame has run: the probe does not exist until the scene is loaded,
    /// and the result is assumed not to be null.
    /// </summary>
    private static InputProbe ProbeIn(Engine engine) => engine.FindObjectOfType<InputProbe>()!;

    /// <summary>
    /// The second object's name is what the scripts' press, hold and release lines refer to, so
    /// renaming it breaks those tests.
    /// </summary>
    private static Engine EngineWithProbes() => HeadlessFixtures.EngineWith(e =>
    {
        e.CreateObject("Probe").AddComponent<InputProbe>();
        e.CreateObject("Play").AddComponent<ControlProbe>();
    });

    /// <summary>
    /// Frame 1 stands at about 0.0167 s, so 0.016 falls in it while 0.0175 has to wait for frame 2.
    /// Frame 30 stands at 0.5 s and still takes an event at 0.5004, but 0.501 is too far ahead and
    /// goes to frame 31.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.016, 1)]
    [InlineData(0.0175, 2)]
    [InlineData(0.5, 30)]
    [InlineData(0.5004, 30)] // within the tolerance of four-decimal recorded times
    [InlineData(0.501, 31)]
    [InlineData(2.0, 120)]
    public void An_event_is_applied_in_the_first_frame_whose_time_reaches_it(double time, int expectedFrame)
    {
        using Engine engine = EngineWithProbes();

        // The quit at 3 s lies beyond the latest case, 2.0 s, so the run ends by itself without
        // cutting off the event under test.
        HeadlessFixtures.Run(engine, $"{time:R} key down Space\n3 quit");

        Assert.Equal([(expectedFrame, "space down")], ProbeIn(engine).seen);
    }

    [Fact]
    public void Keys_stick_pointer_and_held_controls_reach_the_frame_steps_of_their_frames()
    {
        using Engine engine = EngineWithProbes();
        const string script = """
            0.10 key down Space
            0.20 stick 1 -0.5
            0.30 key up Space
            0.40 pointer 100 200 down
            0.50 pointer 110 200 move
            0.60 pointer 120 210 up
            0.70 hold Play
            0.80 release Play
            0.90 stick 0 0
            1.00 quit
            """;

        HeadlessFixtures.Run(engine, script);

        // Each frame is the script time multiplied by 60, for example 0.70 s gives frame 42. The
        // move at 0.50 s has no entry because the probe notes only presses and releases of the
        // pointer.
        Assert.Equal(
            [
                (6, "space down"),
                (12, "stick 1 -0.5"),
                (18, "space up"),
                (24, "pointer down at 100 200"),
                (36, "pointer up at 120 210"),
                (42, "play held"),
                (48, "play released"),
                (54, "stick 0 0"),
            ],
            ProbeIn(engine).seen);
    }

    [Fact]
    public void Press_hold_and_release_reach_the_named_control_in_their_frame_input_step()
    {
        using Engine engine = EngineWithProbes();

        HeadlessFixtures.Run(engine, "0.5 press Play\n1.0 hold Play\n1.5 release Play\n2 quit");

        ControlProbe play = engine.FindObjectOfType<ControlProbe>()!;
        // A press gives down, up and click within one frame, in that order. A hold gives only the
        // down, and its release gives an up without a click.
        Assert.Equal([(30, "down"), (30, "up"), (30, "click"), (60, "down"), (90, "up")], play.events);
    }

    [Fact]
    public void A_snapshot_shows_the_frame_whose_time_reached_it_and_quit_ends_the_run_after_its_frame()
    {
        using Engine engine = EngineWithProbes();

        // Snapshot and quit share the time 1.0, and frame 60 still delivers its snapshot before
        // the run ends. The key event at 1.5 s is never reached, which is why the probe must stay
        // empty, and the ten-second duration plays no part.
        var (result, snapshots) = HeadlessFixtures.Run(engine, "0.25 snapshot\n1.0 snapshot\n1.0 quit\n1.5 key down Space", duration: 10);

        Assert.Equal(new HeadlessRunResult(60, 1.0, HeadlessStopReason.ScriptQuit), result);
        Assert.Equal([15, 60], snapshots.Select(s => JsonDocument.Parse(s).RootElement.GetProperty("frame").GetInt32()));
        Assert.Empty(ProbeIn(engine).seen);
    }

    /// <summary>
    /// The expected count is duration times frame rate, rounded up: 0.001 s at 60 frames a second
    /// is only 0.06 of a frame, yet one whole frame runs.
    /// </summary>
    [Theory]
    [InlineData(0.5, 60, 30)]
    [InlineData(1.0, 30, 30)]
    [InlineData(0.001, 60, 1)]
    [InlineData(0.1, 25, 3)] // 2.5 frames: the third frame is the first to reach it
    public void A_run_with_a_duration_stops_at_the_first_frame_that_reaches_it(double duration, int frameRate, int expectedFrames)
    {
        using Engine engine = EngineWithProbes();

        var (result, _) = HeadlessFixtures.Run(engine, string.Empty, duration, frameRate);

        Assert.Equal(HeadlessStopReason.DurationReached, result.Reason);
        Assert.Equal(expectedFrames, result.Frames);
        Assert.Equal(expectedFrames, engine.Time.FrameCount);
        // The step is the fixed fraction given by the frame rate, not measured time, so the
        // comparison can be exact.
        Assert.Equal(1f / frameRate, engine.Time.UnscaledDelta);
    }

    [Fact]
    public void The_game_asking_to_quit_ends_the_run_and_the_closing_snapshot_is_written()
    {
        using Engine engine = HeadlessFixtures.EngineWith(e => e.CreateObject("Quitter").Add(new QuitInFrame { frame = 10 }));

        // Five seconds would be 300 frames, so stopping at 10 can only come from the game. The
        // script is empty, which makes the closing snapshot the only one.
        var (result, snapshots) = HeadlessFixtures.Run(engine, string.Empty, duration: 5, snapshotAtEnd: true);

        Assert.Equal(HeadlessStopReason.GameQuit, result.Reason);
        Assert.Equal(10, result.Frames);
        Assert.Equal(10, JsonDocument.Parse(Assert.Single(snapshots)).RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void A_key_that_goes_down_and_up_in_one_frame_is_warned_about_with_its_line()
    {
        using Engine engine = EngineWithProbes();

        HeadlessFixtures.Run(engine, "0.5 key down Space\n0.5 key up Space\n1 quit");

        Assert.Empty(ProbeIn(engine).seen);
        Assert.True(engine.Log.Contains("test.txt:2: key Space goes down and up within the frame at 0.500 s"));
    }

    /// <summary>
    /// Each row breaks one argument and keeps the other valid, so a failure points at a single
    /// check. The exception comes from the constructor, before a frame has run.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0)]
    [InlineData(1001, 1.0)]
    [InlineData(60, 0.0)]
    [InlineData(60, -1.0)]
    [InlineData(60, double.PositiveInfinity)]
    public void Frame_rates_and_durations_out_of_range_are_refused(int frameRate, double duration)
    {
        using Engine engine = EngineWithProbes();

        Assert.Throws<ArgumentOutOfRangeException>(() =>
            new HeadlessRunner(engine, new HeadlessRunOptions { FrameRate = frameRate, Duration = duration }));
    }

    [Fact]
    public void The_scene_loads_in_the_first_frame_and_a_runner_that_stopped_steps_no_more()
    {
        using Engine engine = EngineWithProbes();
        var runner = new HeadlessRunner(engine, new HeadlessRunOptions { Duration = 1.0 / 60 });

        Assert.Null(engine.Scenes.ActiveScene);
        // False means there is no further frame to run, not that nothing happened: this call ran
        // frame 1, loaded the scene and reached the duration. The second call leaves the frame
        // count at 1.
        Assert.False(runner.StepFrame());
        Assert.Equal("Test", engine.Scenes.ActiveScene);
        Assert.False(runner.StepFrame());
        Assert.Equal(1, engine.Time.FrameCount);
    }
}
