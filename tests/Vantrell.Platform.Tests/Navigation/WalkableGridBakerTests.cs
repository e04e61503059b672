/*
 * Bakes small height grids and checks which cells of the resulting WalkableGrid an agent may stand
 * on. The tests take the causes of blocking in turn, namely water, slope, fine terrain detail,
 * obstacle footprints and agent radius, and read back single cells, the walkable count or the
 * number of separate regions. The refusal tests call WalkableGridBaker.Bake or the NavObstacle
 * factories with bad input and check the exception. Each test builds its own terrain, so they can
 * run in any order.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class WalkableGridBakerTests
{
    [Fact]
    public void Flat_dry_ground_is_walkable_everywhere_in_cells_of_the_chosen_size()
    {
        // A side of 100 in cells of 5 gives 20 columns and 20 rows, hence 400 cells, all joined in
        // one region.
        WalkableGrid grid = NavFixtures.Bake(NavFixtures.Terrain(100f), new NavBakeSettings { CellSize = 5f });

        Assert.Equal(20, grid.Columns);
        Assert.Equal(20, grid.Rows);
        Assert.Equal(400, grid.WalkableCount);
        Assert.Equal(1, grid.RegionCount);
    }

    /// <summary>
    /// The ground lies at height 0. A water level equal to it still counts as dry, and 0.01 above
    /// it is enough to block.
    /// </summary>
    [Theory]
    [InlineData(-1f, true)]
    [InlineData(0f, true)]
    [InlineData(0.01f, false)]
    public void Ground_below_the_water_level_is_not_walkable(float waterLevel, bool walkable)
    {
        WalkableGrid grid = NavFixtures.Bake(NavFixtures.Terrain(40f), new NavBakeSettings { WaterLevel = waterLevel });

        Assert.Equal(walkable, grid.IsWalkable(20f, 20f));
    }

    [Fact]
    public void A_river_below_the_water_level_splits_the_ground_into_two_areas()
    {
        // A channel 6 deep and about 20 wide along z at x = 100, with gentle banks.
        HeightGrid terrain = NavFixtures.Terrain(200f, (x, _) => MathF.Abs(x - 100f) < 10f ? -6f : MathF.Abs(x - 100f) < 16f ? -6f + (MathF.Abs(x - 100f) - 10f) : 0f);

        // The banks rise 1 in 1, which is 45 degrees, so a limit of 60 leaves the water as the
        // only cause of blocking. Ground under -2 reaches 14 units either side of x = 100.
        WalkableGrid grid = NavFixtures.Bake(terrain, new NavBakeSettings { WaterLevel = -2f, MaxSlopeDegrees = 60f });

        Assert.False(grid.IsWalkable(100f, 50f));
        Assert.False(grid.IsWalkable(108f, 150f));
        Assert.True(grid.IsWalkable(60f, 50f));
        Assert.True(grid.IsWalkable(140f, 50f));
        // The flooded strip runs the whole length of the terrain along z, so no walkable path
        // joins the two sides.
        Assert.Equal(2, grid.RegionCount);
    }

    /// <summary>
    /// The two rows at 35 degrees use the same ground with limits of 30 and 40, which shows that
    /// the setting decides and not a fixed angle.
    /// </summary>
    [Theory]
    [InlineData(20f, 30f, true)]
    [InlineData(35f, 30f, false)]
    [InlineData(35f, 40f, true)]
    [InlineData(60f, 45f, false)]
    public void A_slope_steeper_than_the_limit_is_not_walkable(float slopeDegrees, float limitDegrees, bool walkable)
    {
        // Rising by the tangent for each unit of x tilts the plane by exactly the wanted angle; 35
        // degrees gives about 0.7 per unit.
        float rise = MathF.Tan(slopeDegrees * MathUtil.Deg2Rad);
        HeightGrid terrain = NavFixtures.Terrain(60f, (x, _) => x * rise);

        WalkableGrid grid = NavFixtures.Bake(terrain, new NavBakeSettings { MaxSlopeDegrees = limitDegrees });

        // The whole plane has one slope, so either every cell passes or none does.
        Assert.Equal(walkable ? grid.CellCount : 0, grid.WalkableCount);
    }

    [Fact]
    public void A_cliff_blocks_only_the_cells_it_crosses()
    {
        // Flat, then a 10-unit step over 2 units at x = 50, then flat again.
        HeightGrid terrain = NavFixtures.Terrain(100f, (x, _) => MathUtil.Clamp((x - 50f) * 5f, 0f, 10f), sampleSpacing: 1f);

        // The step climbs 5 per unit, about 79 degrees, between x = 50 and 52. With cells of 4 it
        // falls inside the single column from 48 to 52, so the columns on both sides must stay
        // open.
        WalkableGrid grid = NavFixtures.Bake(terrain);

        Assert.False(grid.IsWalkable(50.5f, 30f));
        Assert.True(grid.IsWalkable(40f, 30f));
        Assert.True(grid.IsWalkable(60f, 30f));
        Assert.Equal(2, grid.RegionCount);
    }

    [Fact]
    public void A_bump_narrower_than_a_cell_still_blocks_its_cell()
    {
        // Terrain sampled every unit, navigation cells of 4: a one-sample spike must not hide between cell corners.
        HeightGrid terrain = NavFixtures.Terrain(40f, (x, z) => x == 21f && z == 21f ? 5f : 0f, sampleSpacing: 1f);

        // The spike at 21 lies in the cell from 20 to 24, whose four corners are all at height 0.
        // A slope worked out from the corners alone would call that cell flat.
        WalkableGrid grid = NavFixtures.Bake(terrain);

        Assert.False(grid.IsWalkable(21f, 21f));
        Assert.True(grid.IsWalkable(10f, 10f));
    }

    [Fact]
    public void Obstacles_block_every_cell_their_footprint_touches_and_no_cell_clear_of_it()
    {
        NavObstacle[] obstacles =
        [
            NavObstacle.Circle(new Vector3(30f, 0f, 30f), 5f),
            NavObstacle.Box(new Vector3(70f, 0f, 70f), new Vector2(20f, 4f), yawDegrees: 45f),
            NavObstacle.Box(new Vector3(70f, 0f, 20f), new Vector2(0.5f, 30f)),
        ];
        WalkableGrid grid = NavFixtures.Bake(NavFixtures.Terrain(100f), null, obstacles);

        for (int row = 0; row < grid.Rows; row++)
        {
            for (int column = 0; column < grid.Columns; column++)
            {
                bool touched = false;
                // Steps of 0.05 in cells of 4 put the sample points 0.2 apart, close enough to
                // catch even the box that is only 0.5 wide.
                for (float u = 0f; u <= 1f; u += 0.05f)
                {
                    for (float v = 0f; v <= 1f; v += 0.05f)
                    {
                        var p = new Vector2((column + u) * grid.CellSize, (row + v) * grid.CellSize);
                        touched |= obstacles.Any(o => o.Contains(p));
                    }
                }

                // Only touched cells are asserted, because the samples can miss a sliver of a
                // footprint and so cannot prove a cell clear. The two distant points below check
                // that open ground remains.
                if (touched)
                {
                    Assert.False(grid.IsWalkable(column, row), $"cell ({column}, {row}) overlaps an obstacle");
                }
            }
        }

        // Far from every footprint the ground stays open.
        Assert.True(grid.IsWalkable(10f, 90f));
        Assert.True(grid.IsWalkable(90f, 40f));
    }

    [Fact]
    public void The_agent_radius_grows_obstacles_by_that_much()
    {
        NavObstacle post = NavObstacle.Circle(new Vector3(50f, 0f, 50f), 1f);

        WalkableGrid thin = NavFixtures.Bake(NavFixtures.Terrain(100f), new NavBakeSettings { AgentRadius = 0f }, post);
        // The post's radius of 1 plus the agent's 6 reaches x = 57, which cuts into the cell from
        // 56 to 60 but stops 3 units short of the next one.
        WalkableGrid wide = NavFixtures.Bake(NavFixtures.Terrain(100f), new NavBakeSettings { AgentRadius = 6f }, post);

        // The cell from 56 to 60 is 6 units from the post's edge: clear of the post, but not of a 6-unit agent.
        Assert.True(thin.IsWalkable(58f, 50f));
        Assert.False(wide.IsWalkable(58f, 50f));
        Assert.True(wide.IsWalkable(62f, 50f));
    }

    /// <summary>
    /// Each row pairs settings with the property the exception must name, and breaks one rule so
    /// that no other check can answer first. In the row with 5 prepared fields and a capacity of 4
    /// both numbers are valid alone; their relation is wrong, and PreparedFields is the one
    /// reported.
    /// </summary>
    public static TheoryData<NavBakeSettings, string> BadSettings => new()
    {
        { new NavBakeSettings { CellSize = 0f }, "CellSize" },
        { new NavBakeSettings { CellSize = float.NaN }, "CellSize" },
        { new NavBakeSettings { MaxSlopeDegrees = 0f }, "MaxSlopeDegrees" },
        { new NavBakeSettings { MaxSlopeDegrees = 95f }, "MaxSlopeDegrees" },
        { new NavBakeSettings { WaterLevel = float.NaN }, "WaterLevel" },
        { new NavBakeSettings { AgentRadius = -1f }, "AgentRadius" },
        { new NavBakeSettings { StartSnapDistance = float.PositiveInfinity }, "StartSnapDistance" },
        { new NavBakeSettings { FieldCacheCapacity = 0 }, "FieldCacheCapacity" },
        { new NavBakeSettings { FieldCacheCapacity = 4, PreparedFields = 5 }, "PreparedFields" },
        { new NavBakeSettings { PreparedFields = -1 }, "PreparedFields" },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void Bad_settings_are_refused_by_name(NavBakeSettings settings, string name)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => WalkableGridBaker.Bake(NavFixtures.Terrain(40f), null, settings));

        Assert.Equal(name, error.ParamName);
    }

    [Fact]
    public void A_terrain_smaller_than_one_cell_is_refused_with_its_size()
    {
        // A terrain 4 wide cannot hold one cell of 10. The type must be exactly ArgumentException,
        // so an out-of-range exception would fail here.
        var error = Assert.Throws<ArgumentException>(() => WalkableGridBaker.Bake(NavFixtures.Terrain(4f), null, new NavBakeSettings { CellSize = 10f }));

        Assert.Contains("smaller than one navigation cell", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// NaN has its own row because every ordered comparison with it is false, so a check written as
    /// size &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    [InlineData(float.NaN)]
    public void Obstacles_without_a_positive_size_are_refused(float size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => NavObstacle.Circle(Vector3.Zero, size));
        // The other side is a valid 1, so one bad side must be enough for refusal.
        Assert.Throws<ArgumentOutOfRangeException>(() => NavObstacle.Box(Vector3.Zero, new Vector2(size, 1f)));
    }
}
