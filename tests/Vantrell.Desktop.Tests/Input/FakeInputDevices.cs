using System.Numerics;
using Vantrell.Desktop.Input;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Tests.Input;

/// <summary>Devices whose state a test sets.</summary>
internal sealed class FakeInputDevices : IInputDevices
{
    public HashSet<Key> Keys { get; } = [];

    public HashSet<GamepadButtonName> Buttons { get; } = [];

    /// <summary>Presses since the last frame's read; a key here but not in <see cref="Keys"/> was
    /// tapped and let go between two frames.</summary>
    public List<Key> Presses { get; } = [];

    public Vector2 MousePosition { get; set; }

    public Vector2 MouseDelta { get; set; }

    public bool IsLeftMouseDown { get; set; }

    /// <summary>Every change of the pointer hold the pass asked for, in order.</summary>
    public List<bool> CursorLocks { get; } = [];

    public void SetCursorLocked(bool locked) => CursorLocks.Add(locked);

    public bool IsGamepadAvailable { get; set; }

    public bool IsWindowFocused { get; set; } = true;

    public Vector2 GamepadLeftStick { get; set; }

    public bool IsKeyDown(Key key) => Keys.Contains(key);

    public void TakeKeyPresses(ICollection<Key> presses)
    {
        foreach (Key key in Presses)
        {
            presses.Add(key);
        }

        Presses.Clear();
    }

    public bool IsGamepadButtonDown(GamepadButtonName button) => IsGamepadAvailable && Buttons.Contains(button);
}

/// <summary>Writes what it hears as lines of an input script, to compare.</summary>
internal sealed class ListRecorder : IInputRecorder
{
    public List<string> Lines { get; } = [];

    public void KeyChanged(float time, Key key, bool down) => Lines.Add($"key {(down ? "down" : "up")} {key}");

    public void StickChanged(float time, Vector2 value) => Lines.Add($"stick {value.X:0.##} {value.Y:0.##}");

    public void ButtonChanged(float time, GamepadButtonName button, bool down) => Lines.Add($"button {(down ? "down" : "up")} {button}");

    public void PadStickChanged(float time, Vector2 value) => Lines.Add($"padstick {value.X:0.##} {value.Y:0.##}");

    public void PointerChanged(float time, Vector2 position, PointerPhase phase) => Lines.Add($"pointer {position.X:0} {position.Y:0} {phase.ToString().ToLowerInvariant()}");

    public void ControlQueued(float time, string controlName, ControlAction action) => Lines.Add($"{action.ToString().ToLowerInvariant()} {controlName}");
}
