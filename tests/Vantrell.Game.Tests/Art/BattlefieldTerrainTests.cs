/*
 * Checks generated battlefields against the rules the missions rely on: ridge heights, a wet
 * river, drivable roads, level sites and meshes that match the grid. Most tests fetch their
 * terrain through Terrain, which generates each seed once and shares the result, so a test must
 * only read it. The theories repeat over the four values of Seeds, and the rules have to hold for
 * each of them. MaxHeight does the grid scan for the ridge test, while the other tests sample
 * heights, road points or vertices themselves.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Vantrell.Game.Art;
using Vantrell.Game.Art.Terrain;
using Vantrell.Platform.Rendering.Meshes;

namespace Vantrell.Game.Tests.Art;

public sealed class BattlefieldTerrainTests
{
    /// <summary>
    /// Two threads may both build a Lazy for the same seed, but only the stored one is asked for
    /// its value, so generation runs once per seed. An exception thrown while generating is kept as
    /// well and comes back for each later request.
    /// </summary>
    private static readonly ConcurrentDictionary<int, Lazy<BattlefieldTerrain>> Generated = new();

    public static TheoryData<int> Seeds => [1, 2, 17, 4242];

    internal static BattlefieldTerrain Terrain(int seed) =>
        Generated.GetOrAdd(seed, s => new Lazy<BattlefieldTerrain>(() => BattlefieldTerrain.Generate(s))).Value;

    [Fact]
    public void The_same_seed_gives_the_same_battlefield_and_another_seed_a_different_one()
    {
        // Calls Generate directly, because Terrain would hand out the same cached object twice and
        // the comparison would prove nothing.
        BattlefieldTerrain a = BattlefieldTerrain.Generate(7);
        BattlefieldTerrain b = BattlefieldTerrain.Generate(7);
        BattlefieldTerrain c = BattlefieldTerrain.Generate(8);

        Assert.Equal(a.Grid.Heights, b.Grid.Heights);
        // Points of all roads are laid end to end, so the order of the roads and of their points
        // has to match too.
        Assert.Equal(a.Roads.SelectMany(r => r.Points), b.Roads.SelectMany(r => r.Points));
        Assert.Equal(a.Sites, b.Sites);
        Assert.NotEqual(a.Grid.Heights, c.Grid.Heights);
    }

    [Fact]
    public void The_grid_covers_the_battlefield_at_ten_unit_cells()
    {
        BattlefieldTerrain t = Terrain(1);
        Assert.Equal(10f, t.Grid.CellSize);
        // With the width and length below, the grid runs from x = −600 to 600 and from z = −300 to
        // 3200.
        Assert.Equal(new Vector2(-600f, -300f), t.Grid.Origin);
        Assert.Equal(1200f, t.Grid.Width);
        Assert.Equal(3500f, t.Grid.Length);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Crests_on_the_flight_lane_reach_into_the_low_band_and_side_ridges_stay_below_their_ceiling(int seed)
    {
        BattlefieldTerrain t = Terrain(seed);
        float lane = MaxHeight(t, 0f, BattlefieldTerrain.FlightLaneHalfWidth);
        // MaxHeight includes both ends of its band, so the 0.01 leaves out samples lying exactly
        // on the area's edge. Samples exactly on the lane's edge count for both the lane and the
        // sides.
        float sides = MaxHeight(t, BattlefieldTerrain.FlightLaneHalfWidth, BattlefieldTerrain.OperationHalfWidth - 0.01f);

        // The lower bound demands at least one crest high enough to matter to a low flight; the
        // upper one is the ceiling.
        Assert.InRange(lane, BattlefieldTerrain.FlightLaneRidgeHeight, BattlefieldTerrain.FlightLaneMaxHeight);
        Assert.InRange(sides, 20f, BattlefieldTerrain.CorridorMaxHeight);
        Assert.True(MaxHeight(t, BattlefieldTerrain.OperationHalfWidth + 100f, 600f) > 30f, "Hills should frame the area outside it.");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void The_ground_of_the_area_mostly_rolls_between_water_level_and_twelve(int seed)
    {
        BattlefieldTerrain t = Terrain(seed);
        var heights = new List<float>();
        for (int j = 0; j < t.Grid.Rows; j++)
        {
            for (int i = 0; i < t.Grid.Columns; i++)
            {
                Vector3 p = t.Grid.SamplePosition(i, j);
                if (MathF.Abs(p.X) < BattlefieldTerrain.OperationHalfWidth)
                {
                    heights.Add(p.Y);
                }
            }
        }

        heights.Sort();
        // Sorted heights make these the 10th and 90th percentiles: of 1000 samples, the ones at
        // index 100 and 900. The lowest and highest tenths, where river beds and ridges fall, may
        // go beyond the limits.
        Assert.InRange(heights[heights.Count / 10], 0f, 6f);
        Assert.InRange(heights[heights.Count * 9 / 10], 4f, 12f);
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_river_sinks_below_the_water_across_the_whole_area(int seed)
    {
        BattlefieldTerrain t = Terrain(seed);
        Assert.True(t.Grid.Heights.Min() <= BattlefieldTerrain.WaterBed + 0.5f);

        int columns = 0;
        int wet = 0;
        // Tests 79 columns across the area. Each looks up to 160 units either side of RiverZ,
        // since the river need not run straight, and stops at its first wet point.
        for (float x = -390f; x <= 390f; x += 10f)
        {
            columns++;
            bool any = false;
            for (float z = t.RiverZ - 160f; z <= t.RiverZ + 160f && !any; z += 5f)
            {
                any = t.IsUnderWater(x, z);
            }

            wet += any ? 1 : 0;
        }

        // 85 % of 79 is 67.15, so at least 68 columns must be wet and up to 11 may be dry.
        Assert.True(wet > columns * 0.85f, $"The river is dry in {columns - wet} of {columns} columns.");
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Roads_run_from_the_far_end_to_behind_the_start_on_smooth_dry_beds(int seed)
    {
        BattlefieldTerrain t = Terrain(seed);
        Assert.True(t.Roads.Count >= 2);
        foreach (TerrainRoad road in t.Roads)
        {
            // Points are ordered from the far end towards the start, so z falls along the road.
            Assert.True(road.Points[0].Z > 3100f);
            Assert.True(road.Points[^1].Z <= BattlefieldTerrain.RoadEndZ + 1f);
            for (int i = 0; i < road.Points.Count; i++)
            {
                Vector3 p = road.Points[i];
                Assert.InRange(p.X, -380f, 380f);
                Assert.True(p.Y >= BattlefieldTerrain.RoadMinHeight - 0.2f, $"Road point {p} lies too low: vehicles would drive through water.");
                // The road's own height must agree with the ground beneath it, or whatever follows
                // the points would float or sink.
                Assert.Equal(t.HeightAt(p.X, p.Z), p.Y, 0.01f);
                if (i > 0)
                {
                    Vector3 previous = road.Points[i - 1];
                    // A strict fall in z rules out repeated points, which also keeps the run below
                    // from being zero when it divides the climb.
                    Assert.True(p.Z < previous.Z);
                    float run = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(previous.X, previous.Z));
                    // A climb of 0.15 is 1.5 units up over 10 along the ground.
                    Assert.True(MathF.Abs(p.Y - previous.Y) / run < 0.15f, $"The road climbs too steeply near {p}.");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Sites_lie_on_level_dry_ground_inside_the_area(int seed)
    {
        BattlefieldTerrain t = Terrain(seed);
        Assert.True(t.SitesOf(TerrainSiteKind.Village).Count() >= 4);
        Assert.True(t.SitesOf(TerrainSiteKind.RadarSite).Count() >= 2);
        Assert.True(t.SitesOf(TerrainSiteKind.GunSite).Count() >= 5);

        foreach (TerrainSite site in t.Sites)
        {
            Assert.InRange(site.Center.X, -BattlefieldTerrain.OperationHalfWidth, BattlefieldTerrain.OperationHalfWidth);
            float low = float.MaxValue;
            float high = float.MinValue;
            for (float a = 0f; a < MathF.Tau; a += 0.5f)
            {
                // Samples the centre and rings a third of the radius apart, in 13 directions. The
                // radius must be above zero, because a step of zero would never end the loop.
                for (float r = 0f; r <= site.Radius; r += site.Radius / 3f)
                {
                    float h = t.HeightAt(site.Center.X + (MathF.Cos(a) * r), site.Center.Z + (MathF.Sin(a) * r));
                    low = MathF.Min(low, h);
                    high = MathF.Max(high, h);
                }
            }

            Assert.True(low > 1f, $"{site.Kind} at {site.Center} dips to {low}.");
            // Compares the extremes over the whole disc, so a steady slope fails just as a bump
            // does.
            Assert.True(high - low < 1.5f, $"{site.Kind} at {site.Center} is not level: {low} to {high}.");
        }
    }

    [Fact]
    public void Terrain_meshes_cover_the_grid_face_up_and_take_the_look_s_colours()
    {
        BattlefieldTerrain t = Terrain(2);
        List<Mesh> forest = t.BuildMeshes(BattlefieldLook.Forest);
        List<Mesh> desert = t.BuildMeshes(BattlefieldLook.Desert);

        // Each grid cell gives two triangles; 120 by 350 cells make 84000. A gap or a doubled cell
        // between meshes would change the sum.
        Assert.Equal((t.Grid.Columns - 1) * (t.Grid.Rows - 1) * 2, forest.Sum(m => m.TriangleCount));
        // A normal with y above 0.3 leans less than about 73 degrees from straight up.
        Assert.All(forest, m => Assert.All(m.Normals, n => Assert.True(n.Y > 0.3f)));
        foreach (Mesh m in forest.Take(3))
        {
            for (int i = 0; i < m.Indices.Length; i += 3)
            {
                Vector3 a = m.Positions[m.Indices[i]];
                // The cross product of two edges follows the winding of the indices, which the
                // stored normals above say nothing about.
                Vector3 face = Vector3.Cross(m.Positions[m.Indices[i + 1]] - a, m.Positions[m.Indices[i + 2]] - a);
                Assert.True(face.Y > 0f);
            }
        }

        // Green minus red is averaged per mesh and then over the meshes, so each mesh weighs the
        // same whatever its vertex count.
        float forestGreen = forest.Average(m => m.Colors.Average(c => c.G - c.R));
        float desertGreen = desert.Average(m => m.Colors.Average(c => c.G - c.R));
        Assert.True(forestGreen > 0.05f && desertGreen < 0f, $"Forest ground should be green ({forestGreen}), desert ground sandy ({desertGreen}).");
    }

    private static float MaxHeight(BattlefieldTerrain t, float fromAbsX, float toAbsX)
    {
        // Stays at this value when no sample lies in the band, which fails the callers' lower
        // bounds instead of passing unnoticed.
        float max = float.MinValue;
        for (int j = 0; j < t.Grid.Rows; j++)
        {
            for (int i = 0; i < t.Grid.Columns; i++)
            {
                Vector3 p = t.Grid.SamplePosition(i, j);
                // The absolute value folds both sides of the centre line into one band.
                float ax = MathF.Abs(p.X);
                if (ax >= fromAbsX && ax <= toAbsX)
                {
                    max = MathF.Max(max, p.Y);
                }
            }
        }

        return max;
    }
}
