using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// Where things lie on the battlefield, in world units. The helicopter starts near z = 0 and flies
/// along +z at <see cref="FlightSpeed"/>, reaching the finish line after about three minutes. Two
/// roads come from the far end toward the start, meet before it and end at the enemy's goal behind
/// it; a river crosses the whole area and runs into the sea west of the operation area.
/// </summary>
public static class BattlefieldLayout
{
    /// <summary>Forward speed of the helicopter, units per second.</summary>
    public const float FlightSpeed = 16f;

    /// <summary>Height of the helicopter object at the start; its models fly <see cref="HelicopterBuilder.ModelLift"/> higher.</summary>
    public const float StartHeight = 45f;

    public const float StartZ = 0f;

    /// <summary>180 s of flight at <see cref="FlightSpeed"/>.</summary>
    public const float FinishZ = StartZ + (FlightSpeed * 180f);

    /// <summary>The enemy's goal, behind the start where both roads meet.</summary>
    public static readonly Vector2 EnemyFinish = new(0f, -150f);

    public const float WaterLevel = -1f;

    // The ground: wider than the operation area (|x| ≤ 400) so its edges never show, and long enough
    // to see past the finish line.
    public const float GroundMinX = -600f;
    public const float GroundMaxX = 600f;
    public const float GroundMinZ = -300f;
    public const float GroundMaxZ = 3300f;
    public const float GroundCell = 10f;

    /// <summary>West of this the ground falls to the sea.</summary>
    public const float CoastX = -450f;

    /// <summary>Half the width of the river's water.</summary>
    public const float RiverHalfWidth = 24f;

    public const float RoadHalfWidth = 5f;

    /// <summary>z of the river's middle at a given x: it meanders around z = 1450.</summary>
    public static float RiverZ(float x) => 1450f + (70f * MathF.Sin(x / 140f)) + (25f * MathF.Sin(x / 47f));

    /// <summary>x of a road's centre at a given z. Both roads bend toward x = 0 before the start
    /// and meet at the enemy's goal.</summary>
    public static float RoadX(int road, float z)
    {
        float far = road == 0
            ? -130f + (60f * MathF.Sin(z / 310f))
            : 170f + (50f * MathF.Sin((z / 270f) + 1f));
        float blend = MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(EnemyFinish.Y, 350f, z));
        return MathUtil.LerpUnclamped(EnemyFinish.X, far, blend);
    }

    public const int RoadCount = 2;

    /// <summary>Distance along x from (x, z) to the nearer road, for z from the goal on; far before it.</summary>
    public static float DistanceToRoad(float x, float z)
    {
        if (z < EnemyFinish.Y - 10f)
        {
            return float.MaxValue;
        }

        float nearest = float.MaxValue;
        for (int road = 0; road < RoadCount; road++)
        {
            nearest = MathF.Min(nearest, MathF.Abs(x - RoadX(road, z)));
        }

        return nearest;
    }

    /// <summary>Radar sites: ground position (x, z) and the radius of the area whose dome wakes the
    /// site's missile. Spread along the route on both sides so that a pilot must weave between them.</summary>
    public static readonly (Vector2 Position, float Radius)[] RadarSites =
    [
        (new Vector2(-60f, 520f), 62f),
        (new Vector2(230f, 880f), 70f),
        (new Vector2(-250f, 1180f), 66f),
        (new Vector2(60f, 1850f), 64f),
        (new Vector2(-150f, 2250f), 72f),
        (new Vector2(260f, 2550f), 60f),
    ];

    /// <summary>Start points of enemy units, along the roads from the middle of the route to its end.</summary>
    public static IEnumerable<Vector2> StartPoints()
    {
        for (int i = 0; i < 6; i++)
        {
            float z = 500f + (i * 450f);
            for (int road = 0; road < RoadCount; road++)
            {
                yield return new Vector2(RoadX(road, z + (road * 120f)), z + (road * 120f));
            }
        }
    }
}
