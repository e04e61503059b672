using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>How a bound key drives its control: a tap presses it once (down, up, click); a hold keeps
/// it pressed while the key is down (controls that act while held, such as the gun).</summary>
public enum ControlMode
{
    Press,
    Hold,
}

/// <summary>The keys and gamepad buttons that press one named control. Any of them works; the first
/// key is the one shown beside the control.</summary>
public sealed record ControlBinding(string ControlName, ControlMode Mode, IReadOnlyList<Key> Keys, IReadOnlyList<GamepadButtonName> Buttons);
