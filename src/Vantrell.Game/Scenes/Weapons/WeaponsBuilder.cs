using System.Numerics;
using Vantrell.Game.Art.Helicopters;
using Vantrell.Game.Art.Missiles;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Weapons;

/// <summary>
/// Arms the helicopter: each model's pylon missiles become live carried missiles (layer
/// "CarriedMissile", held in place by their body's constraints, homing and impact on board), the
/// launcher "Launcher" rides under the helicopter at the models' centre with child 0 its gun sound
/// and child 1 the muzzle under the chin, and "targetPoint" follows the crosshair over the
/// battlefield. <see cref="BindHud"/> then wires the HUD's missile and gun controls and the
/// crosshair's lock cue.
/// <para>The player's own missiles and bullets pass through the helicopter and through each other.</para>
/// </summary>
public static class WeaponsBuilder
{
    public const string LauncherName = "Launcher";
    public const string GunSoundName = "gunSound";
    public const string MuzzleName = "muzzle";
    public const string TargetPointName = nameof(MisileShooter.targetPoint);

    /// <summary>The muzzle relative to the launcher: under the models' chins, where their guns point.</summary>
    public static readonly Vector3 MuzzleOffset = new(0f, -1f, 6f);

    /// <summary>Radius of a carried missile's trigger: wider than the body, so a homing missile,
    /// which slows as it closes in, meets its target soon.</summary>
    public const float MissileTriggerRadius = 0.6f;

    public static MisileShooter Arm(Engine engine, Transform helicopter, Vector3 modelLift, IReadOnlyList<HelicopterModel> models)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(helicopter);
        ArgumentNullException.ThrowIfNull(models);
        IgnoreOwnFire(engine.Physics);

        SceneObject targetPoint = engine.CreateObject(TargetPointName);
        targetPoint.Add(new CrosshairAim());

        SceneObject launcher = engine.CreateObject(LauncherName, helicopter);
        launcher.Transform.LocalPosition = modelLift;
        SceneObject gunSound = engine.CreateObject(GunSoundName, launcher.Transform);
        AudioSource burst = gunSound.Add(new AudioSource { clip = SoundLibrary.GunBurst, loop = true, playOnAwake = false, volume = 0.7f });
        SceneObject muzzle = engine.CreateObject(MuzzleName, launcher.Transform);
        muzzle.Transform.LocalPosition = MuzzleOffset;

        var shooter = new MisileShooter { targetPoint = targetPoint, bullet = WeaponTemplates.Bullet };
        foreach (HelicopterModel model in models)
        {
            SceneObject[] carried = [.. model.Missiles];
            foreach (SceneObject missile in carried)
            {
                ArmCarriedMissile(missile);
            }

            switch (model.Number)
            {
                case 1: shooter.missiles1 = carried; break;
                case 2: shooter.missiles2 = carried; break;
                case 3: shooter.missiles3 = carried; break;
                case 4: shooter.missiles4 = carried; break;
                default: throw new ArgumentOutOfRangeException(nameof(models), model.Number, "Helicopter models are numbered 1 to 4.");
            }
        }

        launcher.Add(shooter);
        gunSound.Add(new GunBurstSound { launcher = shooter, source = burst });
        return shooter;
    }

    /// <summary>Binds the missile control's click to a launch, the gun control's press and release
    /// to the gun, and puts the lock cue on the crosshair.</summary>
    public static void BindHud(Engine engine, MissionHud hud, MisileShooter shooter)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(shooter);
        hud.MissileShoot.onClick.AddListener(shooter.MissileShoot);
        hud.GunControl.onPointerDown.AddListener(shooter.OnPointerDown);
        hud.GunControl.onPointerUp.AddListener(shooter.OnPointerUp);

        SceneObject? crosshair = engine.FindIncludingInactive(MissionHudBuilder.CrosshairName);
        if (crosshair?.GetComponent<Image>() is not null)
        {
            crosshair.Add(new LockCue { aim = shooter.targetPoint?.GetComponent<CrosshairAim>() });
        }
    }

    /// <summary>A missile on its rail: a body frozen in place (gravity off, so it flies straight
    /// once let go), its trigger, homing and impact, and the launch sound on its flame (child 0),
    /// which plays when the launch shows the flame.</summary>
    private static void ArmCarriedMissile(SceneObject missile)
    {
        missile.Layer = GameLayers.CarriedMissile;
        missile.Add(new Rigidbody { Mass = 1f, UseGravity = false, Constraints = RigidbodyConstraints.FreezeAll, ContinuousDetection = true });
        missile.Add(new SphereCollider { Radius = MissileTriggerRadius, IsTrigger = true });
        missile.Add(new MissileBehaviourDrone());
        missile.Add(new MissileDestroy { blastGround = WeaponTemplates.Blast });
        Transform flame = missile.Transform.Find(MissileModels.ExhaustName) ?? missile.Transform.GetChild(0);
        flame.SceneObject.Add(new AudioSource { clip = SoundLibrary.MissileLaunch, playOnAwake = true, volume = 0.8f });
    }

    private static void IgnoreOwnFire(PhysicsWorld physics)
    {
        physics.IgnoreLayerCollision(GameLayers.CarriedMissile, GameLayers.CarriedMissile);
        physics.IgnoreLayerCollision(GameLayers.CarriedMissile, GameLayers.Player);
        physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.Player);
        physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.CarriedMissile);
        physics.IgnoreLayerCollision(GameLayers.Projectile, GameLayers.Projectile);
    }
}
