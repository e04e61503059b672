using Vantrell.Game.Flow;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Hud;

/// <summary>
/// The game's controls, one row each: the name (the operation the control triggers, which is how
/// on-screen controls, input scripts and the settings file's bindings name it), how its keys drive
/// it, its default keys and gamepad buttons, and the hint beside it (the first key's label unless the
/// row says otherwise). The desktop's key bindings start from this table and the HUD's key hints
/// read it. One key serves controls of different screens (Enter plays in the menu and starts the
/// next mission after one): only a control present on screen is pressed.
/// </summary>
public static class ControlTable
{
    public const string MissileShoot = "MissileShoot";

    /// <summary>Held: the gun fires from press to release.</summary>
    public const string GunControl = "GunControl";

    public const string NightVision = "NightVision";

    public const string NextLevel = "NextLevel";

    /// <summary>The pause screen's controls: P and Start pause a mission and resume it (the pause
    /// control is gone while the panel shows, so one key serves both). On the panel the gamepad's
    /// focus does the rest: A presses the control in focus (RESUME first), B goes back (from the main
    /// page, back into the mission), X and Y open the pages.</summary>
    public const string Pause = nameof(MissionPause.Pause);

    public const string Resume = nameof(MissionPause.Resume);

    public const string PauseSettings = nameof(MissionPause.ShowSettings);

    public const string PauseControls = nameof(MissionPause.ShowControls);

    public const string PausePageBack = nameof(MissionPause.ShowMain);

    public const string LeaveMission = nameof(MissionPause.BackToMenu);

    /// <summary>Steering has no control of its own: W A S D, the arrow keys and the left stick always
    /// drive the on-screen stick, so its row binds nothing and only carries the hint written beside
    /// the stick.</summary>
    public const string Steer = "Steer";

    /// <summary>The menu's way into the demo scenes, and the loader's two scene buttons.</summary>
    public const string Demos = "Demos";

    public const string Scene1 = "Scene1";

    public const string Scene2 = "Scene2";

    private static readonly Dictionary<string, ControlBinding> ByName;

    static ControlTable()
    {
        All =
        [
            new(MissileShoot, ControlMode.Press, [Key.Space], [GamepadButtonName.A]),
            new(GunControl, ControlMode.Hold, [Key.F], [GamepadButtonName.RightTrigger, GamepadButtonName.X]),
            new(NightVision, ControlMode.Press, [Key.N], [GamepadButtonName.Y]),
            new(NextLevel, ControlMode.Press, [Key.Enter], [GamepadButtonName.Start]),
            new(Pause, ControlMode.Press, [Key.P], [GamepadButtonName.Start]),
            new(Resume, ControlMode.Press, [Key.P], [GamepadButtonName.Start]),
            new(PauseSettings, ControlMode.Press, [], [GamepadButtonName.X]),
            new(PauseControls, ControlMode.Press, [], [GamepadButtonName.Y]),
            new(PausePageBack, ControlMode.Press, [], []),
            new(LeaveMission, ControlMode.Press, [], [GamepadButtonName.Back]),
            new(Steer, ControlMode.Hold, [], [], Hint: "WASD / ARROWS"),
            new(nameof(MenuManager.Play), ControlMode.Press, [Key.Enter], [GamepadButtonName.Start]),
            // The D-pad moves the menu's focus; the shoulders page the models.
            new(nameof(MenuManager.GotoLeft), ControlMode.Press, [Key.Left], [GamepadButtonName.LeftBumper]),
            new(nameof(MenuManager.GotoRight), ControlMode.Press, [Key.Right], [GamepadButtonName.RightBumper]),
            new(nameof(MenuManager.ControlSettingsPanel), ControlMode.Press, [Key.Tab], [GamepadButtonName.Back]),
            new(nameof(MenuManager.ShareGame), ControlMode.Press, [], []),
            // The prompt's focus starts on RATE (A); B is its way back, LATER.
            new(nameof(RateMechanics.RateOkay), ControlMode.Press, [], []),
            new(nameof(RateMechanics.Later), ControlMode.Press, [], []),
            new(Demos, ControlMode.Press, [Key.F2], []),
            new(Scene1, ControlMode.Press, [Key.One], []),
            new(Scene2, ControlMode.Press, [Key.Two], []),
        ];
        ByName = All.ToDictionary(row => row.ControlName, StringComparer.Ordinal);
    }

    public static IReadOnlyList<ControlBinding> All { get; }

    /// <summary>The row of a control, or null for a name the table does not hold.</summary>
    public static ControlBinding? Find(string controlName) => ByName.GetValueOrDefault(controlName);
}
