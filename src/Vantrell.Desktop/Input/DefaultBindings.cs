using Vantrell.Platform.Input;

namespace Vantrell.Desktop.Input;

/// <summary>
/// The keys and gamepad buttons of the game's controls, by control name (the HUD and menu objects
/// are named after the operation they trigger). The settings file can rebind any of them. The stick
/// is not here: WASD, the arrow keys and the left stick always drive it (see <see cref="StickComposer"/>).
/// One key serves controls of different screens (Enter plays in the menu and starts the next mission
/// after one): only a control present on screen is pressed.
/// </summary>
public static class DefaultBindings
{
    public static IReadOnlyList<ControlBinding> All { get; } =
    [
        new("MissileShoot", ControlMode.Press, [Key.Space], [GamepadButtonName.A]),
        new("GunControl", ControlMode.Hold, [Key.F], [GamepadButtonName.RightTrigger, GamepadButtonName.X]),
        new("NightVision", ControlMode.Press, [Key.N], [GamepadButtonName.Y]),
        new("NextLevel", ControlMode.Press, [Key.Enter], [GamepadButtonName.Start]),
        new("Play", ControlMode.Press, [Key.Enter], [GamepadButtonName.Start]),
        new("GotoLeft", ControlMode.Press, [Key.Left], [GamepadButtonName.DPadLeft]),
        new("GotoRight", ControlMode.Press, [Key.Right], [GamepadButtonName.DPadRight]),
        new("ControlSettingsPanel", ControlMode.Press, [Key.Tab], [GamepadButtonName.Back]),
        new("ShareGame", ControlMode.Press, [], []),
        new("RateOkay", ControlMode.Press, [], [GamepadButtonName.A]),
        new("Later", ControlMode.Press, [], [GamepadButtonName.B]),
        new("Demos", ControlMode.Press, [Key.F2], []),
        new("Scene1", ControlMode.Press, [Key.One], []),
        new("Scene2", ControlMode.Press, [Key.Two], []),
    ];
}
