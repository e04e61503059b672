using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Battlefield.GroundForces;

/// <summary>
/// Where the enemy's ground forces gather: the waypoints soldiers and tanks wander between (open,
/// gentle ground beside the roads, off the water), the bands across the route over which airborne
/// soldiers are dropped, the removal volumes along the area's sides, and where the tank batches of
/// the keyboard control appear.
/// </summary>
public static class GroundForcesLayout
{
    /// <summary>Steepest ground a waypoint may stand on, degrees.</summary>
    public const float WaypointMaxSlope = 14f;

    /// <summary>Distances from a road's centre at which waypoints are tried, alternating sides.</summary>
    private static readonly float[] RoadOffsets = [28f, -34f, 46f, -22f];

    /// <summary>z of the middle of each airborne drop band.</summary>
    public static readonly float[] AirborneBandsZ = [420f, 1020f, 1660f, 2380f];

    /// <summary>Depth (z) of a drop band's trigger, and its width and height.</summary>
    public static readonly Vector3 AirborneBandSize = new(900f, 140f, 16f);

    /// <summary>Where the airborne spawner rides relative to the helicopter: below it and well
    /// ahead, so the drop comes down in front of the camera.</summary>
    public static readonly Vector3 AirborneSpawnerOffset = new(0f, -8f, 170f);

    /// <summary>Size of the box the airborne soldiers are dropped in.</summary>
    public static readonly Vector3 AirborneDropArea = new(50f, 8f, 30f);

    /// <summary>The keyboard control's tanks come in near the start, by the first stretch of road.</summary>
    public static readonly Vector2 TankBatchCentre = new(0f, 260f);

    public static List<Vector3> Waypoints(HeightGrid ground)
    {
        ArgumentNullException.ThrowIfNull(ground);
        var points = new List<Vector3>();
        int n = 0;
        for (float z = 150f; z <= 3000f; z += 160f)
        {
            for (int road = 0; road < BattlefieldLayout.RoadCount; road++, n++)
            {
                float roadX = BattlefieldLayout.RoadX(road, z);
                for (int attempt = 0; attempt < RoadOffsets.Length; attempt++)
                {
                    float x = roadX + RoadOffsets[(n + attempt) % RoadOffsets.Length];
                    if (IsOpenGround(ground, x, z))
                    {
                        points.Add(new Vector3(x, ground.HeightAt(x, z), z));
                        break;
                    }
                }
            }
        }

        return points;
    }

    /// <summary>Dry, gentle ground well inside the area.</summary>
    public static bool IsOpenGround(HeightGrid ground, float x, float z)
    {
        ArgumentNullException.ThrowIfNull(ground);
        if (!ground.Contains(x, z) || MathF.Abs(x) > 400f)
        {
            return false;
        }

        foreach (Art.Scenery.SceneryPlacement building in SceneryLayout.Buildings)
        {
            if (Vector2.Distance(new Vector2(building.Position.X, building.Position.Z), new Vector2(x, z)) < 14f)
            {
                return false;
            }
        }

        float height = ground.HeightAt(x, z);
        Vector3 normal = ground.NormalAt(x, z);
        float slope = MathF.Acos(Math.Clamp(normal.Y, -1f, 1f)) * 180f / MathF.PI;
        return height > BattlefieldLayout.WaterLevel + 1.5f && slope <= WaypointMaxSlope;
    }
}
