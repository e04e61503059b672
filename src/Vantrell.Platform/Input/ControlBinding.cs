namespace Vantrell.Platform.Input;

/// <summary>How a bound key drives its control: a tap presses it once (down, up, click); a hold keeps
/// it pressed while the key is down (controls that act while held, such as the gun).</summary>
public enum ControlMode
{
    Press,
    Hold,
}

/// <summary>
/// One row of a game's control table: the named control (named after the operation it triggers,
/// as on-screen controls and input scripts name it), how its keys drive it, the keys and gamepad
/// buttons that press it (any of them works) and the hint shown beside it. Without a hint of its
/// own the hint is the label of the first key; a row with neither shows none.
/// </summary>
public sealed record ControlBinding(string ControlName, ControlMode Mode, IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButtonName> Buttons, string? Hint = null)
{
    /// <summary>The text shown beside the control, or null.</summary>
    public string? HintText => Hint ?? (Keys.Count > 0 ? KeyLabels.For(Keys[0]) : null);
}
