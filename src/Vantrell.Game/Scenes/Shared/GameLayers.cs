using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Shared;

/// <summary>
/// The game's physics layers, by number, and the names they carry in an engine's layer table. The
/// generic layers ("Default", "Ignore Raycast", "Water", "UI") are the engine's own
/// (<see cref="LayerTable"/>). "Enemy" (7) and "Environment" (8) are the aiming ray's layers: the
/// launcher tells a homing launch from an aimed one by these numbers, so they must not move.
/// <para>The game's scene registration names them in the engine it is given, and each scene of the
/// game names them again as it is built (a no-op then), so an engine that builds a scene without the
/// registration (a test rig, a shot) has them too.</para>
/// </summary>
public static class GameLayers
{
    public const int Enemy = 7;
    public const int Environment = 8;
    public const int Projectile = 9;
    public const int Ground = 10;
    public const int AirboneTriggerArea = 11;
    public const int EnemySoldier = 12;
    public const int EnemyPlane = 13;
    public const int EnemyTank = 14;

    /// <summary>The helicopter's own layer, which the aiming ray leaves out.</summary>
    public const int Player = 15;

    /// <summary>Turret shells and bullets.</summary>
    public const int EnemyProjectile = 16;

    /// <summary>The helicopter's aim collider at its visible model: collides with nothing, seen by
    /// the scanners.</summary>
    public const int HelicopterAim = 17;

    /// <summary>Missiles on the pylons and the player's launched missiles.</summary>
    public const int CarriedMissile = 18;

    /// <summary>What the aiming ray sees: enemies and the environment.</summary>
    public const int AimMask = (1 << Enemy) | (1 << Environment);

    /// <summary>What the ground below the helicopter is made of: the aim terrain and the landing pads.</summary>
    public const int GroundMask = (1 << Environment) | (1 << Ground);

    private static readonly (int Layer, string Name)[] Names =
    [
        (Enemy, "Enemy"),
        (Environment, "Environment"),
        (Projectile, "Projectile"),
        (Ground, "Ground"),
        (AirboneTriggerArea, "AirboneTriggerArea"),
        (EnemySoldier, "EnemySoldier"),
        (EnemyPlane, "EnemyPlane"),
        (EnemyTank, "EnemyTank"),
        (Player, "Player"),
        (EnemyProjectile, "EnemyProjectile"),
        (HelicopterAim, "HelicopterAim"),
        (CarriedMissile, "CarriedMissile"),
    ];

    /// <summary>Names the game's layers in a layer table; doing it again changes nothing.</summary>
    public static void Define(LayerTable table)
    {
        ArgumentNullException.ThrowIfNull(table);
        foreach ((int layer, string name) in Names)
        {
            table.Define(layer, name);
        }
    }

    /// <summary>Names the game's layers in an engine's physics world.</summary>
    public static void Define(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Define(engine.Physics.Layers);
    }
}
