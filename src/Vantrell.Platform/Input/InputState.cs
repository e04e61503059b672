using System.Numerics;

namespace Vantrell.Platform.Input;

/// <summary>
/// The input model of one frame. A backend (the desktop's devices, or a script player) writes the
/// raw state before the frame's input step; components read keys held / went down / went up,
/// named axes, buttons, the back key, the pointer and the joystick value.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButtonName>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pending = new bool[KeyCount];
    private readonly bool[] _previous = new bool[KeyCount];
    private readonly bool[] _buttonHeld = new bool[ButtonCount];
    private readonly bool[] _buttonPending = new bool[ButtonCount];
    private readonly bool[] _buttonPrevious = new bool[ButtonCount];
    private readonly Dictionary<string, float> _externalAxes = new(StringComparer.Ordinal);
    private readonly Queue<(string Name, ControlAction Action)> _controlQueue = new();
    private readonly HashSet<string> _heldControls = new(StringComparer.Ordinal);
    private bool _pointerPending;
    private bool _pointerPrevious;

    /// <summary>Joystick value set by keys, a gamepad stick or a script; the on-screen joystick
    /// adds its own drag on top of this.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>The gamepad's left stick alone (each axis −1..1, up positive, its dead zone applied),
    /// for moving a focus through menus; <see cref="Stick"/> is the keys and the pad together.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>The key and gamepad bindings of the named controls, or null where keys press no
    /// control (tests that drive controls by name). The engine's input step presses bound controls
    /// from the frame's keys and buttons.</summary>
    public ControlBindings? Bindings { get; set; }

    /// <summary>A page waits for the key or button to bind: bound keys and buttons press nothing
    /// meanwhile (and menus keep their focus still), so the press only names the new binding.</summary>
    public bool CapturingBinding { get; set; }

    /// <summary>Pointer position in reference-resolution pixels (1280×720, y down).</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown { get; private set; }

    public bool PointerWentUp { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    /// <summary>Asked for by a first-person view: the host hides the mouse pointer and holds it in the
    /// window, so its motion ("Mouse X", "Mouse Y") never stops at a screen edge. A headless run has no
    /// pointer to hold and ignores it.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Named controls currently held by scripts or key bindings.</summary>
    public IReadOnlyCollection<string> HeldControls => _heldControls;

    /// <summary>Counts the player's own input, so the game can tell how long nobody touched it: a
    /// key or the pointer set to a new state, and whatever a backend reports through
    /// <see cref="NotePlayerInput"/> (a gamepad, a script's stick and controls). A computer pilot that
    /// writes <see cref="Stick"/> or queues controls is not the player and is not counted.</summary>
    public long PlayerInputCount { get; private set; }

    // --- backend side -------------------------------------------------------------------------

    /// <summary>Sets a key's raw state for the coming frame. Its went-down or went-up edge is seen
    /// during exactly the next frame that starts with the new state.</summary>
    public void SetKey(Key key, bool down)
    {
        if ((uint)key >= (uint)KeyCount)
        {
            throw new ArgumentOutOfRangeException(nameof(key), key, "Not a key of the input model.");
        }

        if (_pending[(int)key] != down)
        {
            _pending[(int)key] = down;
            PlayerInputCount++;
        }
    }

    /// <summary>A backend saw the player use a device that the input model has no raw state for
    /// (a gamepad button or stick), or a script gave a stick value or a control.</summary>
    public void NotePlayerInput() => PlayerInputCount++;

    public bool IsKeyPending(Key key) => _pending[(int)key];

    /// <summary>Sets a gamepad button's raw state for the coming frame, like <see cref="SetKey"/>.</summary>
    public void SetButton(GamepadButtonName button, bool down)
    {
        if ((uint)button >= (uint)ButtonCount)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button.");
        }

        if (_buttonPending[(int)button] != down)
        {
            _buttonPending[(int)button] = down;
            PlayerInputCount++;
        }
    }

    public bool IsButtonPending(GamepadButtonName button) => _buttonPending[(int)button];

    /// <summary>Whether the pointer is down for the coming frame, as a backend last set it.</summary>
    public bool IsPointerPending => _pointerPending;

    /// <summary>Sets an axis value from a device (a gamepad stick, mouse motion); keys add to it.</summary>
    public void SetAxis(string name, float value) => _externalAxes[name] = value;

    /// <summary>Sets the pointer for the coming frame; the frame's delta sums every move since the last frame.</summary>
    public void SetPointer(Vector2 referencePosition, bool down)
    {
        if (referencePosition != PointerPosition || down != _pointerPending)
        {
            PlayerInputCount++;
        }

        PointerDelta += referencePosition - PointerPosition;
        PointerPosition = referencePosition;
        _pointerPending = down;
    }

    /// <summary>Queues a press, hold or release of the control with this object name; it is delivered
    /// at the next frame's input step to the first interactable <see cref="IPointerControl"/> on an
    /// active object of that name (a warning in the log when there is none).</summary>
    public void QueueControl(string name, ControlAction action) => _controlQueue.Enqueue((name, action));

    internal bool TryDequeueControl(out (string Name, ControlAction Action) item) => _controlQueue.TryDequeue(out item);

    internal void MarkControlHeld(string name, bool held)
    {
        if (held)
        {
            _heldControls.Add(name);
        }
        else
        {
            _heldControls.Remove(name);
        }
    }

    /// <summary>The frame's input step: latches the raw state so down/up edges hold for the frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(_held, _previous, KeyCount);
        Array.Copy(_pending, _held, KeyCount);
        Array.Copy(_buttonHeld, _buttonPrevious, ButtonCount);
        Array.Copy(_buttonPending, _buttonHeld, ButtonCount);
        PointerWentDown = _pointerPending && !_pointerPrevious;
        PointerWentUp = !_pointerPending && _pointerPrevious;
        PointerHeld = _pointerPending;
        _pointerPrevious = _pointerPending;
    }

    internal void ClearFrameEdges()
    {
        PointerDelta = Vector2.Zero;
    }

    // --- component side -----------------------------------------------------------------------

    public bool GetKey(Key key) => _held[(int)key];

    public bool GetKeyDown(Key key) => _held[(int)key] && !_previous[(int)key];

    public bool GetKeyUp(Key key) => !_held[(int)key] && _previous[(int)key];

    public bool GetButton(GamepadButtonName button) => _buttonHeld[(int)button];

    public bool GetButtonDown(GamepadButtonName button) => _buttonHeld[(int)button] && !_buttonPrevious[(int)button];

    internal bool WasButtonHeld(GamepadButtonName button) => _buttonPrevious[(int)button];

    internal bool WasKeyHeld(Key key) => _previous[(int)key];

    /// <summary>The back key (Escape, or a phone's back button) is held.</summary>
    public bool BackHeld => GetKey(Key.Escape);

    /// <summary>A named axis in [−1, 1]: "Horizontal" (A/D, arrows), "Vertical" (S/W, arrows),
    /// "Mouse X", "Mouse Y", plus whatever a device set for the same name.</summary>
    public float GetAxis(string name)
    {
        float keys = name switch
        {
            "Horizontal" => Pair(Key.D, Key.Right) - Pair(Key.A, Key.Left),
            "Vertical" => Pair(Key.W, Key.Up) - Pair(Key.S, Key.Down),
            _ => 0f,
        };
        float device = _externalAxes.TryGetValue(name, out float v) ? v : 0f;
        return name is "Mouse X" or "Mouse Y" ? device : Math.Clamp(keys + device, -1f, 1f);
    }

    /// <summary>A named button: "Fire1" is the left mouse button, left Control or a script hold.</summary>
    public bool GetButton(string name) => name switch
    {
        "Fire1" => PointerHeld || GetKey(Key.LeftControl),
        "Jump" => GetKey(Key.Space),
        _ => false,
    };

    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => PointerWentDown || GetKeyDown(Key.LeftControl),
        "Jump" => GetKeyDown(Key.Space),
        _ => false,
    };

    private float Pair(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;
}

public enum ControlAction
{
    Press,
    Hold,
    Release,
}
