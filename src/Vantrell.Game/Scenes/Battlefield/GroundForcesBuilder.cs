using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Ground;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The enemy's ground forces on the battlefield: the waypoint registry, the spawner on the start
/// points (vehicles of both looks, soldiers), the airborne drop bands across the route with the
/// "Ground" under them on which the dropped soldiers land, the airborne spawner riding ahead of the
/// helicopter, the keyboard control's tank batches, and "EnemyFinish" and "EnemyDie" volumes
/// where the scene lacks them.
/// </summary>
public static class GroundForcesBuilder
{
    public const string ManagerName = "Waypoints";
    public const string SpawnerName = "EnemySpawner";
    public const string AirborneSpawnerName = "AirBoneSpawner";
    public const string AirborneAreasName = "AirboneTriggerAreas";
    public const string TankManagerName = "EnemyTankManager";
    public const string EnemyDieName = "EnemyDie";

    /// <summary>Height of the landing surface above the drawn ground, so a soldier meets it first.</summary>
    private const float LandingLift = 0.05f;

    /// <summary>How far along z from a band's middle its drop can come down: the drop box's half
    /// depth and the band's, with room to spare.</summary>
    private const float LandingReach = 50f;

    public static void Build(Engine engine, Transform helicopter, IReadOnlyList<SceneObject> startPoints)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(helicopter);
        ArgumentNullException.ThrowIfNull(startPoints);

        // Ragdoll parts and soldiers never push each other: the parts of one body overlap at the
        // joints, and the agents keep walking soldiers apart.
        engine.Physics.IgnoreLayerCollision(GameLayers.EnemySoldier, GameLayers.EnemySoldier);

        BuildManager(engine);
        BuildEnemyFinishIfAbsent(engine);
        BuildEnemyDieVolumes(engine);
        BuildSpawner(engine, startPoints);
        BuildAirborneBands(engine);
        BuildAirborneSpawner(engine, helicopter);
        BuildTankManager(engine);
        BuildUnitPools(engine);
    }

    public const string UnitPoolsName = "GroundUnitPools";

    /// <summary>Copies per vehicle template. A whole mission at full load (three spawners, a vehicle
    /// from each every 3 s, the wrecks staying; the near spawner's vehicles soon fall behind the
    /// camera) has some 21–25 tanks or armored vehicles in play at most, and 10–14 trucks or jeeps,
    /// with the mix of <see cref="SpawnMix"/>.</summary>
    public const int TankPoolSize = 32;

    public const int ArmoredPoolSize = 32;

    public const int CarPoolSize = 20;

    /// <summary>Soldiers set down by the spawners: three every 3 s, each for its 45 s, so 45 at most.</summary>
    public const int SoldierPoolSize = 54;

    /// <summary>Airborne soldiers: batches of 6, at most two batches alive at once.</summary>
    public const int AirbornePoolSize = 18;

    /// <summary>The keyboard control's tanks: a few batches of 3; held longer, the pool grows.</summary>
    public const int WanderingTankPoolSize = 9;

    /// <summary>The ground units' pools, filled at the start of the mission with the place's own vehicles.</summary>
    private static void BuildUnitPools(Engine engine)
    {
        SceneObject holder = engine.CreateObject(UnitPoolsName);
        holder.Add(new UnitPoolPreload
        {
            Forest = VehiclePools(BattlefieldLook.Forest),
            Desert = VehiclePools(BattlefieldLook.Desert),
            Always =
            [
                (SoldierTemplates.Ground, SoldierPoolSize),
                (SoldierTemplates.Airborne, AirbornePoolSize),
                (TankTemplates.Wandering, WanderingTankPoolSize),
            ],
        });
    }

    internal static (Template Template, int Size)[] VehiclePools(BattlefieldLook look) =>
    [
        (VehicleTemplates.Of(VehicleTemplates.Tank, look), TankPoolSize),
        (VehicleTemplates.Of(VehicleTemplates.Armored, look), ArmoredPoolSize),
        (VehicleTemplates.Of(VehicleTemplates.Truck, look), CarPoolSize),
        (VehicleTemplates.Of(VehicleTemplates.Jeep, look), CarPoolSize),
    ];

    private static void BuildManager(Engine engine)
    {
        SceneObject registry = engine.CreateObject(ManagerName);
        var waypoints = new List<Transform>();
        foreach (Vector3 at in GroundForcesLayout.Waypoints(BattlefieldHeights.Grid))
        {
            SceneObject point = engine.CreateObject($"Waypoint {waypoints.Count + 1:00}", registry.Transform);
            point.Transform.Position = at;
            waypoints.Add(point.Transform);
        }

        registry.Add(new Manager { Waypoints1 = [.. waypoints] });
    }

    private static void BuildEnemyFinishIfAbsent(Engine engine)
    {
        if (engine.FindIncludingInactive(PlayerNavMesh.EnemyFinishName) is null)
        {
            RouteBuilder.BuildEnemyFinish(engine);
        }
    }

    /// <summary>Volumes along both sides of the area and across its far end: anything carried
    /// out there (a thrown wreck, a vehicle pushed off its way) is removed.</summary>
    private static void BuildEnemyDieVolumes(Engine engine)
    {
        if (engine.FindWithTag(GroundForceTags.EnemyDie) is not null)
        {
            return;
        }

        Transform parent = engine.CreateObject("EnemyDieVolumes").Transform;
        float length = BattlefieldLayout.GroundMaxZ - BattlefieldLayout.GroundMinZ;
        float middleZ = (BattlefieldLayout.GroundMaxZ + BattlefieldLayout.GroundMinZ) * 0.5f;
        Volume(engine, parent, new Vector3(-440f, 0f, middleZ), new Vector3(20f, 200f, length));
        Volume(engine, parent, new Vector3(440f, 0f, middleZ), new Vector3(20f, 200f, length));
        Volume(engine, parent, new Vector3(0f, 0f, BattlefieldLayout.GroundMaxZ - 40f), new Vector3(900f, 200f, 20f));
    }

    private static void Volume(Engine engine, Transform parent, Vector3 at, Vector3 size)
    {
        SceneObject volume = engine.CreateObject(EnemyDieName, parent);
        volume.Tag = GroundForceTags.EnemyDie;
        volume.Layer = LayerTable.IgnoreRaycast;
        volume.Transform.Position = at;
        volume.Add(new BoxCollider { IsTrigger = true, Size = size });
    }

    /// <summary>Start points from this z on also feed the second spawner: a unit that starts there
    /// still meets the helicopter in the mission's second half, when the near points lie behind it.</summary>
    public const float FarStartZ = 1800f;

    /// <summary>Start points up to this z also feed a third spawner: a unit from the far points needs
    /// a minute or more to meet the helicopter, so without it the first half minute brings hardly a
    /// target; these bring the first ones within 20 s. Later the helicopter has passed them and the
    /// units they bring are removed behind it at once.</summary>
    public const float NearStartZ = 1100f;

    /// <summary>The spawner on every start point, a second one on the far start points, so the
    /// roads ahead stay as busy late in the mission as early on, and a third on the near ones, so
    /// the first targets come soon.</summary>
    private static void BuildSpawner(Engine engine, IReadOnlyList<SceneObject> startPoints)
    {
        Spawner(engine, SpawnerName, [.. startPoints]);
        Spawner(engine, SpawnerName + " Far", [.. startPoints.Where(p => p.Transform.Position.Z >= FarStartZ)]);
        Spawner(engine, SpawnerName + " Near", [.. startPoints.Where(p => p.Transform.Position.Z <= NearStartZ)]);
    }

    private static void Spawner(Engine engine, string name, SceneObject[] startPoints)
    {
        SceneObject spawner = engine.CreateObject(name);
        spawner.Add(new EnemySpawner
        {
            enemyVehiclesForest = SpawnMix(BattlefieldLook.Forest),
            enemyVehiclesDesert = SpawnMix(BattlefieldLook.Desert),
            startPoints = startPoints,
            soldiers = [SoldierTemplates.Ground],
        });
    }

    /// <summary>The spawner draws evenly from its list, so a kind listed twice comes twice as often.
    /// The quota asks for 2 to 4 of each of tanks, armored vehicles and other vehicles; the two
    /// other kinds (trucks and jeeps) share one third, so each quota meets the same supply on the
    /// roads.</summary>
    internal static Template[] SpawnMix(BattlefieldLook look)
    {
        Template tank = VehicleTemplates.Of(VehicleTemplates.Tank, look);
        Template armored = VehicleTemplates.Of(VehicleTemplates.Armored, look);
        return [tank, armored, VehicleTemplates.Of(VehicleTemplates.Truck, look), tank, armored, VehicleTemplates.Of(VehicleTemplates.Jeep, look)];
    }

    /// <summary>Bands across the whole area on the layer "AirboneTriggerArea", and under each the
    /// stretch of ground (on the layer "Ground") where its drop comes down.</summary>
    private static void BuildAirborneBands(Engine engine)
    {
        Transform parent = engine.CreateObject(AirborneAreasName).Transform;
        Vector3 size = GroundForcesLayout.AirborneBandSize;
        int n = 0;
        foreach (float z in GroundForcesLayout.AirborneBandsZ)
        {
            SceneObject band = engine.CreateObject($"AirboneTriggerArea {++n:00}", parent);
            band.Layer = GameLayers.AirboneTriggerArea;
            band.Transform.Position = new Vector3(0f, size.Y * 0.5f, z);
            band.Add(new BoxCollider { IsTrigger = true, Size = size });

            SceneObject landing = engine.CreateObject($"airborneLanding{n:00}", parent);
            landing.Tag = FlightTags.Terrain;
            landing.Layer = GameLayers.Ground;
            landing.Add(new TerrainCollider { Grid = LandingPatch(z - LandingReach, z + LandingReach) });
        }
    }

    /// <summary>The ground between two z, on the battlefield's own cells and a little above it.</summary>
    private static HeightGrid LandingPatch(float fromZ, float toZ)
    {
        HeightGrid ground = BattlefieldHeights.Grid;
        float cell = ground.CellSize;
        int firstRow = Math.Max(0, (int)MathF.Floor((fromZ - ground.Origin.Y) / cell));
        int lastRow = Math.Min(ground.Rows - 1, (int)MathF.Ceiling((toZ - ground.Origin.Y) / cell));
        int firstColumn = Math.Max(0, (int)MathF.Floor((-450f - ground.Origin.X) / cell));
        int lastColumn = Math.Min(ground.Columns - 1, (int)MathF.Ceiling((450f - ground.Origin.X) / cell));
        var patch = new HeightGrid(lastColumn - firstColumn + 1, lastRow - firstRow + 1, cell, ground.Origin + new Vector2(firstColumn * cell, firstRow * cell));
        for (int j = 0; j < patch.Rows; j++)
        {
            for (int i = 0; i < patch.Columns; i++)
            {
                patch[i, j] = ground[firstColumn + i, firstRow + j] + LandingLift;
            }
        }

        return patch;
    }

    /// <summary>The airborne spawner rides with the helicopter, below and ahead of it, and drops a
    /// batch each time it enters a band.</summary>
    private static void BuildAirborneSpawner(Engine engine, Transform helicopter)
    {
        SceneObject spawner = engine.CreateObject(AirborneSpawnerName, helicopter);
        spawner.Layer = LayerTable.IgnoreRaycast;
        spawner.Transform.LocalPosition = GroundForcesLayout.AirborneSpawnerOffset;
        spawner.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        spawner.Add(new SphereCollider { IsTrigger = true, Radius = 1f });
        spawner.Add(new AirBoneSpawner { AirbonesPrefabs = SoldierTemplates.Airborne, AreaSize = GroundForcesLayout.AirborneDropArea, RespawnCount = 6f });
    }

    private static void BuildTankManager(Engine engine)
    {
        Vector2 at = GroundForcesLayout.TankBatchCentre;
        SceneObject manager = engine.CreateObject(TankManagerName);
        manager.Transform.Position = new Vector3(at.X, BattlefieldHeights.Grid.HeightAt(at.X, at.Y), at.Y);
        manager.Add(new EnemyTankManager { TankPrefabs = TankTemplates.Wandering, AreaSize = new Vector3(60f, 0f, 40f), RespawnCount = 3f, LaunchRate = 5f });
    }
}
