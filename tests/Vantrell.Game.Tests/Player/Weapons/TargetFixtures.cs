using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Game.Guns;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Player.Weapons;

/// <summary>Targets as the impact expects them, without the ground forces or the guns behind
/// them: a tagged object on "Enemy" with a kinematic body, a solid box (so a thrown wreck lands)
/// and a slightly larger trigger box, a driver and an off-screen marker.</summary>
internal static class TargetFixtures
{
    public static readonly Vector3 VehicleSize = new(3f, 2.4f, 5f);

    public static SceneObject Vehicle(Engine engine, string tag, Vector3 position, string? name = null)
    {
        SceneObject vehicle = engine.CreateObject(name ?? tag);
        vehicle.Tag = tag;
        vehicle.Layer = GameLayers.Enemy;
        vehicle.Transform.Position = position;
        vehicle.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        vehicle.Add(new BoxCollider { Size = VehicleSize });
        vehicle.Add(new BoxCollider { Size = VehicleSize + new Vector3(0.4f), IsTrigger = true });
        vehicle.AddComponent<PlayerNavMesh>();
        vehicle.AddComponent<TargetIndicator>();
        return vehicle;
    }

    /// <summary>A gun site: "AirDefence" with its marker and its gun controller, no body.</summary>
    public static SceneObject Gun(Engine engine, Vector3 position)
    {
        SceneObject gun = engine.CreateObject("gun");
        gun.Tag = TargetTags.AirDefence;
        gun.Layer = GameLayers.Enemy;
        gun.Transform.Position = position;
        gun.Add(new BoxCollider { Size = new Vector3(3f), IsTrigger = true });
        gun.AddComponent<AntiMissileGunController>();
        gun.AddComponent<TargetIndicator>();
        return gun;
    }

    public static SceneObject Soldier(Engine engine, Vector3 position)
    {
        SceneObject soldier = engine.CreateObject("soldier");
        soldier.Tag = TargetTags.Soldier;
        soldier.Layer = GameLayers.EnemySoldier;
        soldier.Transform.Position = position;
        soldier.Add(new CapsuleCollider { Radius = 0.4f, Height = 1.8f, IsTrigger = true });
        soldier.AddComponent<Animator>();
        return soldier;
    }

    /// <summary>A loose missile with its impact, as a launched one flies: a free body with its
    /// trigger, at rest until a test moves it.</summary>
    public static MissileDestroy LooseMissile(Engine engine, Vector3 position, Quaternion? rotation = null)
    {
        SceneObject missile = engine.CreateObject("looseMissile");
        missile.Layer = GameLayers.CarriedMissile;
        missile.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        missile.Add(new Rigidbody { Mass = 1f, UseGravity = false });
        missile.Add(new SphereCollider { Radius = WeaponsBuilder.MissileTriggerRadius, IsTrigger = true });
        return missile.Add(new MissileDestroy { blastGround = WeaponTemplates.Blast });
    }
}
