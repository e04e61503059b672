using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Flow;
using Vantrell.Game.Ground;
using Vantrell.Game.Guns;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Rendering;
using Plane = Vantrell.Game.Air.Plane;

namespace Vantrell.Game.Tests.Scenarios;

/// <summary>The real Main battlefield with its real spawners, gun sites and planes: what the
/// spawners and builders put there is what the player's weapons can destroy.</summary>
[Collection(GameStatics.Name)]
public sealed class SpawnedTargetTests
{
    private static readonly string[] VehicleTags = [GroundForceTags.Tank, GroundForceTags.Armored, GroundForceTags.Vehicle];

    [Fact]
    public void A_missile_launched_from_the_helicopter_at_a_spawned_vehicle_destroys_it_and_the_director_counts_the_kill()
    {
        using SceneFixture game = SceneFixture.Battlefield(level: 0, seed: 3);
        game.Run(EnemySpawner.VehiclePeriod * 2f + 0.5f);
        MisileShooter shooter = game.Engine.FindObjectOfType<MisileShooter>()!;
        SceneObject vehicle = NearestLiveVehicle(game.Engine, shooter.Transform.Position);

        // The collider a missile's trigger meets carries what the impact reads, on its own object.
        Collider collider = vehicle.GetComponent<Collider>()!;
        Assert.Same(vehicle, collider.SceneObject);
        Assert.Equal(MisileShooter.HomingLayer, vehicle.Layer);
        Assert.Equal("Enemy", game.Engine.Physics.LayerToName(vehicle.Layer));
        Assert.True(vehicle.GetComponent<TargetIndicator>() is { Enabled: true });

        // Flown to within the aiming ray's reach, behind and above the vehicle.
        SceneObject helicopter = shooter.Transform.Root.SceneObject;
        helicopter.GetComponent<Rigidbody>()!.Teleport(vehicle.Transform.Position + new Vector3(0f, 40f, -120f), Quaternion.Identity);
        game.Step(3);

        // A clear shot: the roads' other vehicles (three spawners feed them) go back to their pools,
        // so none drives into the missile's way.
        foreach (SceneObject other in VehicleTags.SelectMany(game.Engine.FindAllWithTag).Where(o => o != vehicle).ToList())
        {
            GroundUnit.Retire(other);
        }

        UIManager director = UIManager.Instance!;
        int killsBefore = Kills(director);
        int life = GroundUnit.LifeOf(vehicle);
        LaunchAt(game, shooter, vehicle.Transform);
        Assert.Equal(13, shooter.MissilesLeft);
        RunUntil(game, () => Kills(director) > killsBefore, seconds: 12f);

        Assert.Equal(killsBefore + 1, Kills(director));
        Assert.Equal(life, GroundUnit.LifeOf(vehicle));
        Assert.False(vehicle.GetComponent<PlayerNavMesh>()!.Enabled, "another vehicle took the missile");
        Assert.False(vehicle.GetComponent<TargetIndicator>()!.Enabled);
        Assert.False(vehicle.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_missile_launched_at_a_gun_site_silences_it()
    {
        using SceneFixture game = SceneFixture.Battlefield(level: 1, seed: 2);
        game.Run(MisileShooter.MissileSpacing + 0.1f);
        MisileShooter shooter = game.Engine.FindObjectOfType<MisileShooter>()!;
        AntiMissileGunController gun = game.Engine.FindObjectsOfType<AntiMissileGunController>()
            .First();
        SceneObject site = gun.SceneObject;
        Assert.Equal(MissileGunDestroy.AirDefenceTag, site.Tag);
        Assert.Same(site, site.GetComponent<Collider>()!.SceneObject);
        Assert.True(site.GetComponent<TargetIndicator>() is { Enabled: true });
        SceneObject helicopter = shooter.Transform.Root.SceneObject;
        helicopter.GetComponent<Rigidbody>()!.Teleport(site.Transform.Position + new Vector3(0f, 50f, -130f), Quaternion.Identity);
        game.Step(3);

        LaunchAt(game, shooter, site.Transform);
        RunUntil(game, () => !gun.Enabled, seconds: 15f);

        Assert.False(gun.Enabled);
        Assert.False(site.GetComponent<TargetIndicator>()!.Enabled);
    }

    [Fact]
    public void The_gun_bullets_kill_a_spawned_soldier_and_a_tank_and_a_plane_of_the_battlefield_launchers()
    {
        using SceneFixture game = SceneFixture.Battlefield(level: 0, seed: 4);
        game.Run(EnemySpawner.SoldierPeriod * 3f + 0.5f);
        MisileShooter shooter = game.Engine.FindObjectOfType<MisileShooter>()!;
        EnemySoldier soldier = game.Engine.FindObjectsOfType<EnemySoldier>().First(s => !s.IsDead);
        EnemyTankManager batches = game.Engine.FindObjectOfType<EnemyTankManager>()!;
        Tank tank = game.Engine.Instantiate(batches.TankPrefabs!, batches.Transform.Position, Quaternion.Identity).GetComponent<Tank>()!;
        EnemyPlaneManager groups = game.Engine.FindObjectOfType<EnemyPlaneManager>()!;
        Plane plane = game.Engine.Instantiate(groups.PlanesPrefabs!, groups.Transform.Position, Quaternion.Identity).GetComponent<Plane>()!;
        game.Step();

        for (int shot = 0; shot < 30 && !(soldier.IsDead && tank.IsDead && plane.IsDead); shot++)
        {
            Vector3 planeWas = plane.Transform.Position;
            game.Step();
            Vector3 planeVelocity = (plane.Transform.Position - planeWas) / game.FrameTime;
            FireAt(game, shooter, soldier.Transform.Position + new Vector3(0f, 1f, 0f), Vector3.Zero, !soldier.IsDead);
            FireAt(game, shooter, tank.Transform.Position + new Vector3(0f, 1.2f, 0f), Vector3.Zero, !tank.IsDead);
            FireAt(game, shooter, plane.Transform.Position, planeVelocity, !plane.IsDead);
            game.Step(5);
        }

        Assert.True(soldier.IsDead, "the soldier survived the gun");
        Assert.True(tank.IsDead, "the tank survived the gun");
        Assert.True(plane.IsDead, "the plane survived the gun");
    }

    [Fact]
    public void Spawned_vehicles_drive_down_the_middle_of_their_road()
    {
        using SceneFixture game = SceneFixture.Battlefield(level: 0, seed: 6);
        var watched = new HashSet<SceneObject>();
        float worst = 0f;
        float travelled = 0f;
        // By copy and life: a pooled vehicle comes back onto another start point in its next life.
        var startZ = new Dictionary<(SceneObject, int), float>();
        for (int second = 0; second < 30; second++)
        {
            game.Run(1f);
            foreach (SceneObject vehicle in VehicleTags.SelectMany(game.Engine.FindAllWithTag))
            {
                if (vehicle.GetComponent<PlayerNavMesh>() is not { Enabled: true })
                {
                    continue;
                }

                Vector3 at = vehicle.Transform.Position;
                watched.Add(vehicle);
                // A vehicle appears on its start point, which may stand beside the road, and makes
                // for its route's first corner, swinging in behind the traffic already there; past
                // its second corner it must keep to the road's middle.
                (SceneObject, int) life = (vehicle, GroundUnit.LifeOf(vehicle));
                if (!startZ.TryAdd(life, at.Z))
                {
                    float driven = startZ[life] - at.Z;
                    travelled = MathF.Max(travelled, driven);
                    if (driven > 2f * RoadRoute.Spacing)
                    {
                        worst = MathF.Max(worst, BattlefieldLayout.DistanceToRoad(at.X, at.Z));
                    }
                }
            }
        }

        Assert.True(watched.Count >= 5, $"{watched.Count} vehicles seen");
        Assert.True(travelled > 150f, $"the furthest went {travelled:F0} units down the road");
        Assert.True(worst <= BattlefieldLayout.RoadHalfWidth + 1f, $"a vehicle was {worst:F1} units off a road's middle");
    }

    private static int Kills(UIManager director) => director.tanksKilled + director.aromoredKilled + director.vehicleKilled;

    private static SceneObject NearestLiveVehicle(Engine engine, Vector3 from) =>
        VehicleTags.SelectMany(engine.FindAllWithTag)
            .Where(v => v.GetComponent<PlayerNavMesh>() is { Enabled: true })
            .MinBy(v => Vector3.Distance(v.Transform.Position, from))
        ?? throw new InvalidOperationException("The spawners sent no vehicle.");

    /// <summary>Turns the camera to put the crosshair on the target (the camera rig takes the camera
    /// back in the next frame) and presses the missile control's handler, as the HUD does.</summary>
    private static void LaunchAt(SceneFixture game, MisileShooter shooter, Transform target)
    {
        Transform camera = Camera.Main(game.Engine)!.Transform;
        camera.LookAt(target.Position + new Vector3(0f, 1f, 0f), Vector3.UnitY);
        shooter.MissileShoot();
    }

    /// <summary>A round of the helicopter's gun, from its template, shot from about 30 units off at a
    /// gun round's speed, led for a target moving at <paramref name="velocity"/>.</summary>
    private static void FireAt(SceneFixture game, MisileShooter shooter, Vector3 target, Vector3 velocity, bool alive)
    {
        if (!alive)
        {
            return;
        }

        Vector3 from = target + new Vector3(0f, 12f, -28f);
        target += velocity * (Vector3.Distance(from, target) / 150f);
        SceneObject round = game.Engine.Instantiate(shooter.bullet!, from, Quaternion.Identity);
        round.Transform.LookAt(target, Vector3.UnitY);
        round.GetComponent<Rigidbody>()!.Velocity = Vector3.Normalize(target - from) * 150f;
        game.Engine.Destroy(round, MisileShooter.BulletLifetime);
    }

    private static void RunUntil(SceneFixture game, Func<bool> done, float seconds)
    {
        for (float t = 0f; t < seconds && !done(); t += game.FrameTime)
        {
            game.Step();
        }
    }
}
