using System.Numerics;
using Vantrell.Desktop.Tests.Rendering;
using Vantrell.Desktop.UI;
using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Physics;

namespace Vantrell.Desktop.Tests.GameLook;

/// <summary>The weapons in the real window: the crosshair's lock cue in its three states, a
/// missile on its way with its smoke, and the blast on a wreck. The mission is run headless up to
/// the moment of interest, then drawn.</summary>
[Collection(WindowCollection.Name)]
public class WeaponLookTests
{
    private const float Frame = 1f / 60f;

    [Theory]
    [InlineData(AimKind.Homing)]
    [InlineData(AimKind.Aimed)]
    [InlineData(AimKind.None)]
    public void The_crosshair_shows_a_lock_an_aimed_shot_or_nothing_by_shape_and_colour(AimKind kind)
    {
        Screenshot.SkipWithoutDisplay();
        AimKind shown = AimKind.Aimed;
        Screenshot shot = Shoot(
            tankUnderCrosshair: kind == AimKind.Homing,
            engine =>
            {
                if (kind == AimKind.None)
                {
                    // High enough that the line of sight meets the ground beyond the ray's reach.
                    Transform heli = engine.Find(HelicopterBuilder.HelicopterName)!.Transform;
                    heli.Position = heli.Position with { Y = 98f };
                }

                Run(engine, 0.5f);
                shown = engine.Find(Game.Scenes.Mission.MissionHudBuilder.CrosshairName)!.GetComponent<LockCue>()!.Shown;
            });

        Assert.Equal(kind, shown);
        int lockRed = CountAroundCentre(shot, c => c.R > 200 && c.G < 110 && c.B < 100);
        if (kind == AimKind.Homing)
        {
            Assert.True(lockRed > 60, $"only {lockRed} red pixels of the lock ring");
        }
        else
        {
            Assert.True(lockRed < 20, $"{lockRed} red pixels without a lock");
        }
    }

    [Fact]
    public void A_homing_missile_leaves_a_smoke_trail_and_its_hit_leaves_a_fire_on_the_wreck()
    {
        Screenshot.SkipWithoutDisplay();
        bool killed = false;
        Screenshot flying = Shoot(tankUnderCrosshair: true, engine =>
        {
            Run(engine, 0.8f);
            Launcher(engine).MissileShoot();
            Run(engine, 0.45f);
        });
        Screenshot burning = Shoot(tankUnderCrosshair: true, engine =>
        {
            Run(engine, 0.8f);
            Launcher(engine).MissileShoot();
            SceneObject tank = engine.Find("target")!;
            Run(engine, 3.5f);
            killed = !tank.GetComponent<PlayerNavMesh>()!.Enabled;
        });

        Assert.True(killed);

        // Over the world under the crosshair, clear of the HUD's controls, texts and stick.
        static bool Smoke(Raylib_cs.Color c) => c.R > 185 && Math.Abs(c.R - c.G) < 10 && Math.Abs(c.G - c.B) < 12;
        static bool Fire(Raylib_cs.Color c) => c.R > 200 && c.G is > 60 and < 190 && c.B < 110 && c.R > c.G + 40;
        (int flyingSmoke, int flyingFire) = (World(flying, Smoke), World(flying, Fire));
        (int burningSmoke, int burningFire) = (World(burning, Smoke), World(burning, Fire));
        Assert.True(flyingSmoke > 60 && flyingSmoke > 3 * burningSmoke, $"smoke pixels {flyingSmoke} in flight, {burningSmoke} after the hit");
        // The wreck's fire covers an area that shrinks with the square of the camera's distance:
        // 13 pixels or more from a camera 25.3 units behind the helicopter.
        float distance = CameraRigBuilder.FollowOffset.Length();
        int leastFire = (int)(12f * 25.3f * 25.3f / (distance * distance));
        Assert.True(burningFire > leastFire && burningFire > 2 * flyingFire, $"fire pixels {burningFire} on the wreck (more than {leastFire} wanted), {flyingFire} in flight");
    }

    private static int World(Screenshot shot, Func<Raylib_cs.Color, bool> test) =>
        shot.Count(shot.Width / 4, shot.Height / 3, shot.Width * 3 / 4, shot.Height * 4 / 5, test);

    private static MisileShooter Launcher(Engine engine) =>
        engine.Find(WeaponsBuilder.LauncherName)!.GetComponent<MisileShooter>()!;

    private static void Run(Engine engine, float seconds)
    {
        for (float t = 0f; t < seconds; t += Frame)
        {
            engine.Frame(Frame);
        }
    }

    /// <summary>The battlefield, with a tank placed at the start where the crosshair will meet the
    /// ground, then run headless by <paramref name="advance"/> before the window draws it.</summary>
    private static Screenshot Shoot(bool tankUnderCrosshair, Action<Engine> advance, [System.Runtime.CompilerServices.CallerMemberName] string test = "")
    {
        using var log = new DebugLog();
        using var hud = new UiPass(log);
        return Screenshot.Of(
            engine =>
            {
                // The mission takes its quality from the store: the look is checked at High.
                engine.Store.SetInt(StoreKeys.Quality, 2);
                BattlefieldScene.Build(engine, new BattlefieldOptions
                {
                    AfterBuild = e =>
                    {
                        if (tankUnderCrosshair)
                        {
                            e.CreateObject("tankPlacer").Add(new TankUnderCrosshair());
                        }
                    },
                });
            },
            quality: 2,
            [hud],
            engine =>
            {
                engine.Frame(Frame);
                advance(engine);
            },
            test: test);
    }

    /// <summary>At the start puts a tank, on "Enemy" with a driver and a marker, where the
    /// crosshair's line of sight will meet the ground half a second later.</summary>
    private sealed class TankUnderCrosshair : Component
    {
        protected override void Start()
        {
            Platform.Rendering.Camera camera = Platform.Rendering.Camera.Main(Engine)!;
            Platform.Rendering.Ray ray = camera.ViewportPointToRay(AimingRay.ViewCentre);
            if (!Physics.Raycast(ray.Origin, ray.Direction, 400f, AimingRay.Mask(Physics), out RaycastHit hit))
            {
                return;
            }

            var size = new Vector3(3f, 2.4f, 5f);
            SceneObject tank = Engine.CreateObject("target");
            tank.Tag = TargetTags.EnemyTank;
            tank.Layer = GameLayers.Enemy;
            tank.Transform.Position = hit.Point + new Vector3(0f, size.Y / 2f, 8f);
            tank.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            tank.Add(new BoxCollider { Size = size });
            tank.Add(new BoxCollider { Size = size + new Vector3(0.4f), IsTrigger = true });
            tank.Add(new Platform.Rendering.MeshRenderer
            {
                Mesh = Platform.Rendering.Meshes.Primitives.Box(size, new Platform.Mathematics.Color(0.3f, 0.34f, 0.22f)),
                Material = new Platform.Rendering.Material("targetTank"),
            });
            tank.AddComponent<PlayerNavMesh>();
            tank.AddComponent<TargetIndicator>();
        }
    }

    private static int CountAroundCentre(Screenshot shot, Func<Raylib_cs.Color, bool> test)
    {
        int half = shot.Height / 12;
        return shot.Count((shot.Width / 2) - half, (shot.Height / 2) - half, (shot.Width / 2) + half, (shot.Height / 2) + half, test);
    }
}
