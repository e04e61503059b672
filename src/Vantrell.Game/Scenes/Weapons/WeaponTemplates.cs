using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Missiles;
using Vantrell.Game.Effects;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Rendering.Meshes;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Weapons;

/// <summary>
/// The copies the player's weapons leave in the scene: the gun's bullet, the blast that rides a
/// destroyed target, and the keyboard launcher's guided missile with its explosion.
/// </summary>
public static class WeaponTemplates
{
    public const string BulletName = "GunBullet";
    public const string BlastName = "GroundBlast";
    public const string GuidedMissileName = "GuidedMissile";
    public const string ExplosionName = "MissileExplosion";
    public const string FlameTrailName = "FlameTrail";

    private static readonly Color TracerColor = new(1f, 0.86f, 0.45f);

    private static readonly Material TracerMaterial = new("Tracer", TracerColor) { Unlit = true, EmissionColor = TracerColor * 2f };

    /// <summary>A tracer round on "Projectile": a light solid sphere swept at speed, so it strikes
    /// soldiers, tanks and planes rather than passing through them. Gravity off: it flies where aimed.</summary>
    public static readonly Template Bullet = new(BulletName, engine =>
    {
        SceneObject round = engine.CreateObject(BulletName);
        round.Layer = GameLayers.Projectile;
        round.Add(new Rigidbody { Mass = 1f, UseGravity = false, ContinuousDetection = true });
        round.Add(new SphereCollider { Radius = 0.12f });
        round.Add(new MeshRenderer { Mesh = TracerMesh(), Material = TracerMaterial });
        round.Add(new GunRound());
        return round;
    });

    /// <summary>A fireball and sparks (over in about 4 s), then a fire with dark smoke and its glow,
    /// and the bang. The whole blast goes with whoever placed it: back to the scene's pool after its
    /// life (<see cref="WreckBlast"/>), or removed by its maker when it was made outside a pool.</summary>
    public static readonly Template Blast = new(BlastName, engine =>
    {
        SceneObject blast = engine.CreateObject(BlastName);
        ParticlePresets.Explosion(engine.CreateObject("Burst", blast.Transform), 2f);
        ParticlePresets.Fire(engine.CreateObject("Fire", blast.Transform), 2.2f);

        // Its parts stay for the next hand-out: the burst's own removal would take them from a pooled copy.
        foreach (ParticleSystem system in blast.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            system.StopAction = ParticleStopAction.None;
        }

        blast.Add(new Light { Type = LightType.Point, Color = new Color(1f, 0.55f, 0.2f), Intensity = 3f, Range = 24f });
        blast.Add(new AudioSource { clip = SoundLibrary.Explosion, playOnAwake = true, volume = 0.9f });
        blast.Add(new WreckBlast());
        return blast;
    });

    /// <summary>A mid-air explosion that removes itself once its particles are gone.</summary>
    public static readonly Template Explosion = new(ExplosionName, engine =>
    {
        SceneObject explosion = engine.CreateObject(ExplosionName);
        ParticlePresets.Explosion(explosion);
        explosion.Add(new AudioSource { clip = SoundLibrary.Explosion, playOnAwake = true, volume = 0.8f });
        return explosion;
    });

    /// <summary>The keyboard launcher's missile: a solid body that falls off its rail until the
    /// motor lights, then flies on its own; its flame and smoke come on at ignition.</summary>
    public static readonly Template GuidedMissile = new(GuidedMissileName, engine =>
    {
        SceneObject missile = MissileModels.Build(engine, null, GuidedMissileName, MissileLook.Interceptor);
        missile.Layer = GameLayers.CarriedMissile;
        missile.Add(new Rigidbody { Mass = 5f, ContinuousDetection = true });
        missile.Add(new CapsuleCollider { Radius = MissileLook.Interceptor.Radius * 1.5f, Height = MissileLook.Interceptor.Length, Direction = 2 });

        // One object for the flame and the smoke, so that an impact can leave both behind at once.
        SceneObject flameTrail = engine.CreateObject(FlameTrailName, missile.Transform);
        foreach (Transform effect in missile.Transform.Children.ToArray())
        {
            if (effect != flameTrail.Transform)
            {
                effect.SetParent(flameTrail.Transform, keepWorldPose: false);
                effect.SceneObject.SetActive(true);
            }
        }

        flameTrail.SetActive(false);
        AudioSource launchSound = missile.Add(new AudioSource { clip = SoundLibrary.MissileLaunch, playOnAwake = false, volume = 0.8f });
        missile.Add(new Missile
        {
            MissileSpeed = 20f,
            MissileExplosion = Explosion,
            MissileFlameTrail = flameTrail,
            LaunchSFX = launchSound,
        });
        return missile;
    });

    private static Mesh TracerMesh() => MeshCache.Get("GunBullet.Tracer", () =>
    {
        var b = new MeshBuilder();
        b.AddBox(new Vector3(0.07f, 0.07f, 1.4f), Color.White, Matrix4x4.Identity);
        return b.Build("GunBullet.Tracer");
    });
}
