using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Guns;

/// <summary>A shell: on a hit it leaves a body explosion on a soldier and its plain explosion on
/// anything else.</summary>
public class MediumProjectile : AntiMissileProjectile
{
    /// <summary>Left on a hit on the layer "EnemySoldier".</summary>
    public Template? BodyExplosion_FX;

    protected override void OnHit(Collision collision)
    {
        Retire();
        LeaveEffect(EffectFor(StruckLayerName(collision)));
    }

    /// <summary>The hit effect for a struck layer's name.</summary>
    public Template? EffectFor(string layerName) => layerName switch
    {
        "EnemyPlane" or "EnemyTank" => Explosion,
        "EnemySoldier" => BodyExplosion_FX,
        _ => Explosion,
    };
}
