/*
 * Generates the ground and the obstacles that the navigation benchmark bakes into a walkable grid.
 * Terrain samples Height at the grid points, and Height adds the hills to two sets of waves before
 * cutting the river through them. The hills come from a fixed seed, so the ground stays the same
 * from run to run, while Obstacles follows the caller's seed. RandomPoint supplies positions for
 * the obstacles here and for the benchmark's starts and goals.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Bench.Navigation;

/// <summary>A stand-in for the mission's ground: 900 wide (x from −450 to 450) and 3,200 long,
/// rolling ground with steep-sided hills, a meandering river across it with two fords, and
/// trees, buildings and radar domes as obstacles.</summary>
internal static class NavBattlefield
{
    /// <summary>
    /// Lies between the river bed at −8 and the fords at 1, so the bake can tell them apart;
    /// hollows in the rolling ground can fall below it too.
    /// </summary>
    public const float WaterLevel = -2f;

    public static HeightGrid Terrain()
    {
        // Samples are fence posts: 91 and 321 of them at 10 apart span 900 by 3,200, so z runs
        // from −100 to 3,100.
        var terrain = new HeightGrid(91, 321, 10f, new Vector2(-450f, -100f));
        terrain.Fill(Height);
        return terrain;
    }

    public static List<NavObstacle> Obstacles(int seed)
    {
        // One generator feeds the three loops in turn, so changing a count or the order of draws
        // moves the obstacles that follow, even for the same seed.
        var random = new Random(seed);
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 400; i++)
        {
            obstacles.Add(NavObstacle.Circle(RandomPoint(random), 2f + (random.NextSingle() * 3f)));
        }

        for (int i = 0; i < 60; i++)
        {
            var size = new Vector2(8f + (random.NextSingle() * 17f), 8f + (random.NextSingle() * 12f));
            obstacles.Add(NavObstacle.Box(RandomPoint(random), size, random.NextSingle() * 180f));
        }

        for (int i = 0; i < 12; i++)
        {
            obstacles.Add(NavObstacle.Circle(RandomPoint(random), 15f));
        }

        return obstacles;
    }

    /// <summary>
    /// Keeps points 10 units inside the terrain's edges. Y stays 0 and is not the ground height.
    /// </summary>
    public static Vector3 RandomPoint(Random random) =>
        new(-440f + (random.NextSingle() * 880f), 0f, -90f + (random.NextSingle() * 3180f));

    private static float RiverCenter(float x) => 1500f + (60f * MathF.Sin(x / 120f));

    // Hills of 15 to 45 units over radii of 30 to 90: their steep flanks are blocked, their tops
    // and gentle sides are not.
    private static readonly (Vector2 Center, float Height, float Radius)[] Hills = MakeHills();

    private static (Vector2, float, float)[] MakeHills()
    {
        var random = new Random(11);
        var hills = new (Vector2, float, float)[40];
        for (int i = 0; i < hills.Length; i++)
        {
            hills[i] = (new Vector2(-450f + (random.NextSingle() * 900f), -100f + (random.NextSingle() * 3200f)), 15f + (random.NextSingle() * 30f), 30f + (random.NextSingle() * 60f));
        }

        return hills;
    }

    private static float Height(float x, float z)
    {
        float ground = (8f * MathF.Sin(x / 90f) * MathF.Cos(z / 130f)) + (4f * MathF.Sin((z / 47f) + (x / 71f)));
        foreach ((Vector2 center, float height, float radius) in Hills)
        {
            // Squared distance in units of the hill's radius: the centre gets the full height, a
            // point one radius out gets exp(−2), about 14 % of it. Overlapping hills add up.
            float d2 = Vector2.DistanceSquared(new Vector2(x, z), center) / (radius * radius);
            ground += height * MathF.Exp(-d2 * 2f);
        }

        float fromRiver = MathF.Abs(z - RiverCenter(x));
        // The fords are 50 wide, centred on x = −200 and x = 250.
        bool ford = MathF.Abs(x + 200f) < 25f || MathF.Abs(x - 250f) < 25f;
        if (fromRiver < 25f)
        {
            return ford ? 1f : -8f;
        }

        // Fades the ground in from 0 at 25 units from the river's centre line to full height at
        // 65, so at 45 it is halved. Without this, a hill beside the river would end in a cliff at
        // the bank.
        return ground * MathUtil.Clamp01((fromRiver - 25f) / 40f);
    }
}
