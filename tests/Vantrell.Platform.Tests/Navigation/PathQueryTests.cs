/*
 * Tests path queries asked directly of a navigation world, without agents or frames. A helper
 * bakes terrain and obstacles into a new engine's world, and each query returns a path whose
 * status, corners and length are checked. The cases run from open ground to walls, clutter, closed
 * pens and water, and end with queries that can't be answered. Complete means the goal was
 * reached, partial that the path stops at the nearest reachable point, and invalid that there was
 * nothing to start from.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class PathQueryTests
{
    /// <summary>
    /// Null settings mean an agent radius of 0, so obstacles are not widened and the expected
    /// positions follow from their plain sizes. Tests that need a margin pass their own radius.
    /// </summary>
    private static NavigationWorld World(HeightGrid terrain, NavBakeSettings? settings = null, params NavObstacle[] obstacles)
    {
        NavigationWorld world = new Engine(new EngineOptions { Seed = 1 }).Navigation;
        world.Bake(terrain, obstacles, settings ?? new NavBakeSettings { AgentRadius = 0f });
        return world;
    }

    [Fact]
    public void On_open_ground_the_path_is_one_straight_segment_on_the_surface()
    {
        // The ground rises by less than 0.08 per unit, under 5 degrees, so slope blocks nothing
        // and a straight line is possible.
        NavigationWorld world = World(NavFixtures.Terrain(200f, (x, z) => 3f * MathF.Sin(x * 0.02f) + (0.05f * z)));
        // The heights of 99 and -5 lie far off the ground on purpose: x and z must be kept, while
        // y must come from the terrain.
        var start = new Vector3(13f, 99f, 21f);
        var goal = new Vector3(171f, -5f, 143f);

        NavPath path = world.CalculatePath(start, goal);

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.Equal(2, path.Corners.Count);
        foreach (Vector3 corner in path.Corners)
        {
            Assert.Equal(world.Grid!.Terrain.HeightAt(corner.X, corner.Z), corner.Y, 4);
        }

        Assert.Equal(0f, NavFixtures.Flat(path.Corners[0], start), 3);
        Assert.Equal(0f, NavFixtures.Flat(path.Corners[^1], goal), 3);
    }

    [Fact]
    public void A_path_around_a_wall_bends_only_at_its_end_and_never_crosses_it()
    {
        // A wall from z = 0 to 160 at x = 100: the way from one side to the other goes round its top end.
        NavObstacle[] wall = [NavObstacle.Box(new Vector3(100f, 0f, 80f), new Vector2(10f, 160f))];
        NavigationWorld world = World(NavFixtures.Terrain(200f), new NavBakeSettings { AgentRadius = 1f }, wall);

        NavPath path = world.CalculatePath(new Vector3(40f, 0f, 60f), new Vector3(160f, 0f, 40f));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.False(NavFixtures.Crosses(path.Corners, wall));
        // Four corners are the start, one bend on each side of the wall's end, and the goal.
        Assert.Equal(4, path.Corners.Count);
        Assert.InRange(path.Corners[1].Z, 160f, 172f);
        Assert.InRange(path.Corners[2].Z, 160f, 172f);
        // The wall is 10 thick, from x = 95 to 105. The ranges let a bend lie about 11 units out
        // from its face, which leaves room for cell size and agent radius.
        Assert.InRange(path.Corners[1].X, 84f, 96f);
        Assert.InRange(path.Corners[2].X, 104f, 116f);
    }

    [Fact]
    public void Random_paths_through_a_cluttered_field_are_clear_and_nearly_as_short_as_a_straight_line_allows()
    {
        var random = new Random(7);
        var obstacles = new List<NavObstacle>();
        for (int i = 0; i < 40; i++)
        {
            var center = new Vector3(random.NextSingle() * 300f, 0f, random.NextSingle() * 300f);
            obstacles.Add(i % 2 == 0
                ? NavObstacle.Circle(center, 3f + (random.NextSingle() * 8f))
                : NavObstacle.Box(center, new Vector2(4f + (random.NextSingle() * 20f), 2f + (random.NextSingle() * 6f)), random.NextSingle() * 180f));
        }

        NavigationWorld world = World(NavFixtures.Terrain(300f, sampleSpacing: 5f), new NavBakeSettings { AgentRadius = 1f }, [.. obstacles]);
        int checkedPaths = 0;
        for (int i = 0; i < 60; i++)
        {
            var start = new Vector3(random.NextSingle() * 300f, 0f, random.NextSingle() * 300f);
            var goal = new Vector3(random.NextSingle() * 300f, 0f, random.NextSingle() * 300f);
            // Pairs with an end inside an obstacle are skipped, because snapping would move that
            // end and spoil the comparison with the straight line.
            if (!world.IsWalkable(start) || !world.IsWalkable(goal))
            {
                continue;
            }

            NavPath path = world.CalculatePath(start, goal);

            Assert.Equal(NavPathStatus.Complete, path.Status);
            Assert.False(NavFixtures.Crosses(path.Corners, obstacles));
            for (int c = 1; c < path.Corners.Count; c++)
            {
                // Each segment must also be clear on the baked grid, which is stricter than
                // missing the obstacle shapes.
                Assert.True(world.HasLineOfSight(path.Corners[c - 1], path.Corners[c]));
            }

            // Within 8 % of the straight line plus a little per bend: no staircase of cell steps.
            float straight = NavFixtures.Flat(start, goal);
            // For a straight distance of 100 and four corners the limit is 108 + 16 + 4 = 128.
            Assert.True(path.Length <= (straight * 1.08f) + (8f * (path.Corners.Count - 2)) + 4f, $"path {i}: {path.Length} for {straight} with {path.Corners.Count} corners");
            // With 40 obstacles this allows 12 corners: the two ends and ten bends.
            Assert.True(path.Corners.Count <= 2 + (obstacles.Count / 4), $"path {i} has {path.Corners.Count} corners");
            checkedPaths++;
        }

        // Guards against a layout that skips most of the 60 pairs and leaves the checks above with
        // little to prove.
        Assert.True(checkedPaths > 30);
    }

    [Fact]
    public void A_walled_off_goal_gives_a_partial_path_to_the_reachable_point_nearest_it()
    {
        // A closed square pen of four walls around (150, 150); its inside is walkable but unreachable.
        NavObstacle[] pen =
        [
            NavObstacle.Box(new Vector3(150f, 0f, 130f), new Vector2(42f, 2f)),
            NavObstacle.Box(new Vector3(150f, 0f, 170f), new Vector2(42f, 2f)),
            NavObstacle.Box(new Vector3(130f, 0f, 150f), new Vector2(2f, 42f)),
            NavObstacle.Box(new Vector3(170f, 0f, 150f), new Vector2(2f, 42f)),
        ];
        // The walls are 42 long around a 40-unit square, so they overlap at the corners and leave
        // no gap.
        NavigationWorld world = World(NavFixtures.Terrain(200f), null, pen);
        // Nearer the west wall than any other, so the nearest reachable point is just outside it.
        var goal = new Vector3(144f, 0f, 150f);
        Assert.True(world.IsWalkable(goal));

        NavPath path = world.CalculatePath(new Vector3(20f, 0f, 150f), goal);

        Assert.Equal(NavPathStatus.Partial, path.Status);
        Vector3 end = path.Corners[^1];
        // The west wall covers x from 129 to 131, so a path from the west must end just before
        // 129, at most 5 units short of it. The z of the goal is kept.
        Assert.InRange(end.X, 124f, 129f);
        Assert.Equal(150f, end.Z, 1);
        Assert.False(NavFixtures.Crosses(path.Corners, pen));
    }

    [Theory]
    [InlineData(false, NavPathStatus.Partial)]
    [InlineData(true, NavPathStatus.Complete)]
    public void A_river_is_crossed_only_by_its_bridge(bool bridge, NavPathStatus expected)
    {
        // A channel along z at x = 100, 6 below water; the bridge is a dry causeway at z from 160 to 172.
        HeightGrid terrain = NavFixtures.Terrain(200f, (x, z) => MathF.Abs(x - 100f) < 12f && !(bridge && z > 160f && z < 172f) ? -6f : 0f);
        // The channel floor at -6 is under the water level of -1 and the banks at 0 are dry. The
        // slope limit of 89 degrees keeps the steep banks from blocking cells, so water decides
        // the result.
        NavigationWorld world = World(terrain, new NavBakeSettings { WaterLevel = -1f, MaxSlopeDegrees = 89f, AgentRadius = 0f });

        NavPath path = world.CalculatePath(new Vector3(40f, 0f, 30f), new Vector3(160f, 0f, 30f));

        Assert.Equal(expected, path.Status);
        Assert.All(path.Corners, c => Assert.True(world.IsWalkable(c)));
        if (bridge)
        {
            // Both ends lie at z = 30, so a corner beyond 156 can only come from the detour to the
            // bridge, whose near edge is at 160.
            Assert.Contains(path.Corners, c => c.Z > 156f);
        }
        else
        {
            // The channel begins at x = 88, so the partial path must stop on the near bank within
            // 8 units of the water.
            Assert.InRange(path.Corners[^1].X, 80f, 88f);
        }
    }

    [Fact]
    public void A_start_just_off_the_walkable_area_is_snapped_onto_it()
    {
        // The rock reaches 3.5 units from its centre, where the path starts, so walkable ground is
        // close enough to snap to.
        NavObstacle rock = NavObstacle.Box(new Vector3(50f, 0f, 50f), new Vector2(7f, 7f));
        NavigationWorld world = World(NavFixtures.Terrain(100f), null, rock);
        var start = new Vector3(50f, 0f, 50f);
        Assert.False(world.IsWalkable(start));

        NavPath path = world.CalculatePath(start, new Vector3(90f, 0f, 50f));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        Assert.True(world.IsWalkable(path.Corners[0]));
        // The snapped start may lie further out than the rock's face at 3.5, since whole cells are
        // blocked; 6.5 limits how far it moves.
        Assert.True(NavFixtures.Flat(path.Corners[0], start) <= 6.5f);
    }

    /// <summary>
    /// The first start is in the middle of a lake with a radius of 30, the second 30 units outside
    /// the terrain. Both are too far from walkable ground to be snapped.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(-30f, 50f)]
    public void A_start_far_from_any_walkable_ground_gives_an_invalid_path_without_corners(float x, float z)
    {
        HeightGrid lake = NavFixtures.Terrain(100f, (px, pz) => Vector2.Distance(new Vector2(px, pz), new Vector2(50f, 50f)) < 30f ? -5f : 0f);
        NavigationWorld world = World(lake, new NavBakeSettings { WaterLevel = -1f, MaxSlopeDegrees = 89f, AgentRadius = 0f });
        var path = new NavPath();

        // The goal at (95, 95) is on dry ground, so the failure comes from the start.
        Assert.False(world.CalculatePath(new Vector3(x, 0f, z), new Vector3(95f, 0f, 95f), path));

        Assert.Equal(NavPathStatus.Invalid, path.Status);
        Assert.Empty(path.Corners);
    }

    /// <summary>
    /// A query before any bake must answer with a status rather than throw, so callers need not
    /// check for a bake first.
    /// </summary>
    [Fact]
    public void Without_a_bake_every_path_is_invalid()
    {
        NavigationWorld world = new Engine(new EngineOptions { Seed = 1 }).Navigation;

        NavPath path = world.CalculatePath(Vector3.Zero, Vector3.One);

        Assert.Equal(NavPathStatus.Invalid, path.Status);
    }

    [Fact]
    public void A_path_object_is_reused_and_keeps_nothing_of_its_previous_query()
    {
        NavigationWorld world = World(NavFixtures.Terrain(100f), null, NavObstacle.Box(new Vector3(50f, 0f, 50f), new Vector2(4f, 60f)));
        var path = new NavPath();

        world.CalculatePath(new Vector3(10f, 0f, 50f), new Vector3(90f, 0f, 50f), path);
        // The count is saved now because the next query overwrites the same path object.
        int aroundCorners = path.Corners.Count;
        world.CalculatePath(new Vector3(10f, 0f, 10f), new Vector3(30f, 0f, 10f), path);

        Assert.True(aroundCorners > 2);
        Assert.Equal(2, path.Corners.Count);
        // Going from x = 10 to 30 gives exactly 20, so length left over from the longer first path
        // would show here.
        Assert.Equal(20f, path.Length, 2);
    }
}
