/*
 * Turns a seed into finished ground, with Generate driving the passes and handing the result to a
 * BattlefieldTerrain. The passes share one HeightGrid: Natural fills it, and carving, levelling
 * and road laying then read the heights left so far and write over them, so their order decides
 * the outcome. Water and road lines are fixed before any height exists, because PlaceSites must
 * keep clear of them and LayRoads needs the lines to sample its beds. The final clamp can still
 * lower ground, so road points and site centres take their heights from the grid again afterwards.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using static Vantrell.Game.Art.Terrain.BattlefieldTerrain;

namespace Vantrell.Game.Art.Terrain;

/// <summary>
/// Shapes the battlefield in passes, each from its own seeded stream: lay out the river, the lake,
/// the roads and the sites; raise the rolling plain and the ridges (softly capped by band); carve
/// the water; level the sites; lay the roads on smoothed beds (causeways over the river); and a
/// last clamp that keeps every band's ceiling.
/// </summary>
internal static class BattlefieldGenerator
{
    /// <summary>
    /// Both caps sit 0.1 under the public limits, at 18.9 and 24.9. SoftCap bends the natural
    /// ground toward them and the last pass of Generate cuts to them.
    /// </summary>
    private const float LaneCap = FlightLaneMaxHeight - 0.1f;
    private const float CorridorCap = CorridorMaxHeight - 0.1f;
    private const float FrameCap = 60f;

    public static BattlefieldTerrain Generate(int seed)
    {
        // The extra one counts the closing edge: 1200 / 10 + 1 = 121 columns and 3500 / 10 + 1 =
        // 351 rows, so samples lie on both borders.
        int columns = (int)((MaxX - MinX) / CellSize) + 1;
        int rows = (int)((MaxZ - MinZ) / CellSize) + 1;
        var grid = new HeightGrid(columns, rows, CellSize, new Vector2(MinX, MinZ));

        var river = new RiverCourse(new SeedSequence(seed, 1));
        Lake lake = PlaceLake(new SeedSequence(seed, 2), river);
        List<float[]> roadLines = LayOutRoads(new SeedSequence(seed, 4));
        List<Ridge> ridges = PlaceRidges(new SeedSequence(seed, 3), seed);

        grid.Fill((x, z) => Natural(x, z, seed, ridges));
        // Carve takes the height already in the grid, so this fill must follow the natural one.
        grid.Fill((x, z) => Carve(grid.HeightAt(x, z), x, z, river, lake));

        // Site heights are read here, after carving but before any site is levelled, so no site's
        // level depends on the flattening of another.
        List<TerrainSite> sites = PlaceSites(new SeedSequence(seed, 5), grid, roadLines, river, lake);
        foreach (TerrainSite site in sites)
        {
            Level(grid, site);
        }

        // One distance per grid sample, filled by LayRoads as a side result and later looked up by
        // BattlefieldTerrain with the same row-by-row index.
        var roadDistance = new float[grid.Heights.Length];
        List<TerrainRoad> roads = LayRoads(grid, roadLines, roadDistance);

        // Levelled sites and road beds are blended in without regard to the ceiling, so the cut
        // comes after both. The next two statements then put road points and site centres back on
        // the ground; x and z stay, so roadDistance remains valid.
        grid.Fill((x, z) => MathF.Min(grid.HeightAt(x, z), Ceiling(x)));
        roads = [.. roads.Select(r => new TerrainRoad([.. r.Points.Select(p => p with { Y = grid.HeightAt(p.X, p.Z) })], r.HalfWidth))];
        sites = [.. sites.Select(s => s with { Center = s.Center with { Y = grid.HeightAt(s.Center.X, s.Center.Z) } })];
        return new BattlefieldTerrain(seed, grid, roads, sites, river, lake, roadDistance);
    }

    /// <summary>The highest the ground may stand at x: the band ceilings, eased between bands.</summary>
    internal static float Ceiling(float x)
    {
        // Each step is eased outward from its band's edge, so the inner band keeps its full limit.
        // At |x| = 280, halfway through the first 60 units, the cap is 18.9 + 6 × 0.5 = 21.9; from
        // 470 outward it is 60.
        float ax = MathF.Abs(x);
        float cap = LaneCap + ((CorridorCap - LaneCap) * Smooth(FlightLaneHalfWidth, FlightLaneHalfWidth + 60f, ax));
        return cap + ((FrameCap - CorridorCap) * Smooth(OperationHalfWidth, OperationHalfWidth + 70f, ax));
    }

    private static float Plain(float x, float z, int seed) =>
        1.8f + (6.0f * ValueNoise.Fractal(x / 300f, z / 300f, seed + 10, 3)) + (3.0f * ValueNoise.Fractal(x / 80f, z / 80f, seed + 20, 3));

    private static float Natural(float x, float z, int seed, List<Ridge> ridges)
    {
        // Ridges count by their highest value at the point, not their sum, so two that cross do
        // not pile up into a peak.
        float h = Plain(x, z, seed);
        float ridge = 0f;
        foreach (Ridge r in ridges)
        {
            ridge = MathF.Max(ridge, r.HeightAt(x, z));
        }

        h += ridge;
        float ax = MathF.Abs(x);
        if (ax > OperationHalfWidth)
        {
            // t runs from 0 at the operation area's edge to 1 at the map's border, where the added
            // hill is 38 times the noise factor. Starting from zero, it leaves no step at the
            // edge.
            float t = (ax - OperationHalfWidth) / 200f;
            h += MathF.Pow(t, 1.3f) * 38f * (0.6f + (0.4f * ValueNoise.Fractal(x / 120f, z / 120f, seed + 30, 3)));
        }

        return SoftCap(h, Ceiling(x));
    }

    /// <summary>Leaves heights below cap − 4 alone and bends the rest toward the cap without reaching it.</summary>
    private static float SoftCap(float h, float cap)
    {
        // The curve meets the straight part at the knee with the same slope, so no crease shows.
        // With a cap of 18.9 the knee is 14.9: a height of 18.9 becomes about 17.4, and 22.9 about
        // 18.4.
        float knee = cap - 4f;
        return h <= knee ? h : knee + (4f * (1f - MathF.Exp(-(h - knee) / 4f)));
    }

    private static float Carve(float h, float x, float z, RiverCourse river, Lake lake)
    {
        // The nearer water decides, and zero or less means inside it. There the ground falls from
        // -0.5 at the bank to WaterBed 12 units in.
        float d = MathF.Min(river.DistanceFromBank(x, z), lake.DistanceFromShore(x, z));
        if (d <= 0f)
        {
            return MathF.Min(h, Lerp(-0.5f, WaterBed, Smooth(0f, 12f, -d)));
        }

        // Banks rise from -0.5 back to the natural height over 35 units: ground of 10 at 17.5
        // units out becomes 4.75. The minimum keeps ground already lower than -0.5 from being
        // raised.
        return MathF.Min(h, Lerp(-0.5f, h, Smooth(0f, 35f, d)));
    }

    private static Lake PlaceLake(SeedSequence random, RiverCourse river)
    {
        float side = random.Sign();
        float z = random.Range(1700f, 2400f);
        // Keeps the lake's centre at least 500 along z from the river's base line. With a river at
        // 1600, a draw of 1900 moves to 2200.
        if (MathF.Abs(z - river.BaseZ) < 500f)
        {
            z = river.BaseZ + 600f;
        }

        return new Lake(new Vector2(side * random.Range(300f, 380f), z), random.Range(70f, 100f), random.Range(120f, 170f));
    }

    /// <summary>Crests across the lane reach 16 to 20 before the cap; side ridges 24 to 30; a few
    /// run along z beside the lane.</summary>
    private static List<Ridge> PlaceRidges(SeedSequence random, int seed)
    {
        var ridges = new List<Ridge>();
        int lane = 7;
        for (int i = 0; i < lane; i++)
        {
            // Each ridge gets its own slice of about 414 units along z and stays off the slice's
            // outer tenths, so centres keep their order and spread over the lane. The order of the
            // draws is part of the result: moving one changes the battlefield for the same seed.
            float z = 150f + ((i + random.Range(0.1f, 0.9f)) * (2900f / lane));
            float x = random.Range(-150f, 150f);
            float angle = random.Range(-0.5f, 0.5f);
            float target = random.Range(17f, 21f);
            ridges.Add(MakeRidge(x, z, angle, random.Range(200f, 320f), random.Range(22f, 34f), target, seed));
        }

        for (int i = 0; i < 8; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // The integer division is intended: i = 0 and 1 share the first 750-unit stretch, one
            // on each side, 2 and 3 the next. The angle near a quarter turn makes these ridges run
            // along z.
            float z = 100f + ((i / 2) + random.Range(0.1f, 0.9f)) * 750f;
            float x = side * random.Range(290f, 370f);
            float angle = (MathF.PI / 2f) + random.Range(-0.4f, 0.4f);
            ridges.Add(MakeRidge(x, z, angle, random.Range(120f, 200f), random.Range(22f, 34f), random.Range(25f, 31f), seed));
        }

        return ridges;
    }

    /// <summary>
    /// The crest is a target for the total height, so the plain under the centre is taken off here
    /// and Natural adds it back. A crest of 19 over a plain of 6 needs a ridge of 13; over high
    /// plain the ridge still gets at least 4.
    /// </summary>
    private static Ridge MakeRidge(float x, float z, float angle, float halfLength, float width, float crest, int seed) =>
        new(new Vector2(x, z), new Vector2(MathF.Cos(angle), MathF.Sin(angle)), halfLength, width, MathF.Max(4f, crest - Plain(x, z, seed)));

    /// <summary>Each road's x at every <see cref="RoadStep"/> from the far end to <see cref="RoadEndZ"/>:
    /// three lanes, left, middle and right, wandering through smooth control points.</summary>
    private static List<float[]> LayOutRoads(SeedSequence random)
    {
        float[] lanes = [-270f, 20f, 280f];
        float start = MaxZ - 20f;
        // 3440 / 20 + 1 = 173 points, the first at z = 3180 and the last at RoadEndZ. LayRoads and
        // PlaceSites turn an index back into z from the same start, so the three must agree.
        int count = (int)((start - RoadEndZ) / RoadStep) + 1;
        var roads = new List<float[]>();
        foreach (float lane in lanes)
        {
            float laneX = lane + random.Range(-40f, 40f);
            const float ControlStep = 250f;
            // The three extra controls give the spline a neighbour before the first point and two
            // after the last. Here that makes 17; the last point has u = 14.76, so k + 2 reaches
            // index 16, the final one.
            int controls = (int)MathF.Ceiling((start - RoadEndZ) / ControlStep) + 3;
            var cx = new float[controls];
            for (int k = 0; k < controls; k++)
            {
                cx[k] = Math.Clamp(laneX + random.Range(-70f, 70f), -370f, 370f);
            }

            var xs = new float[count];
            for (int p = 0; p < count; p++)
            {
                float u = (p * RoadStep / ControlStep) + 1f;
                int k = (int)u;
                xs[p] = CatmullRom(cx[k - 1], cx[k], cx[k + 1], cx[k + 2], u - k);
            }

            roads.Add(xs);
        }

        return roads;
    }

    private static List<TerrainRoad> LayRoads(HeightGrid grid, List<float[]> lines, float[] roadDistance)
    {
        float start = MaxZ - 20f;
        var roads = new List<TerrainRoad>();
        var beds = new List<float[]>();
        foreach (float[] xs in lines)
        {
            var bed = new float[xs.Length];
            for (int p = 0; p < xs.Length; p++)
            {
                bed[p] = grid.HeightAt(xs[p], start - (p * RoadStep));
            }

            // Each pass averages up to nine points, 80 units either way, and the second rounds off
            // the first. The minimum height comes after the blur, so low river ground cannot pull
            // a causeway below it.
            bed = Blur(Blur(bed, 4), 4);
            for (int p = 0; p < bed.Length; p++)
            {
                bed[p] = MathF.Max(bed[p], RoadMinHeight);
            }

            beds.Add(bed);
            var points = new Vector3[xs.Length];
            for (int p = 0; p < xs.Length; p++)
            {
                points[p] = new Vector3(xs[p], bed[p], start - (p * RoadStep));
            }

            roads.Add(new TerrainRoad(points, RoadHalfWidth));
        }

        for (int j = 0; j < grid.Rows; j++)
        {
            for (int i = 0; i < grid.Columns; i++)
            {
                Vector3 s = grid.SamplePosition(i, j);
                float h = s.Y;
                float nearest = float.MaxValue;
                for (int r = 0; r < roads.Count; r++)
                {
                    float d = roads[r].DistanceTo(s.X, s.Z);
                    nearest = MathF.Min(nearest, d);
                    // Full road height up to 6 units from the centre line, none from 20 units,
                    // half at 13. Where shoulders overlap, a later road blends over the result of
                    // the earlier ones.
                    float w = 1f - Smooth(RoadHalfWidth + 2f, RoadHalfWidth + 16f, d);
                    if (w > 0f)
                    {
                        // The bed height goes by the sample's z alone: z = 3170 gives 0.5, midway
                        // between points 0 and 1. The upper limit just short of the last index
                        // keeps p + 1 inside the array.
                        float f = Math.Clamp((start - s.Z) / RoadStep, 0f, beds[r].Length - 1.0001f);
                        int p = (int)f;
                        float bedHeight = Lerp(beds[r][p], beds[r][p + 1], f - p);
                        h = Lerp(h, bedHeight, w);
                    }
                }

                grid[i, j] = h;
                roadDistance[(j * grid.Columns) + i] = nearest;
            }
        }

        return roads;
    }

    private static List<TerrainSite> PlaceSites(SeedSequence random, HeightGrid grid, List<float[]> roadLines, RiverCourse river, Lake lake)
    {
        var sites = new List<TerrainSite>();
        float start = MaxZ - 20f;
        // Takes the road's x at the point nearest in z, held to the road's ends. RoadDistance
        // therefore measures only across x at that z, unlike the distance LayRoads stores.
        float RoadX(int road, float z) => roadLines[road][Math.Clamp((int)MathF.Round((start - z) / RoadStep), 0, roadLines[road].Length - 1)];
        float RoadDistance(float x, float z)
        {
            float best = float.MaxValue;
            for (int r = 0; r < roadLines.Count; r++)
            {
                best = MathF.Min(best, MathF.Abs(x - RoadX(r, z)));
            }

            return best;
        }

        bool Clear(float x, float z, float radius, float roadGap)
        {
            // The radius is part of the margin: a village of 30 must have its centre within 360 of
            // the middle.
            if (MathF.Abs(x) > OperationHalfWidth - radius - 10f || z < 150f || z > FinishLineZ + 200f)
            {
                return false;
            }

            if (MathF.Min(river.DistanceFromBank(x, z), lake.DistanceFromShore(x, z)) < radius + 30f)
            {
                return false;
            }

            if (RoadDistance(x, z) < roadGap)
            {
                return false;
            }

            // The 40 units between site edges exceed the 25 over which Level blends, so levelling
            // one site leaves the flat ground of another alone.
            return sites.All(s => Vector2.Distance(new Vector2(s.Center.X, s.Center.Z), new Vector2(x, z)) > s.Radius + radius + 40f);
        }

        // Gives up quietly after 40 misses, so each kind's count is an upper limit. Sites placed
        // earlier block later ones, which makes the order of the calls below a priority.
        void TryPlace(TerrainSiteKind kind, float radius, Func<(float X, float Z)> candidate, float roadGap)
        {
            for (int attempt = 0; attempt < 40; attempt++)
            {
                (float x, float z) = candidate();
                if (Clear(x, z, radius, roadGap))
                {
                    sites.Add(new TerrainSite(kind, new Vector3(x, grid.HeightAt(x, z), z), radius));
                    return;
                }
            }
        }

        // Villages beside the roads, two per road in different stretches.
        for (int road = 0; road < roadLines.Count; road++)
        {
            for (int stretch = 0; stretch < 2; stretch++)
            {
                int r = road;
                float from = stretch == 0 ? 250f : 1500f;
                // Far enough out that the road's levelled shoulder (16 units past its edge) stops
                // short of the village's flat ground.
                TryPlace(TerrainSiteKind.Village, 30f, () =>
                {
                    // The offset from the village's own road is at least 58, beyond the gap of 55,
                    // so among roads only a neighbouring one can rule the spot out.
                    float z = random.Range(from, from + 1100f);
                    return (RoadX(r, z) + (random.Sign() * random.Range(58f, 70f)), z);
                }, 55f);
            }
        }

        float[] radarZ = [random.Range(600f, 900f), random.Range(1450f, 1850f), random.Range(2250f, 2650f)];
        foreach (float z0 in radarZ)
        {
            TryPlace(TerrainSiteKind.RadarSite, 26f, () => (random.Range(-320f, 320f), z0 + random.Range(-120f, 120f)), 50f);
        }

        for (int i = 0; i < 3; i++)
        {
            float z0 = 500f + (i * 850f);
            TryPlace(TerrainSiteKind.LauncherSite, 14f, () => (random.Range(-330f, 330f), z0 + random.Range(0f, 700f)), 30f);
        }

        for (int i = 0; i < 8; i++)
        {
            float z0 = 300f + (i * 330f);
            TryPlace(TerrainSiteKind.GunSite, 10f, () => (random.Range(-340f, 340f), z0 + random.Range(0f, 300f)), 25f);
        }

        return sites;
    }

    private static void Level(HeightGrid grid, TerrainSite site)
    {
        // The flat height is held between 2 and 12, so a site on a crest of 15 is cut down to 12.
        // The change fades to nothing 25 units past the radius.
        float level = Math.Clamp(site.Center.Y, 2f, 12f);
        float reach = site.Radius + 25f;
        for (int j = 0; j < grid.Rows; j++)
        {
            float z = grid.Origin.Y + (j * grid.CellSize);
            if (MathF.Abs(z - site.Center.Z) > reach)
            {
                continue;
            }

            for (int i = 0; i < grid.Columns; i++)
            {
                float x = grid.Origin.X + (i * grid.CellSize);
                float d = Vector2.Distance(new Vector2(x, z), new Vector2(site.Center.X, site.Center.Z));
                float w = 1f - Smooth(site.Radius, reach, d);
                if (w > 0f)
                {
                    grid[i, j] = Lerp(grid[i, j], level, w);
                }
            }
        }
    }

    private static float[] Blur(float[] values, int radius)
    {
        // Writes to a new array so that averages never feed on values already blurred. Near the
        // ends the window shrinks and n with it: with radius 4 the first value averages five.
        var result = new float[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            float sum = 0f;
            int n = 0;
            for (int k = Math.Max(0, i - radius); k <= Math.Min(values.Length - 1, i + radius); k++)
            {
                sum += values[k];
                n++;
            }

            result[i] = sum / n;
        }

        return result;
    }

    /// <summary>
    /// Passes through p1 at t = 0 and p2 at t = 1; p0 and p3 only shape the slope, so neighbouring
    /// spans join without a kink.
    /// </summary>
    private static float CatmullRom(float p0, float p1, float p2, float p3, float t) =>
        0.5f * ((2f * p1) + ((p2 - p0) * t) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * t * t) + (((3f * p1) - p0 - (3f * p2) + p3) * t * t * t));

    /// <summary>
    /// Eases from 0 to 1 with a level start and end, and holds those values outside the range. The
    /// two edges must differ, as their distance is the divisor; a quarter of the way gives about
    /// 0.16.
    /// </summary>
    private static float Smooth(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>
    /// t is not clamped, so callers pass a weight or fraction already within 0 to 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
