namespace Vantrell.Platform.Input;

/// <summary>Gamepad buttons as bindings name them, by the common controller layout (A is the lower
/// face button, X the left one).</summary>
public enum GamepadButtonName
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    LeftTrigger,
    RightTrigger,
    Back,
    Guide,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
