/*
 * Runs an InputPass with fake devices against a real engine and canvas, and checks what arrives in
 * the engine's input, in the controls and in the recorder's lines. A test sets device state, calls
 * Step, which runs the pass and then one engine frame, and reads the outcome. Device state stays
 * as set from step to step, apart from the key presses, which the pass takes. xUnit creates the
 * class anew for each test, so no device, control or recorded line carries over.
 */
using System.Numerics;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Input;
using Vantrell.Game.Hud;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Services;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Desktop.Tests.Input;

public sealed class InputPassTests : IDisposable
{
    private readonly Engine _engine = new();
    private readonly FakeInputDevices _devices = new();
    private readonly ListRecorder _recorder = new();
    private readonly InputPass _pass;
    private readonly Canvas _canvas;
    /// <summary>
    /// Can be replaced, so that a test can change the window size; the default matches the 1280x720
    /// reference canvas, where window and reference pixels are equal.
    /// </summary>
    private HostFrame _frame = new(1280, 720, 1f / 60f);

    public InputPassTests()
    {
        // The bindings come from the game's own ControlTable, so the keys and control names in
        // these tests must agree with that table.
        _pass = new InputPass(KeyBindings.From(ControlTable.All), _devices, _recorder);
        _canvas = UiFactory.Canvas(_engine, "Canvas");
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void Keys_reach_the_game_and_each_change_is_recorded_once()
    {
        _devices.Keys.Add(Key.Q);
        Step();
        // Read before the next step, since GetKeyDown is true only in the frame where the key went
        // down.
        bool wentDown = _engine.Input.GetKeyDown(Key.Q);
        Step();
        bool heldLater = _engine.Input.GetKey(Key.Q) && !_engine.Input.GetKeyDown(Key.Q);
        _devices.Keys.Remove(Key.Q);
        Step();

        Assert.True(wentDown);
        Assert.True(heldLater);
        Assert.True(_engine.Input.GetKeyUp(Key.Q));
        // Three steps leave two lines: the frame in which Q is merely held adds none.
        Assert.Equal(["key down Q", "key up Q"], _recorder.Lines);
    }

    [Fact]
    public void A_tap_key_presses_its_control_once_per_press()
    {
        var clicks = new List<string>();
        Button missile = AddButton("MissileShoot", clicks);

        _devices.Keys.Add(Key.Space);
        // Three frames with Space held must still give one click.
        Step(3);
        _devices.Keys.Remove(Key.Space);
        Step();
        // The second click comes from the gamepad. A is not let go afterwards, which is why no
        // "button up A" line is expected.
        _devices.Gamepad(GamepadButtonName.A, true);
        Step();

        Assert.Equal(["MissileShoot", "MissileShoot"], clicks);
        // A replay presses the control again from the recorded key and button.
        Assert.Equal(["key down Space", "key up Space", "button down A"], _recorder.Lines);
        // A is still held here, yet the control is already released: a tap does not keep it
        // pressed.
        Assert.False(missile.IsPressed);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_for_one_frame_and_presses_its_control()
    {
        var clicks = new List<string>();
        AddButton("MissileShoot", clicks);

        // Space goes into Presses but not into Keys. The fake empties Presses once they are taken,
        // so the second step finds nothing and the key goes up.
        _devices.Presses.Add(Key.Space);
        Step();
        bool wentDown = _engine.Input.GetKeyDown(Key.Space);
        Step();

        Assert.True(wentDown);
        Assert.True(_engine.Input.GetKeyUp(Key.Space));
        Assert.Equal(["MissileShoot"], clicks);
        Assert.Equal(["key down Space", "key up Space"], _recorder.Lines);
    }

    [Theory]
    [InlineData(Key.LeftAlt, false)]
    [InlineData(Key.RightAlt, false)]
    [InlineData(Key.LeftAlt, true)]
    public void Alt_and_Enter_stay_with_the_window_until_Enter_is_let_go(Key alt, bool tapped)
    {
        var clicks = new List<string>();
        AddButton("Play", clicks);
        var enterSeen = new List<bool>();

        // Alt gets a step of its own, so it is already down when Enter arrives.
        _devices.Keys.Add(alt);
        Step();
        if (tapped)
        {
            // A tapped Enter never enters Keys, so it is over by the next step and removing it
            // later changes nothing.
            _devices.Presses.Add(Key.Enter);
        }
        else
        {
            _devices.Keys.Add(Key.Enter);
        }

        Step();
        enterSeen.Add(_engine.Input.GetKey(Key.Enter));
        _devices.Keys.Remove(alt);
        Step();
        // Alt is gone but a held Enter is still down. It must stay hidden here, or letting go of
        // Alt first would press Play.
        enterSeen.Add(_engine.Input.GetKey(Key.Enter));
        _devices.Keys.Remove(Key.Enter);
        Step();
        bool playedByTheChord = clicks.Count > 0;
        // A fresh Enter without Alt must work again, which shows that the block ends when Enter is
        // let go.
        _devices.Keys.Add(Key.Enter);
        Step();

        Assert.Equal([false, false], enterSeen);
        Assert.False(playedByTheChord);
        Assert.True(_engine.Input.GetKeyDown(Key.Enter));
        Assert.Equal(["Play"], clicks);
    }

    [Fact]
    public void A_key_shared_by_two_screens_presses_only_the_control_on_screen()
    {
        var clicks = new List<string>();
        AddButton("Play", clicks);

        _devices.Keys.Add(Key.Enter);
        Step();

        Assert.Equal(["Play"], clicks);
        // Enter also belongs to NextLevel, which has no button on this canvas. The pass must skip
        // it without logging a line or recording a press.
        Assert.DoesNotContain(_engine.Log.Lines, l => l.Contains("NextLevel"));
        Assert.DoesNotContain("press NextLevel", _recorder.Lines);
    }

    [Fact]
    public void A_hold_key_keeps_the_gun_pressed_until_every_source_lets_go()
    {
        var events = new List<string>();
        // AddButton also adds the name to this list on a click, so the exact result "down", "up"
        // shows that holding the gun raises no click.
        Button gun = AddButton("GunControl", events);
        gun.onPointerDown.AddListener(() => events.Add("down"));
        gun.onPointerUp.AddListener(() => events.Add("up"));

        _devices.Keys.Add(Key.F);
        Step();
        // The trigger goes down before F is let go, so the two sources overlap and the gun must
        // not be released in between.
        _devices.Gamepad(GamepadButtonName.RightTrigger, true);
        Step();
        _devices.Keys.Remove(Key.F);
        Step();
        bool stillHeld = gun.IsPressed;
        _devices.Gamepad(GamepadButtonName.RightTrigger, false);
        Step();

        Assert.True(stillHeld);
        Assert.Equal(["down", "up"], events);
        Assert.Equal(["key down F", "button down RightTrigger", "key up F", "button up RightTrigger"], _recorder.Lines);
    }

    [Fact]
    public void The_mouse_becomes_the_pointer_in_reference_pixels_and_clicks_a_button()
    {
        var clicks = new List<string>();
        AddButton("NextLevel", clicks);
        // The window is 1.5 times the reference canvas: 960 / 1.5 = 640 and 540 / 1.5 = 360, and
        // the later 966, 546 becomes 644, 364.
        _frame = new HostFrame(1920, 1080, 1f / 60f);

        _devices.MousePosition = new Vector2(960, 540);
        _devices.IsLeftMouseDown = true;
        Step();
        Vector2 reference = _engine.Input.PointerPosition;
        _devices.MousePosition = new Vector2(966, 546);
        Step();
        _devices.IsLeftMouseDown = false;
        Step();
        // Moving with the button up must add no line, so the recorded list ends with the release
        // at 644, 364.
        _devices.MousePosition = new Vector2(0, 0);
        Step();

        Assert.Equal(new Vector2(640, 360), reference);
        Assert.Equal(["NextLevel"], clicks);
        Assert.Equal(["pointer 640 360 down", "pointer 644 364 move", "pointer 644 364 up"], _recorder.Lines);
    }

    [Fact]
    public void Mouse_motion_feeds_the_mouse_axes_with_up_positive()
    {
        _devices.MouseDelta = new Vector2(20, 10);
        Step();

        // A motion of 20 gives 2, a tenth. Vertical motion also changes sign, 10 giving -1,
        // because the device's y grows downwards. The last argument is the number of decimal
        // places compared.
        Assert.Equal(2f, _engine.Input.GetAxis("Mouse X"), 4);
        Assert.Equal(-1f, _engine.Input.GetAxis("Mouse Y"), 4);
    }

    [Fact]
    public void Wasd_and_the_gamepad_stick_move_the_on_screen_joystick()
    {
        Joystick stick = UiFactory.Joystick(_canvas.Transform, "variableJoystickVer", Anchors.BottomLeft, new Vector2(40, -40), new Vector2(200, 200));

        _devices.Keys.Add(Key.W);
        Step();
        Vector2 fromKeys = stick.Direction;
        // The keys are let go and the pad's stick is pushed in the same step, so the joystick goes
        // straight from up to left and no "stick 0 0" line appears.
        _devices.Keys.Clear();
        _devices.IsGamepadAvailable = true;
        _devices.GamepadLeftStick = new Vector2(-1f, 0f);
        Step();

        Assert.Equal(new Vector2(0f, 1f), fromKeys);
        Assert.Equal(new Vector2(-1f, 0f), stick.Direction);
        // The second step records the key first, then the resulting stick, then the pad's own
        // stick. With keys alone there is no "padstick" line.
        Assert.Equal(["key down W", "stick 0 1", "key up W", "stick -1 0", "padstick -1 0"], _recorder.Lines);
    }

    [Fact]
    public void A_gamepad_in_use_counts_as_the_players_input_and_a_resting_one_does_not()
    {
        _devices.IsGamepadAvailable = true;
        _devices.GamepadLeftStick = new Vector2(0.1f, -0.1f);
        Step(3);
        // Three frames with the stick about 0.14 from its centre must leave the count at zero.
        long resting = _engine.Input.PlayerInputCount;

        _devices.Gamepad(GamepadButtonName.Start, true);
        Step();
        long afterButton = _engine.Input.PlayerInputCount;
        _devices.Gamepad(GamepadButtonName.Start, false);
        _devices.GamepadLeftStick = new Vector2(0.8f, 0f);
        Step();

        // The resting pad's stick is inside the dead zone.
        Assert.Equal(0, resting);
        Assert.True(afterButton > resting);
        Assert.True(_engine.Input.PlayerInputCount > afterButton);
    }

    [Fact]
    public void Idle_devices_leave_a_scripted_stick_and_pointer_alone_until_they_change()
    {
        // The pass sees the idle devices once before the script sets its values. After that it may
        // write only on a change, or the idle state would overwrite the scripted stick and pointer
        // in each frame.
        Step();
        _engine.Input.Stick = new Vector2(0f, -1f);
        _engine.Input.SetPointer(new Vector2(640f, 360f), true);
        Step(3);
        bool scriptedKept = _engine.Input.Stick == new Vector2(0f, -1f) && _engine.Input.PointerHeld;

        _devices.Keys.Add(Key.D);
        Step();

        Assert.True(scriptedKept);
        // D replaces the scripted (0, -1) rather than adding to it.
        Assert.Equal(new Vector2(1f, 0f), _engine.Input.Stick);
    }

    [Fact]
    public void While_the_advertisement_shows_the_game_gets_nothing_and_everything_held_is_let_go()
    {
        var events = new List<string>();
        Button gun = AddButton("GunControl", events);
        var ad = new FakeInterstitial();
        _engine.App.Interstitial = ad;
        _devices.Keys.UnionWith([Key.F, Key.D]);
        _devices.IsLeftMouseDown = true;
        _devices.MousePosition = new Vector2(100, 100);
        Step();
        // Drops the lines of the first presses, so the final list holds only what the
        // advertisement caused.
        _recorder.Lines.Clear();

        ad.IsShowing = true;
        Step();
        // Input that begins during the advertisement must leave no trace: no Space, no pointer
        // move and no line for either.
        _devices.Keys.Add(Key.Space);
        _devices.MousePosition = new Vector2(640, 360);
        Step(3);

        Assert.False(gun.IsPressed);
        Assert.False(_engine.Input.GetKey(Key.D));
        Assert.False(_engine.Input.GetKey(Key.Space));
        Assert.False(_engine.Input.PointerHeld);
        Assert.Equal(Vector2.Zero, _engine.Input.Stick);
        Assert.Equal(new Vector2(100, 100), _engine.Input.PointerPosition);
        // The pointer is let go at 100, 100, its last place before the advertisement, not where
        // the mouse has gone since.
        Assert.Equal(["key up D", "key up F", "pointer 100 100 up", "stick 0 0"], _recorder.Lines);
    }

    [Fact]
    public void Losing_the_window_focus_presses_the_pause_control_once_and_only_while_it_is_on_screen()
    {
        var clicks = new List<string>();
        // Focus is lost and regained before the Pause button exists. That loss must not be kept
        // and pressed later, when the button appears.
        _devices.IsWindowFocused = false;
        Step();
        _devices.IsWindowFocused = true;
        Step();
        Button pause = AddButton("Pause", clicks);

        _devices.IsWindowFocused = false;
        // Three frames without focus are one loss, so one click.
        Step(3);
        _devices.IsWindowFocused = true;
        Step();
        // A hidden button counts as off screen, so the last loss must add no click.
        pause.SceneObject.SetActive(false);
        _devices.IsWindowFocused = false;
        Step();

        Assert.Equal(["Pause"], clicks);
        // No key or button line lies behind this press, so the press itself is recorded, unlike
        // that of a tap key.
        Assert.Contains("press Pause", _recorder.Lines);
    }

    [Fact]
    public void P_pauses_then_resumes_because_only_the_control_on_screen_is_pressed()
    {
        var clicks = new List<string>();
        Button pause = AddButton("Pause", clicks);
        Button resume = AddButton("Resume", clicks);
        resume.SceneObject.SetActive(false);
        // The click swaps the buttons while P is still being handled. If the same press went on to
        // Resume, Start would then press Resume again and the list would have a third entry.
        pause.onClick.AddListener(() =>
        {
            pause.SceneObject.SetActive(false);
            resume.SceneObject.SetActive(true);
        });

        _devices.Keys.Add(Key.P);
        Step();
        _devices.Keys.Remove(Key.P);
        Step();
        _devices.Gamepad(GamepadButtonName.Start, true);
        Step();

        Assert.Equal(["Pause", "Resume"], clicks);
    }

    [Fact]
    public void Hints_name_the_gamepad_buttons_after_the_gamepad_is_used_and_the_keys_after_a_key()
    {
        Button missile = AddButton("MissileShoot", []);
        Button gun = AddButton("GunControl", []);

        // Using B makes the gamepad the device last used. It is let go before the hints are read,
        // so they must stay with the gamepad after the release.
        _devices.Gamepad(GamepadButtonName.B, true);
        Step();
        _devices.Gamepad(GamepadButtonName.B, false);
        Step();
        (string? Missile, string? Gun, string? Steer) pad = (missile.KeyHint, gun.KeyHint, _pass.Bindings.HintFor(ControlTable.Steer));
        _devices.Keys.Add(Key.Q);
        Step();

        Assert.Equal(("A", "RT", "LEFT STICK"), pad);
        Assert.Equal("Space", missile.KeyHint);
        Assert.Equal("WASD / ARROWS", _pass.Bindings.HintFor(ControlTable.Steer));
    }

    [Fact]
    public void The_pass_gives_the_interface_its_key_hints()
    {
        Button missile = AddButton("MissileShoot", []);

        // No device has been touched, so one idle step must fill in the hint, and it names the
        // key.
        Step();

        Assert.Equal("Space", missile.KeyHint);
    }

    /// <summary>
    /// The name is what ties the button to its control in the bindings, and each click adds it to
    /// the list. The button sits in the middle of the canvas, where the pointer test clicks at 640,
    /// 360.
    /// </summary>
    private Button AddButton(string name, List<string> clicks)
    {
        Button button = UiFactory.Button(_canvas.Transform, name, name, Anchors.Center, Vector2.Zero, new Vector2(200, 100));
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void The_pointer_is_held_while_the_game_asks_and_let_go_while_an_advertisement_shows()
    {
        var ad = new FakeInterstitial();
        _engine.App.Interstitial = ad;

        Step();
        _engine.Input.CursorLocked = true;
        Step(2);
        // The game's CursorLocked stays true during the advertisement, so the hold must come back
        // by itself when the advertisement ends.
        ad.IsShowing = true;
        Step();
        ad.IsShowing = false;
        Step();
        _engine.Input.CursorLocked = false;
        Step();

        // The first step, before the game asks, and the second frame of holding add no entry: the
        // device is told only of changes.
        Assert.Equal([true, false, true, false], _devices.CursorLocks);
    }

    /// <summary>
    /// The pass runs before the engine's frame, so the game sees a device change in that same
    /// frame. Queued key presses are taken in the first of several frames, while held keys and
    /// buttons last through them all.
    /// </summary>
    private void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _pass.BeforeFrame(_engine, _frame);
            _engine.Frame(_frame.UnscaledDelta);
        }
    }

    /// <summary>
    /// An advertisement that a test starts and ends by setting IsShowing; it does not end by
    /// itself.
    /// </summary>
    private sealed class FakeInterstitial : IInterstitialService
    {
        public bool IsShowing { get; set; }

        public void Show() => IsShowing = true;
    }
}

internal static class FakeInputDevicesExtensions
{
    /// <summary>
    /// Plugs the gamepad in first, because the fake reports no button as down while none is
    /// available. Letting a button go leaves the gamepad plugged in.
    /// </summary>
    public static void Gamepad(this FakeInputDevices devices, GamepadButtonName button, bool down)
    {
        devices.IsGamepadAvailable = true;
        if (down)
        {
            devices.Buttons.Add(button);
        }
        else
        {
            devices.Buttons.Remove(button);
        }
    }
}
