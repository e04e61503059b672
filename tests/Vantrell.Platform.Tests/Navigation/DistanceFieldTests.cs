/*
 * Checks distance fields, which hold the path cost from grid cells to one destination, along with
 * the cache and the planner that use them. Seeded random grids make the cases repeatable, and
 * results are held against a plain search or a field built in one go. The cache tests follow which
 * destination is dropped and how field stores are prepared, reused and given back. The last tests
 * read the planner's counters to tell searches from field builds.
 */
using System.Numerics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class DistanceFieldTests
{
    /// <summary>
    /// Every third obstacle is a circle with a radius from 2 to 10, the others are boxes turned by
    /// up to 180°. The draws come from a local generator in a fixed order, so one seed gives one
    /// grid.
    /// </summary>
    private static WalkableGrid ClutteredGrid(int seed)
    {
        var random = new Random(seed);
        var obstacles = new NavObstacle[60];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var center = new Vector3(random.NextSingle() * 200f, 0f, random.NextSingle() * 200f);
            obstacles[i] = i % 3 == 0
                ? NavObstacle.Circle(center, 2f + (random.NextSingle() * 8f))
                : NavObstacle.Box(center, new Vector2(3f + (random.NextSingle() * 30f), 2f + (random.NextSingle() * 4f)), random.NextSingle() * 180f);
        }

        return NavFixtures.Bake(NavFixtures.Terrain(200f, sampleSpacing: 4f), new NavBakeSettings { CellSize = 2f, AgentRadius = 0.5f }, obstacles);
    }

    /// <summary>
    /// Adds up the steps of a path and checks each on the way. A cell index is row times Columns
    /// plus column, so the remainder gives the column and the quotient the row. A single cell costs
    /// 0.
    /// </summary>
    private static float CostOf(WalkableGrid grid, IReadOnlyList<int> cells)
    {
        float cost = 0f;
        for (int i = 1; i < cells.Count; i++)
        {
            int dx = Math.Abs((cells[i] % grid.Columns) - (cells[i - 1] % grid.Columns));
            int dz = Math.Abs((cells[i] / grid.Columns) - (cells[i - 1] / grid.Columns));
            // The last condition rejects a cell that is repeated in a row.
            Assert.True(dx <= 1 && dz <= 1 && dx + dz > 0, "cells of a path are neighbours");
            Assert.True(grid.IsWalkable(cells[i]));
            // With both differences at most 1, a sum of 2 can only be a diagonal step.
            cost += dx + dz == 2 ? GridSteps.Diagonal : 1f;
        }

        return cost;
    }

    /// <summary>
    /// Draws until a walkable cell turns up, so the grid must have at least one.
    /// </summary>
    private static int RandomWalkableCell(WalkableGrid grid, Random random)
    {
        while (true)
        {
            int cell = random.Next(grid.CellCount);
            if (grid.IsWalkable(cell))
            {
                return cell;
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_shared_destination_field_gives_paths_as_short_as_a_plain_search(int seed)
    {
        WalkableGrid grid = ClutteredGrid(seed);
        var random = new Random(seed);
        var search = new GridAStar(grid);
        // Room for two fields with up to 40 goals makes the cache reuse its stores during the
        // trials.
        var fields = new DistanceFieldCache(grid, capacity: 2);
        var searched = new List<int>();
        var descended = new List<int>();
        int compared = 0;
        for (int trial = 0; trial < 40; trial++)
        {
            int goal = RandomWalkableCell(grid, random);
            int start = RandomWalkableCell(grid, random);
            bool found = search.TryFindPath(start, goal, searched);

            Assert.Equal(found, fields.GetOrBuild(goal).TryDescend(grid, start, descended));
            // A path must exist exactly when both cells lie in the same region.
            Assert.Equal(found, grid.RegionOf(start) == grid.RegionOf(goal));
            if (found)
            {
                Assert.Equal(start, descended[0]);
                Assert.Equal(goal, descended[^1]);
                // Costs are compared, not cells, because several different paths can be equally
                // short.
                Assert.Equal(CostOf(grid, searched), CostOf(grid, descended), 0.01f);
                Assert.Equal(fields.GetOrBuild(goal).Costs[start], CostOf(grid, descended), 0.01f);
                compared++;
            }
        }

        // Unreachable pairs skip the cost checks, so enough reachable ones are required for the
        // test to mean anything.
        Assert.True(compared > 20);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(250)]
    [InlineData(5000)]
    public void A_field_settled_in_slices_ends_with_the_costs_of_one_whole_build_and_what_it_calls_final_already_is(int slice)
    {
        WalkableGrid grid = ClutteredGrid(6);
        var random = new Random(6);
        int destination = RandomWalkableCell(grid, random);
        var whole = new DistanceField(grid.CellCount);
        whole.Build(grid, destination);
        var sliced = new DistanceField(grid.CellCount);
        // Filling the field for another destination first leaves old costs behind, which the
        // restart must not let through.
        sliced.Build(grid, RandomWalkableCell(grid, random));

        // Restarted in place for the destination, as the cache does, then worked on a slice at a time.
        sliced.Begin(destination);
        // Before any work is done even the destination itself does not count as final.
        Assert.False(sliced.IsFinal(destination));
        int slices = 0;
        while (!sliced.IsComplete)
        {
            // Each call has to do at least one unit of work, otherwise the loop would not end, and
            // no more than it was allowed.
            Assert.InRange(sliced.Settle(grid, slice), 1, slice);
            slices++;
            int probe = random.Next(grid.CellCount);
            if (sliced.IsFinal(probe))
            {
                // The match is exact: once a cost is called final, later slices may not lower it.
                Assert.Equal(whole.Costs[probe], sliced.Costs[probe]);
            }
        }

        Assert.Equal(whole.Costs, sliced.Costs);
        // Clearing alone needs about this many slices. The divisions are whole-number ones, so a
        // large slice can bring the bound down to 0.
        Assert.True(slices > grid.CellCount / DistanceField.ClearedCellsPerUnit / slice, "resetting the costs takes slices too");
    }

    [Fact]
    public void The_field_cache_drops_the_least_recently_used_destination_first()
    {
        WalkableGrid grid = NavFixtures.Bake(NavFixtures.Terrain(40f));
        var fields = new DistanceFieldCache(grid, capacity: 2);

        fields.GetOrBuild(1);
        fields.GetOrBuild(2);
        // Asking for 1 again makes 2 the oldest, so 3 pushes out 2. That hit builds nothing, which
        // leaves the build count at 3.
        fields.GetOrBuild(1);
        fields.GetOrBuild(3);

        Assert.True(fields.Contains(1));
        Assert.False(fields.Contains(2));
        Assert.True(fields.Contains(3));
        Assert.Equal(3, fields.BuildCount);
        Assert.Equal(0f, fields.GetOrBuild(3).Costs[3]);
        // Cell 4 is the next one in the same row, a single straight step from 3.
        Assert.Equal(1f, fields.GetOrBuild(3).Costs[4]);
    }

    [Fact]
    public void Prepared_stores_are_taken_by_the_first_fields_and_give_the_costs_of_a_whole_build()
    {
        WalkableGrid grid = ClutteredGrid(5);
        var random = new Random(5);
        var fields = new DistanceFieldCache(grid, capacity: 3, prepared: 2);
        // Compared by reference, since the count is about distinct stores and not equal contents.
        var taken = new HashSet<DistanceField>(ReferenceEqualityComparer.Instance);
        for (int n = 1; n <= 4; n++)
        {
            int destination = RandomWalkableCell(grid, random);
            DistanceField field = fields.GetOrBuild(destination);
            var whole = new DistanceField(grid.CellCount);
            whole.Build(grid, destination);

            // Checked before the next request, because a later destination may overwrite this same
            // store.
            Assert.Equal(whole.Costs, field.Costs);
            // Runs 1, 0, 0, 0 over the four requests.
            Assert.Equal(Math.Max(0, 2 - n), fields.PreparedLeft);
            taken.Add(field);
        }

        // Three stores in all: the fourth destination restarted the least recently used one.
        Assert.Equal(3, taken.Count);
        Assert.Equal(4, fields.BuildCount);
    }

    [Fact]
    public void A_new_bake_reuses_the_stores_of_the_last_one_of_its_size_and_its_fields_are_right()
    {
        WalkableGrid grid = ClutteredGrid(8);
        var random = new Random(8);
        var first = new DistanceFieldCache(grid, capacity: 2, prepared: 2);
        DistanceField used = first.GetOrBuild(RandomWalkableCell(grid, random));
        var spares = new Stack<DistanceField>();
        // One cell too large for the grid, so a cache that takes spares without checking their
        // size would be caught.
        spares.Push(new DistanceField(grid.CellCount + 1));
        first.GiveBack(spares);
        Assert.Equal(0, first.Count);

        var second = new DistanceFieldCache(grid, capacity: 2, prepared: 2, spares);
        // The constructor takes the two fitting stores off the stack and leaves this one there.
        Assert.Equal(grid.CellCount + 1, Assert.Single(spares).Costs.Length);
        Assert.Equal(2, second.PreparedLeft);
        var taken = new HashSet<DistanceField>(ReferenceEqualityComparer.Instance);
        for (int n = 0; n < 2; n++)
        {
            int destination = RandomWalkableCell(grid, random);
            DistanceField field = second.GetOrBuild(destination);
            var whole = new DistanceField(grid.CellCount);
            whole.Build(grid, destination);
            Assert.Equal(whole.Costs, field.Costs);
            taken.Add(field);
        }

        // Both stores came from the first bake, the used one too; the odd-sized spare was left.
        Assert.Contains(used, taken);
        Assert.All(taken, f => Assert.Equal(grid.CellCount, f.Costs.Length));
    }

    [Fact]
    public void A_destination_asked_for_twice_gets_a_field_that_later_queries_reuse()
    {
        WalkableGrid grid = ClutteredGrid(4);
        var planner = new PathPlanner(grid, new NavBakeSettings { CellSize = 2f });
        var random = new Random(4);
        int goal = RandomWalkableCell(grid, random);
        // The planner works in world positions, so the cell index is split into column and row to
        // get its centre.
        Vector2 goalPoint = grid.CellCenter2(goal % grid.Columns, goal / grid.Columns);
        var path = new NavPath();

        for (int i = 0; i < 10; i++)
        {
            int start = RandomWalkableCell(grid, random);
            Vector2 startPoint = grid.CellCenter2(start % grid.Columns, start / grid.Columns);
            planner.Plan(new Vector3(startPoint.X, 0f, startPoint.Y), new Vector3(goalPoint.X, 0f, goalPoint.Y), 1, path);
        }

        // Ten queries for one goal cost a single search and a single field build, so the rest were
        // answered by the kept field.
        Assert.Equal(1, planner.SearchCount);
        Assert.Equal(1, planner.Fields.BuildCount);
    }

    [Fact]
    public void A_long_one_off_query_that_outgrows_the_plain_search_is_answered_from_a_field()
    {
        WalkableGrid grid = ClutteredGrid(5);
        var planner = new PathPlanner(grid, new NavBakeSettings { CellSize = 2f });
        var path = new NavPath();

        planner.Plan(new Vector3(3f, 0f, 3f), new Vector3(197f, 0f, 197f), 1, path);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The search was started and counted, but a field was still built although this goal was
        // asked for only once.
        Assert.Equal(1, planner.SearchCount);
        Assert.Equal(1, planner.Fields.BuildCount);
        Assert.Equal(new Vector3(197f, 0f, 197f), path.Corners[^1]);
    }
}
