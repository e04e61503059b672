using System.Numerics;
using Raylib_cs;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>Keyboard, mouse and the first gamepad through raylib (needs the window).</summary>
public sealed class RaylibInputDevices : IInputDevices
{
    private const int Gamepad = 0;

    // Triggers rest at −1 and read +1 fully pulled; some drivers report them only as axes.
    private const float TriggerPulled = 0.3f;

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();

    public bool IsLeftMouseDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public void SetCursorLocked(bool locked)
    {
        if (locked)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);

    public bool IsWindowFocused => Raylib.IsWindowFocused();

    public Vector2 GamepadLeftStick => IsGamepadAvailable
        ? new Vector2(Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftY))
        : Vector2.Zero;

    public bool IsKeyDown(Key key) => Raylib.IsKeyDown(KeyMap.ToRaylib(key));

    /// <summary>Drains raylib's press queue, which its key call-back fills with every press of the
    /// frame's event poll (up to 16), whether or not the key is still down when the frame reads it.</summary>
    public void TakeKeyPresses(ICollection<Key> presses)
    {
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryFromRaylib((KeyboardKey)code, out Key key))
            {
                presses.Add(key);
            }
        }
    }

    public bool IsGamepadButtonDown(GamepadButtonName button)
    {
        if (!IsGamepadAvailable)
        {
            return false;
        }

        bool down = Raylib.IsGamepadButtonDown(Gamepad, GamepadButtonMap.ToRaylib(button));
        return button switch
        {
            GamepadButtonName.LeftTrigger => down || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.LeftTrigger) > TriggerPulled,
            GamepadButtonName.RightTrigger => down || Raylib.GetGamepadAxisMovement(Gamepad, GamepadAxis.RightTrigger) > TriggerPulled,
            _ => down,
        };
    }
}
