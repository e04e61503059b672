using System.Numerics;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Game.Scenes.Battlefield;

/// <summary>
/// The battlefield's ground height, in world units, as a function of (x, z): rolling ground between
/// 1 and 17, ridges and hills rising to about 35 (into the low-altitude band, so flying low means
/// weaving), a river whose bed lies below <see cref="BattlefieldLayout.WaterLevel"/> with fords
/// where the roads cross, a coast falling to the sea in the west, and roads cut level across
/// ridges. The grid is built once per process and shared: the ground never changes.
/// </summary>
public static class BattlefieldHeights
{
    private const float RiverBed = -6f;
    private const float SeaFloor = -14f;
    private const float FordHeight = 0.6f;
    private const float FordHalfWidth = 16f;
    private const float SoftTop = 28f;

    private static readonly Lazy<HeightGrid> SharedGrid = new(BuildGrid);

    /// <summary>A ridge or hill whose falloff is below this adds less than half the last bit of
    /// any ground height (the ground is never below 1 and no crest is above 26: 26 × e^-21 is under
    /// 2^-25), so leaving it out gives the very same heights; most of them are that far from any
    /// one point, and the pilot asks for thirty points a frame.</summary>
    internal const float NegligibleFalloff = -21f;

    // Ridges as segments (from, to, height, half-width): they cross the route obliquely and leave
    // passes where the roads cut through them.
    private static readonly (Vector2 From, Vector2 To, float Height, float Width)[] Ridges =
    [
        (new Vector2(-600f, 300f), new Vector2(-80f, 700f), 20f, 45f),
        (new Vector2(120f, 620f), new Vector2(600f, 420f), 24f, 50f),
        (new Vector2(-420f, 1000f), new Vector2(380f, 1150f), 18f, 38f),
        (new Vector2(-600f, 1800f), new Vector2(-40f, 2000f), 22f, 55f),
        (new Vector2(80f, 2150f), new Vector2(600f, 1900f), 26f, 48f),
        (new Vector2(-300f, 2650f), new Vector2(420f, 2780f), 19f, 40f),
        (new Vector2(-600f, -250f), new Vector2(-250f, 150f), 16f, 60f),
        (new Vector2(260f, -250f), new Vector2(600f, 200f), 18f, 60f),
    ];

    private static readonly (Vector2 Center, float Height, float Radius)[] Hills = MakeHills();

    /// <summary>The ground as a grid of <see cref="BattlefieldLayout.GroundCell"/> cells over the
    /// whole battlefield, shared by drawing, physics and navigation.</summary>
    public static HeightGrid Grid => SharedGrid.Value;

    /// <summary>The ground height at (x, z), exactly as sampled into <see cref="Grid"/>.</summary>
    public static float At(float x, float z)
    {
        float ground = Natural(x, z);

        float road = BattlefieldLayout.DistanceToRoad(x, z);
        float roadBlend = MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(BattlefieldLayout.RoadHalfWidth + 14f, BattlefieldLayout.RoadHalfWidth + 2f, road));
        if (roadBlend > 0f)
        {
            ground = MathUtil.LerpUnclamped(ground, Rolling(x, z), roadBlend);
        }

        float fromRiver = MathF.Abs(z - BattlefieldLayout.RiverZ(x));
        float riverBlend = MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(BattlefieldLayout.RiverHalfWidth + 40f, BattlefieldLayout.RiverHalfWidth - 6f, fromRiver));
        if (riverBlend > 0f)
        {
            bool ford = road < FordHalfWidth;
            ground = MathUtil.LerpUnclamped(ground, ford ? FordHeight : RiverBed, riverBlend);
        }

        float seaBlend = MathUtil.SmoothStep(0f, 1f, MathUtil.InverseLerp(BattlefieldLayout.CoastX, BattlefieldLayout.CoastX - 90f, x));
        return MathUtil.LerpUnclamped(ground, SeaFloor, seaBlend);
    }

    private static HeightGrid BuildGrid()
    {
        int columns = (int)((BattlefieldLayout.GroundMaxX - BattlefieldLayout.GroundMinX) / BattlefieldLayout.GroundCell) + 1;
        int rows = (int)((BattlefieldLayout.GroundMaxZ - BattlefieldLayout.GroundMinZ) / BattlefieldLayout.GroundCell) + 1;
        var grid = new HeightGrid(columns, rows, BattlefieldLayout.GroundCell, new Vector2(BattlefieldLayout.GroundMinX, BattlefieldLayout.GroundMinZ));
        grid.Fill(At);
        return grid;
    }

    /// <summary>Rolling ground without ridges or hills: what roads are levelled to.</summary>
    private static float Rolling(float x, float z) =>
        9f + (5f * MathF.Sin(x / 83f) * MathF.Cos(z / 117f)) + (3f * MathF.Sin((z / 41f) + (x / 67f)));

    private static float Natural(float x, float z) => Natural(x, z, NegligibleFalloff);

    /// <summary>The ground before roads, river and coast, leaving out every ridge and hill whose
    /// falloff at (x, z) is at or below <paramref name="negligible"/> (negative infinity sums them all).</summary>
    internal static float Natural(float x, float z, float negligible)
    {
        float ground = Rolling(x, z);
        var p = new Vector2(x, z);
        // A crest that wanders a little along the ridge, so it does not read as a ruler line.
        float wander = 0.8f + (0.2f * MathF.Sin((x + z) / 37f));
        // Well past the negligible falloff (more than √11 widths from a ridge, 3 radii from a hill:
        // falloffs below -22), a ridge or hill is passed over before its root and division.
        bool farOnesOut = negligible >= NegligibleFalloff;
        foreach ((Vector2 from, Vector2 to, float height, float width) in Ridges)
        {
            float squared = Vector2.DistanceSquared(p, ClosestOnSegment(p, from, to));
            if (farOnesOut && squared > 11f * width * width)
            {
                continue;
            }

            float d = MathF.Sqrt(squared) / width;
            float falloff = -d * d * 2f;
            if (falloff > negligible)
            {
                ground += height * wander * MathF.Exp(falloff);
            }
        }

        foreach ((Vector2 center, float height, float radius) in Hills)
        {
            float squared = Vector2.DistanceSquared(p, center);
            if (farOnesOut && squared > 9f * radius * radius)
            {
                continue;
            }

            float falloff = -(squared / (radius * radius)) * 2.5f;
            if (falloff > negligible)
            {
                ground += height * MathF.Exp(falloff);
            }
        }

        // Where ridges and hills pile up, the tops are flattened so that no crest reaches the
        // helicopter's cruising height.
        return ground <= SoftTop ? ground : SoftTop + ((ground - SoftTop) * 0.35f);
    }

    private static Vector2 ClosestOnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return a + (ab * t);
    }

    private static (Vector2, float, float)[] MakeHills()
    {
        // A fixed draw: the battlefield is the same in every mission.
        var random = new Random(1207);
        var hills = new (Vector2, float, float)[36];
        for (int i = 0; i < hills.Length; i++)
        {
            var center = new Vector2(-580f + (random.NextSingle() * 1160f), -250f + (random.NextSingle() * 3500f));
            hills[i] = (center, 6f + (random.NextSingle() * 16f), 35f + (random.NextSingle() * 55f));
        }

        return hills;
    }
}
