using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Ground;
using Vantrell.Game.Art.Missiles;
using Vantrell.Game.Player;
using Vantrell.Game.Pool;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Interceptor sites, "InterceptorSite 01", ... under "InterceptorSites", beside the route and
/// facing the start, where the helicopter comes from. Each holds a launcher truck whose turntable
/// is the <see cref="InterceptMissileController"/>'s pivot and whose tubes hold four missiles,
/// and a radar "Radar" that scans for the helicopter's aim collider ("HelicopterAim", triggers
/// included) in a cone toward the start. The launch spots are placed
/// <see cref="InterceptMissileController.LoadOffset"/> below the tube mouths, so the loaded
/// missiles rest in the tubes with their noses out.
/// <para>The interceptors fly on "EnemyProjectile", which ignores itself, so a salvo does not
/// blow itself up; their fuses arm 2 s after launch, well clear of the site.</para>
/// </summary>
public static class InterceptorSiteBuilder
{
    public const string SitesName = "InterceptorSites";
    public const string RadarName = "Radar";
    public const string MissileName = "Interceptor";
    public const string FlameTrailName = "FlameTrail";
    public const string BlastName = "InterceptorBlast";

    /// <summary>Ground positions (x, z), between the radar areas and clear of the roads.</summary>
    public static readonly Vector2[] Sites =
    [
        new(110f, 330f),
        new(-200f, 760f),
        new(120f, 1280f),
        new(-60f, 2030f),
        new(-40f, 2650f),
    ];

    public const float MissileStock = 8f;
    public const float ScanRadius = 240f;
    public const float ScanCone = 100f;
    public const float RadarHeight = 4f;

    /// <summary>How far the loaded noses stand out of the tubes' mouths.</summary>
    private const float NoseOut = 0.6f;

    public static List<InterceptMissileController> Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        int layer = GameLayers.EnemyProjectile;
        engine.Physics.IgnoreLayerCollision(layer, layer);
        Template blast = BlastTemplates.Create(BlastName, 0.7f, 0.5f);
        Template missile = MissileTemplate(blast);

        Transform parent = engine.CreateObject(SitesName).Transform;
        var launchers = new List<InterceptMissileController>();
        int tubes = 0;
        for (int i = 0; i < Sites.Length; i++)
        {
            InterceptMissileController launcher = BuildSite(engine, parent, $"InterceptorSite {i + 1:00}", Sites[i], missile);
            launchers.Add(launcher);
            tubes += launcher.LaunchSpot.Length;
        }

        // One explosion per tube: every loaded missile may end at once, and an explosion is over
        // in about 4 s, before a reloaded salvo can end.
        parent.SceneObject.Add(new PoolPreload { Pools = [(blast, tubes)] });
        return launchers;
    }

    /// <summary>Lets "x" and "z" show the missile viewer's picture in the window for a while
    /// (<see cref="InterceptorViewSwitch"/>); needs the camera rig built.</summary>
    public static InterceptorViewSwitch BuildViewSwitch(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        SceneObject viewer = engine.FindIncludingInactive(CameraRigBuilder.ViewerName)
            ?? throw new InvalidOperationException($"The scene has no '{CameraRigBuilder.ViewerName}' yet.");
        Camera? mission = engine.FindIncludingInactive(CameraRigBuilder.MainCameraName)?.GetComponent<Camera>();
        CameraManager? manager = viewer.GetComponent<CameraManager>();
        if (manager is not null)
        {
            manager.IsResting = InterceptMissile.IsOnLauncher;
        }

        return viewer.Add(new InterceptorViewSwitch { missionCamera = mission, viewerCamera = viewer.GetComponent<Camera>(), viewer = manager });
    }

    private static InterceptMissileController BuildSite(Engine engine, Transform parent, string name, Vector2 at, Template missile)
    {
        SceneObject site = engine.CreateObject(name, parent);
        site.Transform.Position = new Vector3(at.X, BattlefieldHeights.Grid.HeightAt(at.X, at.Y), at.Y);
        site.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        InterceptorLauncherRig rig = GroundUnits.BuildInterceptorLauncher(engine, site.Transform, BattlefieldLook.Forest);
        PaintForPlace.Attach(rig.Root, GroundUnits.BuildInterceptorLauncher(engine, null, BattlefieldLook.Desert).Root);
        var spots = new Transform?[rig.LaunchSpots.Count];
        for (int i = 0; i < spots.Length; i++)
        {
            Transform spot = rig.LaunchSpots[i].Transform;
            Vector3 rest = spot.LocalPosition + new Vector3(0f, 0f, NoseOut - (MissileLook.Interceptor.Length * 0.5f) + 0.9f);
            spot.LocalPosition = rest - InterceptMissileController.LoadOffset;
            spots[i] = spot;
        }

        InterceptMissileController launcher = rig.Root.Add(new InterceptMissileController
        {
            HorizontalPivot = rig.HorizontalPivot.Transform,
            RotationLimit = true,
            RightRotationLimit = 100f,
            LeftRotationLimit = 100f,
            TurnSpeed = 60f,
            MissileCount = MissileStock,
            LaunchSpot = spots,
            missile = missile,
        });

        SceneObject radar = engine.CreateObject(RadarName, site.Transform);
        radar.Transform.LocalPosition = new Vector3(0f, RadarHeight, 0f);
        radar.Add(new InterceptMissileScanner
        {
            ScanSpeed = 0.5f,
            ViewAngle = ScanCone,
            Mask = 1 << GameLayers.HelicopterAim,
            ScanRadius = ScanRadius,
            InterceptMissileController = launcher,
        });
        return launcher;
    }

    /// <summary>The interceptor: kinematic until launched, a capsule on "EnemyProjectile" swept
    /// against tunnelling, its flame and smoke under one child that lights with the motor.</summary>
    private static Template MissileTemplate(Template blast) => new(MissileName, engine =>
    {
        SceneObject missile = GroundUnits.BuildInterceptorMissile(engine, null);
        missile.Name = MissileName;
        missile.Layer = GameLayers.EnemyProjectile;
        missile.Add(new Rigidbody { Mass = 1f, IsKinematic = true, ContinuousDetection = true });
        missile.Add(new CapsuleCollider { Radius = MissileLook.Interceptor.Radius * 1.2f, Height = MissileLook.Interceptor.Length, Direction = 2 });

        SceneObject flameTrail = engine.CreateObject(FlameTrailName, missile.Transform);
        foreach (string part in new[] { MissileModels.ExhaustName, MissileModels.TrailName })
        {
            Transform? child = missile.Transform.Find(part);
            child?.SetParent(flameTrail.Transform, keepWorldPose: true);
            child?.SceneObject.SetActive(true);
        }

        flameTrail.AddComponent<FlameTrailAfterglow>();
        flameTrail.SetActive(false);

        AudioSource motor = missile.Add(new AudioSource { clip = SoundLibrary.InterceptorMotor, playOnAwake = false, volume = 0.35f });
        missile.Add(new InterceptMissile
        {
            MissileSpeed = 25f,
            InitialLaunchForce = 14f,
            Acceleration = 45f,
            MotorLifeTime = 2.5f,
            MissileLifeTime = 9f,
            TurnRate = 70f,
            MissileViewRange = 500f,
            MissileViewAngle = 65f,
            isExplosionActiveDelay = true,
            MissileFlameTrail = flameTrail,
            MissileExplosion = blast,
            LaunchSFX = motor,
        });
        missile.Add(new ProximityFuse { radius = 6f });
        return missile;
    });
}
