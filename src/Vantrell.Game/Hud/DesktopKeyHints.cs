using Vantrell.Platform.UI;

namespace Vantrell.Game.Hud;

/// <summary>
/// The desktop's default keys of the HUD controls, shown beside them until the host supplies the
/// player's own bindings (the host's hints replace these). Steering has no control of its own; its
/// keys are written beside the on-screen stick.
/// </summary>
public sealed class DesktopKeyHints : IControlHints
{
    public const string SteeringKeys = "WASD / ARROWS";

    private static readonly Dictionary<string, string> Keys = new(StringComparer.Ordinal)
    {
        [HudControlNames.MissileShoot] = "Space",
        [HudControlNames.GunControl] = "F",
        [HudControlNames.NightVision] = "N",
        [HudControlNames.NextLevel] = "Enter",
    };

    public static IReadOnlyDictionary<string, string> Defaults => Keys;

    public string? HintFor(string controlName) => Keys.GetValueOrDefault(controlName);
}
