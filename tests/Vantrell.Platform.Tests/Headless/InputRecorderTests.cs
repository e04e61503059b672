/*
 * Checks that InputRecorder writes input as script text which InputScript can parse and
 * ScriptPlayer can replay. The tests feed a recorder with timed calls, then compare the text it
 * wrote or parse that text and look at the events. Times must not go backwards from one call to
 * the next, and once the recording has ended further input is dropped. An engine is needed to
 * construct each recorder, though most tests run no frame on it.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Input;

namespace Vantrell.Platform.Tests.Headless;

public sealed class InputRecorderTests
{
    [Fact]
    public void Only_changes_are_written_each_as_a_script_line_at_its_time()
    {
        using var engine = new Engine();
        var text = new StringWriter();
        // The extra strings become comment lines at the top, here "# seed 4", so they do not
        // affect a replay.
        using var recorder = new InputRecorder(engine, text, ["seed 4"]);

        recorder.Key(0.5, Key.Space, true);
        // Repeats a state that is already recorded, as do the second stick and second pointer
        // calls below, so these calls leave no line in the expected text.
        recorder.Key(0.5166, Key.Space, true);
        recorder.Stick(0.6, new Vector2(1f, -0.5f));
        recorder.Stick(0.65, new Vector2(1f, -0.5f));
        recorder.Pointer(0.7, new Vector2(640f, 360f), down: true);
        recorder.Pointer(0.75, new Vector2(640f, 360f), down: true);
        // There is no separate call for a move: the recorder writes one because the pointer was
        // already down and only its position changed.
        recorder.Pointer(0.8, new Vector2(650f, 360f), down: true);
        recorder.Pointer(0.9, new Vector2(650f, 360f), down: false);
        recorder.Control(1.0, "MissileShoot", ControlAction.Press);
        recorder.Control(1.1, "GunControl", ControlAction.Hold);
        recorder.Control(1.2, "GunControl", ControlAction.Release);
        recorder.Key(1.25, Key.Space, false);
        recorder.Snapshot(1.3);
        recorder.Finish(1.5);
        // Comes after Finish has written the quit line, so it must leave no trace.
        recorder.Key(1.6, Key.Q, true);

        // The blank last line stands for the newline after quit. ReplaceLineEndings turns the
        // literal's line ends into the platform's own, which is what StringWriter produces by
        // default.
        Assert.Equal(
            """
            # seed 4
            0.5000 key down Space
            0.6000 stick 1 -0.5
            0.7000 pointer 640 360 down
            0.8000 pointer 650 360 move
            0.9000 pointer 650 360 up
            1.0000 press MissileShoot
            1.1000 hold GunControl
            1.2000 release GunControl
            1.2500 key up Space
            1.3000 snapshot
            1.5000 quit

            """.ReplaceLineEndings(),
            text.ToString());
    }

    [Fact]
    public void Input_for_a_frame_after_the_last_is_not_written_so_the_replay_stops_on_the_same_frame()
    {
        using var engine = new Engine();
        var text = new StringWriter();
        using var recorder = new InputRecorder(engine, text);

        recorder.Stick(1.0, new Vector2(0.5f, 0f));
        // Closes the recording to anything later than 1.0 s. The stick change one frame on, at
        // about 1.0167 s, is dropped, while Finish can still write its quit at 1.0. Without that
        // cut the script would hold an event for a frame the recorded run did not have.
        recorder.EndsAt(1.0);
        recorder.Stick(1.0 + (1.0 / 60.0), new Vector2(0.25f, 0f));
        recorder.Finish(1.0);

        Assert.Equal(
            """
            1.0000 stick 0.5 0
            1.0000 quit

            """.ReplaceLineEndings(),
            text.ToString());
    }

    [Fact]
    public void Recorded_values_read_back_bit_for_bit()
    {
        using var engine = new Engine();
        var text = new StringWriter();
        using var recorder = new InputRecorder(engine, text);
        // Neither value has a short exact decimal form, so writing too few digits would make the
        // exact comparisons below fail. Times are a different matter: they are written with four
        // decimals, so one third of a second becomes 0.3333.
        var awkward = new Vector2(0.1f + 0.2f, -1f / 3f);

        recorder.Stick(1.0 / 3.0, awkward);
        recorder.Pointer(2.0 / 3.0, new Vector2(1280f / 3f, 0.000123f), down: true);
        InputScript replay = InputScript.Parse(text.ToString(), "recorded.txt");

        Assert.Equal(awkward, Assert.IsType<StickEvent>(replay.Events[0]).Value);
        Assert.Equal(new Vector2(1280f / 3f, 0.000123f), Assert.IsType<PointerEvent>(replay.Events[1]).Position);
    }

    [Fact]
    public void Recorded_gamepad_buttons_and_the_pads_stick_play_back_into_the_input_model()
    {
        using var engine = new Engine();
        var text = new StringWriter();
        // The recorder is disposed before its text is parsed. Finish is not called, and the count
        // of 3 below shows that disposing adds no quit event and that the repeated button press
        // was left out.
        using (var recorder = new InputRecorder(engine, text))
        {
            recorder.Button(0.1, GamepadButtonName.A, true);
            recorder.Button(0.15, GamepadButtonName.A, true);
            recorder.PadStick(0.2, new Vector2(0.25f, -1f / 3f));
            recorder.Button(0.3, GamepadButtonName.A, false);
        }

        InputScript replay = InputScript.Parse(text.ToString(), "pad.txt");
        var player = new ScriptPlayer(replay, engine.Input, engine.Log);
        // Due events go in before the frame that should see them. The first call applies just the
        // button press, the second the stick and the button release.
        player.ApplyDue(0.1);
        engine.Frame(0.1f);
        // Has to be read between the two frames, because the second one moves the button on to
        // released.
        bool pressed = engine.Input.GetButtonDown(GamepadButtonName.A);
        player.ApplyDue(0.3);
        engine.Frame(0.2f);

        Assert.Equal(3, replay.Events.Count);
        Assert.True(pressed);
        Assert.False(engine.Input.GetButton(GamepadButtonName.A));
        Assert.Equal(new Vector2(0.25f, -1f / 3f), engine.Input.PadStick);
    }

    /// <summary>
    /// NaN needs its own case because comparisons with it are false, so a plain "less than the last
    /// time" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1)]
    [InlineData(double.NaN)]
    [InlineData(0.4)] // earlier than the event already written
    public void A_time_that_is_negative_or_goes_backwards_is_refused(double time)
    {
        using var engine = new Engine();
        using var recorder = new InputRecorder(engine, new StringWriter());
        recorder.Key(0.5, Key.A, true);

        Assert.Throws<ArgumentOutOfRangeException>(() => recorder.Key(time, Key.B, true));
    }

    /// <summary>
    /// Spaces separate the words of a script line and # starts a comment, so such names would be
    /// split or cut short when read back, and an empty name would leave the event without its
    /// control.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Gun Control")]
    [InlineData("Gun#1")]
    public void A_control_name_that_a_script_could_not_read_back_is_refused(string name)
    {
        using var engine = new Engine();
        using var recorder = new InputRecorder(engine, new StringWriter());

        Assert.Throws<ArgumentException>(() => recorder.Control(1.0, name, ControlAction.Press));
    }

    [Fact]
    public void A_host_finds_the_recorder_of_a_recording_run_among_the_engine_systems()
    {
        using var engine = new Engine();
        // AddSystem returns the recorder it was given, so the variable and the engine refer to the
        // same object. The recorder is disposed before the engine, since using declarations unwind
        // in reverse order.
        using var recorder = engine.AddSystem(new InputRecorder(engine, new StringWriter()));

        Assert.Same(recorder, engine.GetSystem<InputRecorder>());
    }
}
