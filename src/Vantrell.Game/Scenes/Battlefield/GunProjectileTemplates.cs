using Vantrell.Game.Art.Guns;
using Vantrell.Game.Guns;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The turrets' shots: "Bullet" (a machine gun's tracer round) and "Shell" (an anti-missile gun's
/// round that bursts at the end of its life), both tagged "Bullet" and flying on the layer
/// "EnemyProjectile", which the enemy's own soldiers, tanks and planes do not count as hits. Each
/// carries a small solid sphere on a dynamic body without gravity, so that its moves strike the
/// terrain and what stands on it; the flight itself is the shot's own.
/// </summary>
public static class GunProjectileTemplates
{
    public const string BulletTag = MissileGunDestroy.BulletTag;

    /// <summary>Seconds a bullet flies: its tracer burns out after about 300 units.</summary>
    public const float BulletLife = 1.3f;

    /// <summary>Seconds a shell flies before it bursts: about 100 units, so shells burst around a helicopter in reach or in front of it, in the pilot's view.</summary>
    public const float ShellLife = 0.6f;

    public static readonly Template Bullet = new("Bullet", e =>
    {
        SceneObject shot = Body(e, "Bullet", 0.2f);
        shot.Add(new SmallProjectile { TimeTodestroy = BulletLife, Blood_FX = GunEffectTemplates.BulletBlood, Dirt_FX = GunEffectTemplates.BulletDirt });
        ProjectileLooks.BulletTracer(e, shot.Transform);
        return shot;
    });

    public static readonly Template Shell = new("Shell", e =>
    {
        SceneObject shot = Body(e, "Shell", 0.3f);
        shot.Add(new MediumProjectile { TimeTodestroy = ShellLife, Explosion = GunEffectTemplates.FlakBurst, BodyExplosion_FX = GunEffectTemplates.BodyExplosion });
        ProjectileLooks.ShellTracer(e, shot.Transform);
        return shot;
    });

    private static SceneObject Body(Engine engine, string name, float radius)
    {
        SceneObject shot = engine.CreateObject(name);
        shot.Tag = BulletTag;
        shot.Layer = GameLayers.EnemyProjectile;
        shot.Add(new Rigidbody { Mass = 0.05f, UseGravity = false });
        shot.Add(new SphereCollider { Radius = radius });
        return shot;
    }
}
