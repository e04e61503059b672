using System.Numerics;
using Vantrell.Game.Art.Scenery;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The walkable ground for enemy units: the battlefield's height grid with the water left out and
/// the village buildings and radar stations as obstacles, baked when the scene is built.
/// </summary>
public static class NavigationBake
{
    public static readonly NavBakeSettings Settings = NavBakeSettings.Default with
    {
        CellSize = 5f,
        MaxSlopeDegrees = 35f,
        WaterLevel = BattlefieldLayout.WaterLevel + 0.5f,
        AgentRadius = 2f,

        // The soldiers' waypoints, the tanks' wander points and the vehicles' finish come to a few
        // dozen destinations at once; with fewer fields than that the cache turns over and every
        // re-plan rebuilds one (several ms each).
        FieldCacheCapacity = 96,

        // All of them made at load: a mission then builds its fields into ready stores and
        // allocates none while it runs (about 66 MB on this grid, used within the first minutes).
        PreparedFields = 96,
    };

    public static NavigationWorld Bake(Engine engine)
    {
        NavigationWorld navigation = engine.Navigation;
        navigation.Bake(BattlefieldHeights.Grid, Obstacles(), Settings);
        return navigation;
    }

    public static List<NavObstacle> Obstacles()
    {
        var obstacles = new List<NavObstacle>();
        foreach (SceneryPlacement building in SceneryLayout.Buildings)
        {
            obstacles.Add(NavObstacle.Box(building.Position, SceneryLayout.BuildingFootprint * building.Scale, building.YawDegrees));
        }

        foreach ((Vector2 site, _) in BattlefieldLayout.RadarSites)
        {
            obstacles.Add(NavObstacle.Circle(new Vector3(site.X, 0f, site.Y), 9f));
        }

        return obstacles;
    }
}
