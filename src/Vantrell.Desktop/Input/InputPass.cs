using System.Numerics;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;

namespace Vantrell.Desktop.Input;

/// <summary>
/// Feeds the devices into the engine's input model before every frame: every key, the mouse as the
/// pointer (window pixels to reference pixels by the canvas scale), its left button, its motion as the
/// "Mouse X" / "Mouse Y" axes (0.1 per pixel, up positive), the stick from WASD, the arrows and the
/// gamepad's left stick, the gamepad's buttons and its left stick alone (for menu focus), all from
/// one read of the keys per frame (<see cref="KeyLatch"/>: a tap shorter than a frame still presses,
/// and Alt+Enter stays with the window). It puts the player's bindings into the input model, where
/// the engine turns bound keys and buttons into control presses, and gives the UI its key hints,
/// naming gamepad buttons while the gamepad was used last. While the interstitial advertisement
/// shows, the game gets nothing: everything held is let
/// go once (keys and buttons up, pointer up, sticks centred) and the devices are ignored until it
/// closes. A gamepad in use counts as the player's input (<see cref="InputState.NotePlayerInput"/>). When the window loses the focus it presses the pause control, if one is on screen. It holds the pointer in the window while the game asks for it (a first-person view) and
/// no advertisement shows. Each change it feeds goes to the recorder, if there is one. It draws nothing.
/// </summary>
public sealed class InputPass : IHostPass
{
    public const float MouseAxisPerPixel = 0.1f;

    /// <summary>The control pressed when the window loses the focus (the mission's pause), so the
    /// game does not fly on while the player is in another window.</summary>
    public const string FocusLostControl = "Pause";

    private readonly IInputDevices _devices;
    private readonly StickOptions _stickOptions;
    private readonly bool[] _buttonDown = new bool[Enum.GetValues<GamepadButtonName>().Length];
    private Vector2 _padStick;
    private readonly KeyLatch _keys = new();
    private readonly bool[] _keyDown = new bool[Enum.GetValues<Key>().Max(k => (int)k) + 1];
    private bool _pointerDown;
    private Vector2 _pointer;
    private Vector2 _stick;
    private bool _blocked;
    private bool _cursorLocked;
    private bool _focused = true;
    private bool _keyWentDown;

    private static readonly GamepadButtonName[] GamepadButtons = Enum.GetValues<GamepadButtonName>();

    public InputPass(ControlBindings bindings, IInputDevices? devices = null, IInputRecorder? recorder = null, StickOptions? stick = null)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        Bindings = bindings;
        _devices = devices ?? new RaylibInputDevices();
        _stickOptions = stick ?? StickOptions.Default;
        Recorder = recorder;
    }

    public ControlBindings Bindings { get; }

    public IInputRecorder? Recorder { get; set; }

    public HostPassStage Stage => HostPassStage.Interface;

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
        engine.Ui.Hints = Bindings;
        InputState input = engine.Input;
        input.Bindings = Bindings;
        float time = engine.Time.UnscaledNow + frame.UnscaledDelta;
        void Queue(string name, ControlAction action)
        {
            input.QueueControl(name, action);
            Recorder?.ControlQueued(time, name, action);
        }

        // Read even while the game is blocked, so a press does not wait in the queue for the advertisement to close.
        _keys.Capture(_devices);
        bool showingAdvertisement = engine.App.Interstitial.IsShowing;
        LockCursor(input.CursorLocked && !showingAdvertisement);
        if (showingAdvertisement)
        {
            if (!_blocked)
            {
                _blocked = true;
                LetGoOfEverything(input, time);
            }

            input.SetAxis("Mouse X", 0f);
            input.SetAxis("Mouse Y", 0f);
            return;
        }

        _blocked = false;
        FeedKeys(input, time);
        FeedPointer(input, time, new Vector2(frame.ScreenWidth, frame.ScreenHeight));
        FeedStick(input, time);
        FeedButtons(input, time);
        FeedFocus(engine, Queue);
        NoteLastDevice();
    }

    /// <summary>Hints follow the device the player touched last: a gamepad button or a stick pushed
    /// past half way means the gamepad, a key or a mouse button the keyboard.</summary>
    private void NoteLastDevice()
    {
        if (_keyWentDown || _devices.IsLeftMouseDown)
        {
            Bindings.PreferGamepad = false;
        }
        else if (_devices.IsGamepadAvailable && (_devices.GamepadLeftStick.Length() > 0.5f || AnyGamepadButtonDown()))
        {
            Bindings.PreferGamepad = true;
        }

        _keyWentDown = false;
    }

    private bool AnyGamepadButtonDown()
    {
        foreach (GamepadButtonName button in GamepadButtons)
        {
            if (_devices.IsGamepadButtonDown(button))
            {
                return true;
            }
        }

        return false;
    }

    private void FeedFocus(Engine engine, Action<string, ControlAction> queue)
    {
        bool focused = _devices.IsWindowFocused;
        if (_focused && !focused && engine.IsControlOnScreen(FocusLostControl))
        {
            queue(FocusLostControl, ControlAction.Press);
        }

        _focused = focused;
    }

    public void Draw(Engine engine, HostFrame frame)
    {
    }

    private void LockCursor(bool locked)
    {
        if (locked != _cursorLocked)
        {
            _cursorLocked = locked;
            _devices.SetCursorLocked(locked);
        }
    }

    private void FeedKeys(InputState input, float time)
    {
        foreach (Key key in KeyMap.Keys)
        {
            bool down = _keys.IsDown(key);
            if (down != _keyDown[(int)key])
            {
                SetKey(input, time, key, down);
            }
        }
    }

    private void SetKey(InputState input, float time, Key key, bool down)
    {
        _keyDown[(int)key] = down;
        _keyWentDown |= down;
        input.SetKey(key, down);
        Recorder?.KeyChanged(time, key, down);
    }

    private void FeedPointer(InputState input, float time, Vector2 screenSize)
    {
        Vector2 position = CanvasScaling.ScreenToReference(_devices.MousePosition, screenSize);
        bool down = _devices.IsLeftMouseDown;
        if (down != _pointerDown)
        {
            Recorder?.PointerChanged(time, position, down ? PointerPhase.Down : PointerPhase.Up);
        }
        else if (down && position != _pointer)
        {
            Recorder?.PointerChanged(time, position, PointerPhase.Move);
        }

        // Written only on a change, like keys and the stick, so that a script played in the window
        // keeps the pointer it set while the mouse rests.
        if (down != _pointerDown || position != _pointer)
        {
            input.SetPointer(position, down);
        }

        _pointerDown = down;
        _pointer = position;
        Vector2 delta = _devices.MouseDelta;
        input.SetAxis("Mouse X", delta.X * MouseAxisPerPixel);
        input.SetAxis("Mouse Y", -delta.Y * MouseAxisPerPixel);
    }

    private void FeedStick(InputState input, float time)
    {
        Vector2 keys = StickComposer.FromKeys(_keys.IsDown);
        StickOptions options = _stickOptions;
        Vector2 pad = _devices.IsGamepadAvailable ? StickComposer.FromGamepad(_devices.GamepadLeftStick, options) : Vector2.Zero;
        SetStick(input, time, StickComposer.Combine(keys, pad, options));
        // Adding zero turns a negative zero (a centred axis turned over) into zero, as recordings write it.
        SetPadStick(input, time, pad + Vector2.Zero);

        // A stick out of its dead zone or a button held is the player's input (keys and the
        // mouse count by themselves).
        if (pad != Vector2.Zero || (_devices.IsGamepadAvailable && AnyGamepadButtonDown()))
        {
            input.NotePlayerInput();
        }
    }

    private void SetPadStick(InputState input, float time, Vector2 value)
    {
        if (value != _padStick)
        {
            _padStick = value;
            input.PadStick = value;
            Recorder?.PadStickChanged(time, value);
        }
    }

    private void FeedButtons(InputState input, float time)
    {
        bool available = _devices.IsGamepadAvailable;
        foreach (GamepadButtonName button in GamepadButtons)
        {
            SetButton(input, time, button, available && _devices.IsGamepadButtonDown(button));
        }
    }

    private void SetButton(InputState input, float time, GamepadButtonName button, bool down)
    {
        if (down != _buttonDown[(int)button])
        {
            _buttonDown[(int)button] = down;
            input.SetButton(button, down);
            Recorder?.ButtonChanged(time, button, down);
        }
    }

    private void SetStick(InputState input, float time, Vector2 value)
    {
        // Only a change of the devices moves the stick: a script played in the window (or the
        // advertisement's let-go) keeps what it set until the player touches the keys or the pad.
        if (value != _stick)
        {
            _stick = value;
            input.Stick = value;
            Recorder?.StickChanged(time, value);
        }
    }

    private void LetGoOfEverything(InputState input, float time)
    {
        foreach (Key key in KeyMap.Keys)
        {
            if (_keyDown[(int)key])
            {
                SetKey(input, time, key, false);
            }
        }

        if (_pointerDown)
        {
            _pointerDown = false;
            Recorder?.PointerChanged(time, _pointer, PointerPhase.Up);
        }

        input.SetPointer(_pointer, false);
        SetStick(input, time, Vector2.Zero);
        input.Stick = Vector2.Zero;
        SetPadStick(input, time, Vector2.Zero);
        foreach (GamepadButtonName button in GamepadButtons)
        {
            SetButton(input, time, button, false);
        }
    }
}
