/*
 * Fixes the layer numbers the physics cases use and gives a LayerTable the matching names through
 * Define, so a case can pass a constant as an object's layer.
 */
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>Layers the physics cases name, numbered as a game would; every <see cref="PhysicsStage"/>
/// names them in its world.</summary>
internal static class TestLayers
{
    public const int Enemy = 7;
    public const int Environment = 8;
    public const int Projectile = 9;
    public const int Ground = 10;
    public const int AirboneTriggerArea = 11;
    public const int EnemySoldier = 12;
    public const int EnemyPlane = 13;
    public const int EnemyTank = 14;
    public const int Player = 15;

    public static void Define(LayerTable table)
    {
        // A constant added above needs its own line here to get a name from this class; the
        // strings repeat the identifiers exactly.
        table.Define(Enemy, "Enemy");
        table.Define(Environment, "Environment");
        table.Define(Projectile, "Projectile");
        table.Define(Ground, "Ground");
        table.Define(AirboneTriggerArea, "AirboneTriggerArea");
        table.Define(EnemySoldier, "EnemySoldier");
        table.Define(EnemyPlane, "EnemyPlane");
        table.Define(EnemyTank, "EnemyTank");
        table.Define(Player, "Player");
    }
}
