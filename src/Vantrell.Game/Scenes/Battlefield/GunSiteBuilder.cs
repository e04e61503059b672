using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Art.Guns;
using Vantrell.Game.Effects;
using Vantrell.Game.Guns;
using Vantrell.Game.Pool;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The air defence's guns, "GunSite 01", ... under "GunSites", beside the roads from the first
/// third of the route to the finish, and the pool service "PoolManager" their shots and the
/// effects of those shots come from. A site's root stands on the ground facing the oncoming
/// helicopter (−z); its child, the gun itself, is tagged "AirDefence" on the layer "Enemy" (the
/// aiming ray homes on it) with a solid box, an enabled off-screen marker, the turret, the sound of
/// its volleys and, on a child "Scanner", the scanner. Anti-missile guns fire shells and also see
/// the player's launched missiles; machine guns fire tracer bullets and recoil. The gun sites also
/// set the layers' rules for turret shots, and the radar dishes spin.
/// </summary>
public static class GunSiteBuilder
{
    public const string SitesName = "GunSites";
    public const string PoolName = "PoolManager";
    public const string ScannerName = "Scanner";
    public const string ShootFXName = "ShootFX";
    public const string BulletShellFXName = "BulletShellFX";

    /// <summary>A gun stands this far across from its road's centre: inside the band kept clear of
    /// trees, off the carriageway.</summary>
    private const float RoadOffset = 13f;

    /// <summary>The sites: road, distance along the route, side of the road, kind.</summary>
    public static readonly (int Road, float Z, float Side, GunKind Kind)[] Sites =
    [
        (0, 380f, 1f, GunKind.MachineGun), (1, 500f, 1f, GunKind.AntiMissile), (0, 650f, -1f, GunKind.AntiMissile),
        (1, 800f, -1f, GunKind.MachineGun), (0, 1000f, 1f, GunKind.MachineGun), (1, 1150f, -1f, GunKind.AntiMissile),
        (0, 1280f, -1f, GunKind.MachineGun), (1, 1620f, 1f, GunKind.AntiMissile), (0, 1800f, -1f, GunKind.MachineGun),
        (1, 1950f, -1f, GunKind.AntiMissile), (0, 2200f, 1f, GunKind.AntiMissile), (1, 2350f, 1f, GunKind.MachineGun),
        (0, 2600f, -1f, GunKind.MachineGun), (1, 2800f, 1f, GunKind.AntiMissile), (0, 2950f, -1f, GunKind.MachineGun),
    ];

    public enum GunKind
    {
        AntiMissile,
        MachineGun,
    }

    public static List<SceneObject> Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ConfigureLayers(engine);
        BuildPool(engine);
        SpinRadarDishes(engine);

        Transform parent = engine.CreateObject(SitesName).Transform;
        var sites = new List<SceneObject>(Sites.Length);
        for (int i = 0; i < Sites.Length; i++)
        {
            (int road, float z, float side, GunKind kind) = Sites[i];
            float x = BattlefieldLayout.RoadX(road, z) + (side * RoadOffset);
            SceneObject site = engine.CreateObject($"GunSite {i + 1:00}", parent);
            site.Transform.Position = new Vector3(x, BattlefieldHeights.Grid.HeightAt(x, z), z);
            site.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            if (kind == GunKind.AntiMissile)
            {
                BuildAntiMissileGun(engine, site.Transform, i);
            }
            else
            {
                BuildMachineGun(engine, site.Transform, i);
            }

            sites.Add(site);
        }

        return sites;
    }

    /// <summary>Turret shots fly through the helicopter and its missiles, through volumes and one
    /// another: they strike the ground and what stands on it, and nothing of the player reacts.</summary>
    public static void ConfigureLayers(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        PhysicsWorld physics = engine.Physics;
        foreach (int layer in new[]
        {
            LayerTable.IgnoreRaycast, GameLayers.Projectile, GameLayers.AirboneTriggerArea, GameLayers.Player,
            GameLayers.EnemyProjectile, GameLayers.CarriedMissile,
        })
        {
            physics.IgnoreLayerCollision(GameLayers.EnemyProjectile, layer);
        }

        HelicopterAimBuilder.ConfigureLayers(engine);
    }

    private static void BuildPool(Engine engine)
    {
        SceneObject pool = engine.CreateObject(PoolName);
        pool.Add(new PoolManager());
        pool.Add(new PoolPreload { Pools = GunEffectTemplates.Pools });
    }

    private static void SpinRadarDishes(Engine engine)
    {
        if (engine.FindIncludingInactive(RadarSiteBuilder.SitesName) is not { } radars)
        {
            return;
        }

        for (int i = 0; i < radars.Transform.ChildCount; i++)
        {
            if (radars.Transform.GetChild(i).Find("Dish") is { } dish)
            {
                // Neighbouring sites turn at different rates and ways, so they never sweep in step.
                dish.SceneObject.Add(new RadarRotation { Speed = (i % 2 == 0 ? 1f : -1f) * (70f + (15f * (i % 3))) });
            }
        }
    }

    private static void BuildAntiMissileGun(Engine engine, Transform site, int index)
    {
        GunTurretRig rig = GroundUnits.BuildGunTurret(engine, site, BattlefieldLook.Forest);
        SceneObject gun = rig.Root;
        MakeTarget(gun, new Vector3(6f, 3.2f, 6f));
        var turret = gun.Add(new AntiMissileGunController
        {
            HorizontalPivot = rig.HorizontalPivot.Transform,
            VerticalPivot = rig.VerticalPivot.Transform,
            VerticalRotationLimit = true,
            UpwardsRotationLimit = 85f,
            DownwardsRotationLimit = 5f,
            TurnSpeed = 40f,
            UsePooling = true,
            FireRate = 0.3f,
            ProjectileSpeed = 170f,
            ProjectileCount = 160f,
            ProjectilePrefab = GunProjectileTemplates.Shell,
            Efficiency = 4f,
            Barrel = [.. rig.Barrels.Select(b => b.Transform)],
        });
        AddEffects(engine, turret, rig.VerticalPivot.Transform, rig.Barrels, 1.6f, new Vector3(0.6f, 0.1f, 0.2f));
        AddReport(gun, turret, SoundLibrary.GunBurst, 0.45f);
        AddScanner(engine, gun.Transform, turret, new AntiMissileGunScanner
        {
            ScanSpeed = 0.5f,
            ViewAngle = 300f,
            Mask = engine.Physics.GetMask("HelicopterAim", "CarriedMissile"),
            ScanRadius = 200f,
            TurretModes = index % 4 == 1 ? AntiMissileGunScanner.Mode.FURTHEST : AntiMissileGunScanner.Mode.NEAREST,
        });
    }

    private static void BuildMachineGun(Engine engine, Transform site, int index)
    {
        MachineGunRig rig = MachineGunModel.Build(engine, site, BattlefieldLook.Forest);
        SceneObject gun = rig.Root;
        MakeTarget(gun, new Vector3(4.6f, 2.6f, 4.6f));
        Animator animator = gun.Add(new Animator());
        animator.AddState(new AnimationClip("Idle", 1f, AnimationWrap.Loop));
        animator.AddState(ProceduralClips.Recoil("Fire", rig.Guns.Transform, distance: 0.18f, duration: 0.09f, pitchDegrees: 1.5f));
        animator.AddBool(MachineGunController.FireParameter);
        animator.AddTransition("Idle", "Fire", MachineGunController.FireParameter, true);
        animator.AddTransition("Fire", "Idle", MachineGunController.FireParameter, false);

        // Every other machine gun guards only the sector ahead: once the helicopter is past, it falls silent.
        bool sector = index % 2 == 0;
        var turret = gun.Add(new MachineGunController
        {
            _animator = animator,
            HorizontalPivot = rig.HorizontalPivot.Transform,
            VerticalPivot = rig.VerticalPivot.Transform,
            HorizontalRotationLimit = sector,
            RightRotationLimit = 110f,
            LeftRotationLimit = 110f,
            VerticalRotationLimit = true,
            UpwardsRotationLimit = 80f,
            DownwardsRotationLimit = 8f,
            TurnSpeed = 65f,
            UsePooling = true,
            FireRate = 0.12f,
            ProjectileSpeed = 230f,
            ProjectileCount = 480f,
            ProjectilePrefab = GunProjectileTemplates.Bullet,
            // A little short of a full lead: the tracers pass just behind the helicopter.
            Efficiency = 3.4f,
            Barrel = [.. rig.Barrels.Select(b => b.Transform)],
        });
        AddEffects(engine, turret, rig.VerticalPivot.Transform, rig.Barrels, 1f, new Vector3(0.45f, 0.05f, 0.1f));
        AddReport(gun, turret, SoundLibrary.GunShot, 0.35f);
        AddScanner(engine, gun.Transform, turret, new AntiMissileGunScanner
        {
            ScanSpeed = 0.3f,
            ViewAngle = 220f,
            Mask = engine.Physics.GetMask("HelicopterAim"),
            ScanRadius = 190f,
            TurretModes = AntiMissileGunScanner.Mode.NEAREST,
        });
    }

    /// <summary>The gun as the player's missiles see it: tagged, on "Enemy", solid, and marked on the HUD.</summary>
    private static void MakeTarget(SceneObject gun, Vector3 size)
    {
        gun.Tag = MissileGunDestroy.AirDefenceTag;
        gun.Layer = GameLayers.Enemy;
        gun.Add(new BoxCollider { Size = size, Center = new Vector3(0f, size.Y * 0.5f, 0f) });
        gun.Add(new TargetIndicator { color = new Vector4(1f, 0.55f, 0.15f, 1f), offset = new Vector3(0f, 3f, 0f) });
    }

    /// <summary>A muzzle flash at every barrel, all under one "ShootFX" that plays them together,
    /// and spent cases thrown out of the breech's right side.</summary>
    private static void AddEffects(Engine engine, AntiMissileGunController turret, Transform pitch, IReadOnlyList<SceneObject> barrels, float flashScale, Vector3 breech)
    {
        SceneObject flashes = engine.CreateObject(ShootFXName, pitch);
        ParticleSystem carrier = flashes.AddComponent<ParticleSystem>();
        carrier.PlayOnAwake = false;
        carrier.Looping = false;
        carrier.Duration = 0.05f;
        carrier.RateOverTime = 0f;
        foreach (SceneObject barrel in barrels)
        {
            SceneObject flash = engine.CreateObject("Flash", flashes.Transform);
            flash.Transform.LocalPosition = barrel.Transform.LocalPosition;
            ParticleSystem system = ParticlePresets.MuzzleFlash(flash, flashScale, endsItself: false);
            system.PlayOnAwake = false;
        }

        SceneObject shells = engine.CreateObject(BulletShellFXName, pitch);
        shells.Transform.LocalPosition = breech;
        shells.Transform.LocalRotation = Rotations.Euler(-40f, 90f, 0f);
        ParticlePresets.ShellEjection(shells, flashScale).PlayOnAwake = false;
        turret.ShootFX = flashes;
        turret.BulletShellFX = shells;
    }

    private static void AddReport(SceneObject gun, AntiMissileGunController turret, AudioClip clip, float volume)
    {
        AudioSource source = gun.Add(new AudioSource { clip = clip, volume = volume, playOnAwake = false });
        gun.Add(new GunReport { Gun = turret, Source = source });
    }

    /// <summary>The scanner on its own child, above the gun and facing the gun's forward axis.</summary>
    private static void AddScanner(Engine engine, Transform gun, AntiMissileGunController turret, AntiMissileGunScanner scanner)
    {
        SceneObject eyes = engine.CreateObject(ScannerName, gun);
        eyes.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        scanner.AntiMissileGunController = turret;
        eyes.Add(scanner);
    }
}
