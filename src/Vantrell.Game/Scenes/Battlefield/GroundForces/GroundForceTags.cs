namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>The tags the kill accounting and the snapshot count the ground forces by.</summary>
public static class GroundForceTags
{
    public const string Tank = "EnemyTank";
    public const string Armored = "EnemyArmored";
    public const string Vehicle = "EnemyVehicle";
    public const string Soldier = "Soldier";
    public const string EnemyDie = "EnemyDie";
}
