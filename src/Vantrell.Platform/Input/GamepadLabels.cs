namespace Vantrell.Platform.Input;

/// <summary>The short labels of gamepad buttons shown beside controls while the player uses a
/// gamepad: the face buttons by letter, the shoulders and triggers as the pads print them.</summary>
public static class GamepadLabels
{
    /// <summary>The steering row's hint while a gamepad is in use.</summary>
    public const string Steer = "LEFT STICK";

    // Hints are read in every drawn frame: each label is made once.
    private static readonly Dictionary<GamepadButtonName, string> Labels =
        Enum.GetValues<GamepadButtonName>().ToDictionary(b => b, Make);

    public static string For(GamepadButtonName button) => Labels.TryGetValue(button, out string? label) ? label : Make(button);

    private static string Make(GamepadButtonName button) => button switch
    {
        GamepadButtonName.LeftBumper => "LB",
        GamepadButtonName.RightBumper => "RB",
        GamepadButtonName.LeftTrigger => "LT",
        GamepadButtonName.RightTrigger => "RT",
        GamepadButtonName.LeftStick => "L3",
        GamepadButtonName.RightStick => "R3",
        GamepadButtonName.DPadUp => "D-pad ↑",
        GamepadButtonName.DPadDown => "D-pad ↓",
        GamepadButtonName.DPadLeft => "D-pad ←",
        GamepadButtonName.DPadRight => "D-pad →",
        _ => button.ToString(),
    };
}
