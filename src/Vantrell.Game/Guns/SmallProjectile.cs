using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Guns;

/// <summary>A bullet: on a hit it leaves blood on a soldier and dirt on anything else (armour and
/// aircraft included), instead of the explosion it leaves at the end of its life.</summary>
public class SmallProjectile : AntiMissileProjectile
{
    /// <summary>Left on a hit on the layer "EnemySoldier".</summary>
    public Template? Blood_FX;

    /// <summary>Left on a hit on any other layer.</summary>
    public Template? Dirt_FX;

    protected override void OnHit(Collision collision)
    {
        Retire();
        LeaveEffect(EffectFor(StruckLayerName(collision)));
    }

    /// <summary>The hit effect for a struck layer's name; "EnemyPlane" and "EnemyTank" are named
    /// first and take dirt, as every name but "EnemySoldier" does.</summary>
    public Template? EffectFor(string layerName) => layerName switch
    {
        "EnemyPlane" or "EnemyTank" => Dirt_FX,
        "EnemySoldier" => Blood_FX,
        _ => Dirt_FX,
    };
}
