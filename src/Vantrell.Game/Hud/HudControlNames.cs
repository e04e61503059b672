namespace Vantrell.Game.Hud;

/// <summary>Names of the mission HUD's controls: each is the operation it is bound to, which is
/// also how input scripts and key bindings press it.</summary>
public static class HudControlNames
{
    public const string MissileShoot = "MissileShoot";

    /// <summary>Held: the gun fires from press to release.</summary>
    public const string GunControl = "GunControl";

    public const string NightVision = "NightVision";

    public const string NextLevel = "NextLevel";
}
