using Vantrell.Platform.Physics;

namespace Vantrell.Game.Air;

/// <summary>The physics layers the air defence works with, by the names every branch agrees on.</summary>
public static class AirLayers
{
    /// <summary>Shells, bullets and interceptors of the enemy.</summary>
    public const string EnemyProjectileName = "EnemyProjectile";

    /// <summary>The helicopter's aim collider at its visible model: it touches nothing, and the
    /// radars scan for it.</summary>
    public const string HelicopterAimName = "HelicopterAim";

    /// <summary>The player's gun rounds, the only hits a plane counts.</summary>
    public const string ProjectileName = "Projectile";

    public static int EnemyProjectile => Require(EnemyProjectileName);

    public static int HelicopterAim => Require(HelicopterAimName);

    private static int Require(string name)
    {
        int layer = LayerTable.NameToLayer(name);
        if (layer < 0)
        {
            throw new InvalidOperationException($"The layer table has no layer named '{name}'.");
        }

        return layer;
    }
}
