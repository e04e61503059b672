using System.Numerics;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Effects;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>
/// The wandering tank of the keyboard control's batches, in the mission's look: tagged
/// "EnemyTank" on the layer "EnemyTank", a kinematic body and a box that projectiles meet, an agent
/// it turns itself, a fire ("DamageFX", hidden until it is killed, burning on for a while after
/// the explosion) and an explosion with its sound ("ExplosionFX", hidden until it blows up).
/// </summary>
public static class TankTemplates
{
    public const string DamageFxName = "DamageFX";
    public const string ExplosionFxName = "ExplosionFX";

    /// <summary>How long the fire burns once shown, seconds: the 10 s to the explosion and a while after.</summary>
    public const float FireLifetime = 22f;

    public static Template Wandering { get; } = new("WanderingTank", Build);

    private static SceneObject Build(Engine engine)
    {
        SceneObject tank = GroundUnits.BuildTank(engine, null, MissionLook.Of(engine));
        tank.Tag = GroundForceTags.Tank;
        tank.Layer = GameLayers.EnemyTank;
        Vector3 size = VehicleTemplates.Tank.Size;
        tank.Add(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 100f });
        tank.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        // Switched on by the tank where it is put into play (the pool makes its copies off the battlefield).
        tank.Add(new NavMeshAgent { speed = 5f, acceleration = 4f, stoppingDistance = 2f, radius = 3.6f, updateRotation = false }).Enabled = false;
        tank.Add(new RollingGear());

        SceneObject damage = engine.CreateObject(DamageFxName, tank.Transform);
        damage.Transform.LocalPosition = new Vector3(0f, 2.0f, -1.2f);
        ParticlePresets.Fire(damage, 1.3f);
        damage.Add(new EffectLifetime { Seconds = FireLifetime });
        damage.SetActive(false);

        SceneObject explosion = engine.CreateObject(ExplosionFxName, tank.Transform);
        explosion.Transform.LocalPosition = new Vector3(0f, 1.5f, 0f);
        ParticlePresets.Explosion(explosion, 2.2f);
        explosion.Add(new AudioSource { clip = SoundLibrary.Explosion, playOnAwake = true, volume = 0.9f });
        explosion.SetActive(false);

        tank.Add(new Tank { Health = 3f, TankLifeTime = 90f, RandomTurnRate = [0f, 360f], DamageFX = damage, ExplosionFX = explosion });
        tank.Add(new GroundUnit());
        return tank;
    }
}
