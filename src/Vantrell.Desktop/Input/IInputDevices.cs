using System.Numerics;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>The devices as the input pass reads them once per frame: raylib in the window, a fake in
/// tests.</summary>
public interface IInputDevices
{
    bool IsKeyDown(Key key);

    /// <summary>Adds every key press since the previous call, in order, including keys already let
    /// go again: a tap shorter than a frame shows here although <see cref="IsKeyDown"/> never saw it.</summary>
    void TakeKeyPresses(ICollection<Key> presses);

    /// <summary>Mouse position in window pixels.</summary>
    Vector2 MousePosition { get; }

    /// <summary>Mouse movement since the previous frame, in window pixels (y down).</summary>
    Vector2 MouseDelta { get; }

    bool IsLeftMouseDown { get; }

    /// <summary>Hides the mouse pointer and holds it in the window (its motion still counts), or lets it go.</summary>
    void SetCursorLocked(bool locked);

    bool IsGamepadAvailable { get; }

    /// <summary>The first gamepad's left stick as the device reports it (each axis −1..1, y down).</summary>
    Vector2 GamepadLeftStick { get; }

    bool IsGamepadButtonDown(GamepadButtonName button);

    /// <summary>The window has the keyboard focus; devices without a window are always focused.</summary>
    bool IsWindowFocused => true;
}
