namespace Vantrell.Game.Player.Weapons;

/// <summary>Tags by which a missile's impact tells what it met.</summary>
public static class TargetTags
{
    public const string EnemyTank = "EnemyTank";
    public const string EnemyVehicle = "EnemyVehicle";
    public const string EnemyArmored = "EnemyArmored";
    public const string AirDefence = "AirDefence";
    public const string Soldier = "Soldier";
}
