/*
 * Translates the button names that control bindings use into raylib's, which name a button by its
 * place on the pad, with one stateless switch, so the bindings themselves need no raylib types.
 */
using Raylib_cs;
using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>The raylib button of each bindable gamepad button.</summary>
public static class GamepadButtonMap
{
    /// <summary>
    /// Face buttons follow the Xbox layout, so A is the lower one (RightFaceDown). Take care with
    /// the shoulders: raylib's Trigger1 is the bumper and Trigger2 the trigger, so RightTrigger
    /// gives RightTrigger2, not RightTrigger1. A value without an arm throws instead of passing for
    /// some other button, so a new GamepadButtonName needs its own arm here.
    /// </summary>
    public static GamepadButton ToRaylib(GamepadButtonName button) => button switch
    {
        GamepadButtonName.A => GamepadButton.RightFaceDown,
        GamepadButtonName.B => GamepadButton.RightFaceRight,
        GamepadButtonName.X => GamepadButton.RightFaceLeft,
        GamepadButtonName.Y => GamepadButton.RightFaceUp,
        GamepadButtonName.LeftBumper => GamepadButton.LeftTrigger1,
        GamepadButtonName.RightBumper => GamepadButton.RightTrigger1,
        GamepadButtonName.LeftTrigger => GamepadButton.LeftTrigger2,
        GamepadButtonName.RightTrigger => GamepadButton.RightTrigger2,
        GamepadButtonName.Back => GamepadButton.MiddleLeft,
        GamepadButtonName.Guide => GamepadButton.Middle,
        GamepadButtonName.Start => GamepadButton.MiddleRight,
        GamepadButtonName.LeftStick => GamepadButton.LeftThumb,
        GamepadButtonName.RightStick => GamepadButton.RightThumb,
        GamepadButtonName.DPadUp => GamepadButton.LeftFaceUp,
        GamepadButtonName.DPadDown => GamepadButton.LeftFaceDown,
        GamepadButtonName.DPadLeft => GamepadButton.LeftFaceLeft,
        GamepadButtonName.DPadRight => GamepadButton.LeftFaceRight,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button."),
    };
}
