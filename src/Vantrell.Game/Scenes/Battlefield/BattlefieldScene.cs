using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Shadows;
using Vantrell.Game.Flow;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Mission;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Builds the mission scene "Main": the battlefield of <see cref="BattlefieldLayout"/> with its
/// forest and desert dressings (one shown per mission by <see cref="PlaceLookSelector"/>), the
/// ground's colliders, the sea, radar sites with their homing missiles, interceptor sites, enemy
/// planes, the finish line, the area's edge markers, the enemy's goal and start points, the
/// helicopter with its weapons, its following camera, its shadow and its missile warning, the
/// director with its HUD, the environment, the audio and time services, the sky of the mission
/// (<see cref="SkyLook"/>) and the navigation bake.
/// </summary>
public static class BattlefieldScene
{
    public const string ForestLookName = "ForestLook";
    public const string DesertLookName = "DesertLook";
    public const string LookName = "BattlefieldLook";
    public const string HelicopterShadowName = "HelicopterShadow";

    /// <summary>The sun comes from behind the helicopter's left shoulder, high: the faces the
    /// camera sees are lit and the ridges throw their shade toward the right.</summary>
    private static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.45f, -0.8f, 0.55f));

    /// <summary>How far ahead (or behind) the off-screen indicators mark targets: about what the
    /// helicopter meets in the next 40 s, so the screen shows the fight ahead, not every site of
    /// the route at once.</summary>
    public const float IndicatorReach = 650f;

    public static void Build(Engine engine) => Build(engine, BattlefieldOptions.Default);

    public static void Build(Engine engine, BattlefieldOptions options)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        GameLayers.Define(engine);
        engine.Indicators.MaxDistance = IndicatorReach;
        SkyLook.Write(engine, SkyPalette.ForestDay, null);

        FlowServicesBuilder.Build(engine);
        EnvironmentManager environment = MissionEnvironmentBuilder.Build(engine);
        environment.light!.Transform.Forward = SunDirection;
        MissionHud hud = MissionHudBuilder.Build(engine, environment);

        GroundBuilder.BuildColliders(engine);
        WaterBuilder.BuildSeaVolume(engine);
        SceneObject forest = BuildLook(engine, BattlefieldLook.Forest, ForestLookName);
        SceneObject desert = BuildLook(engine, BattlefieldLook.Desert, DesertLookName);

        RadarSiteBuilder.Build(engine);
        FinishLineBuilder.Build(engine);
        AreaMarkersBuilder.Build(engine);
        RouteBuilder.BuildEnemyFinish(engine);
        List<SceneObject> startPoints = RouteBuilder.BuildStartPoints(engine);
        GroundBuilder.BuildGroundPads(engine, startPoints);

        var start = new Vector3(0f, BattlefieldLayout.StartHeight, options.HelicopterStartZ);
        Player.PlayerMovement flight = HelicopterBuilder.Build(engine, hud.Joystick, start);
        WeaponsBuilder.BindHud(engine, hud, flight.GetComponentInChildren<MisileShooter>(includeInactive: true)!);
        CameraRigBuilder.Build(engine, flight.Transform);
        GunSiteBuilder.Build(engine);
        SmokeColumnBuilder.Build(engine);
        BuildHelicopterShadow(engine, flight.Transform);
        GroundForcesBuilder.Build(engine, flight.Transform, startPoints);

        MissileWarningBuilder.Build(engine, hud.Canvas, flight.SceneObject.AddComponent<IncomingMissiles>());
        InterceptorSiteBuilder.Build(engine);
        InterceptorSiteBuilder.BuildViewSwitch(engine);
        PlanesBuilder.Build(engine, flight.Transform);

        SceneObject look = engine.CreateObject(LookName);
        look.Add(new PlaceLookSelector { forest = forest, desert = desert });
        look.Add(new SkyLook { sun = environment.light });

        NavigationBake.Bake(engine);
        options.AfterBuild?.Invoke(engine);
    }

    /// <summary>The helicopter's shadow on the ground: its own object, since the helicopter's children
    /// have fixed places.</summary>
    private static void BuildHelicopterShadow(Engine engine, Transform helicopter)
    {
        SceneObject shadow = engine.CreateObject(HelicopterShadowName);
        shadow.Layer = LayerTable.IgnoreRaycast;
        shadow.Add(new GroundShadow { Target = helicopter, CasterOffset = HelicopterBuilder.ModelLift, Radius = 4.5f });
    }

    /// <summary>A look's ground, roads, water and scenery under one root, left inactive until the
    /// selector shows it.</summary>
    private static SceneObject BuildLook(Engine engine, BattlefieldLook look, string name)
    {
        SceneObject root = engine.CreateObject(name);
        GroundBuilder.BuildDressing(engine, look, root.Transform);
        RoadBuilder.Build(engine, look, root.Transform);
        WaterBuilder.Build(engine, root.Transform);
        SceneryBuilder.Build(engine, look, root.Transform);
        root.SetActive(false);
        return root;
    }
}
