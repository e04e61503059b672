using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Damage;

/// <summary>
/// The hit count of the things that take several of the player's rounds (planes, tanks): a hit
/// from an object on the "Projectile" layer costs one point of health; the hit that brings it to
/// 0 or less kills: the damage effect shows and the body falls under gravity. Each caller says
/// which layer counts (the collider's or the struck object's) and schedules its own end.
/// </summary>
public static class ProjectileHits
{
    public const string LayerName = "Projectile";

    /// <summary>Takes one hit from an object on <paramref name="hitLayer"/>; true when this hit
    /// killed. Hits on another layer, and hits once dead, change nothing.</summary>
    public static bool Take(Component victim, int hitLayer, ref float health, ref bool isDead, SceneObject? damageFX, Rigidbody? body)
    {
        ArgumentNullException.ThrowIfNull(victim);
        if (isDead || victim.Engine.Physics.LayerToName(hitLayer) != LayerName)
        {
            return false;
        }

        health -= 1f;
        if (health > 0f)
        {
            return false;
        }

        isDead = true;
        damageFX?.SetActive(true);
        if (body is not null)
        {
            body.UseGravity = true;
        }

        return true;
    }
}
