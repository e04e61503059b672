/*
 * Exercises NavigationWorld.SamplePosition, which looks for walkable ground within a given
 * distance of a point. World builds a fresh engine and bakes the same ramp and block into it for
 * each test that needs a baked map, so the tests share only the static obstacle. Successful
 * queries are checked for position, height, normal and distance, failed ones for a false result
 * and an empty hit.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class SamplePositionTests
{
    // Ground rising 1 in 10 along x, with a block covering x and z from 40.5 to 59.5: it blocks
    // exactly the cells from 40 to 60 (cells of 4).
    private static readonly NavObstacle Block = NavObstacle.Box(new Vector3(50f, 0f, 50f), new Vector2(19f, 19f));

    private static NavigationWorld World()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        NavigationWorld world = engine.Navigation;
        // The zero agent radius keeps the block at its own size; growth of more than 0.5 would
        // carry its edges past 40 and 60 and block another ring of cells.
        world.Bake(NavFixtures.Terrain(100f, (x, _) => x * 0.1f), [Block], new NavBakeSettings { AgentRadius = 0f });
        return world;
    }

    [Fact]
    public void A_point_on_walkable_ground_samples_to_itself_on_the_surface()
    {
        NavigationWorld world = World();

        Assert.True(world.SamplePosition(new Vector3(20f, 2.5f, 30f), 2f, out NavHit hit));

        Assert.True(hit.Hit);
        Assert.Equal(20f, hit.Position.X, 3);
        Assert.Equal(30f, hit.Position.Z, 3);
        Assert.Equal(2f, hit.Position.Y, 3);
        Assert.Equal(0.5f, hit.Distance, 3);
        // The ground rises towards positive x, so its normal leans towards negative x; a slope of
        // 1 in 10 leaves Y at about 0.995.
        Assert.True(hit.Normal.Y > 0.99f && hit.Normal.X < 0f);
    }

    [Fact]
    public void A_point_inside_an_obstacle_samples_to_the_nearest_walkable_edge()
    {
        NavigationWorld world = World();

        Assert.True(world.SamplePosition(new Vector3(58f, 6f, 50f), 3f, out NavHit hit));

        Assert.True(world.IsWalkable(hit.Position));
        Assert.Equal(60f, hit.Position.X, 1);
        Assert.Equal(50f, hit.Position.Z, 3);
        Assert.Equal(6f, hit.Position.Y, 1);
        Assert.Equal(2f, hit.Distance, 1);
    }

    /// <summary>
    /// In turn: the block's centre, 10 units from its nearest open edge; a point 6 above ground
    /// that is 2 high; and a point 40 units outside the terrain.
    /// </summary>
    [Theory]
    [InlineData(50f, 5f, 50f, 5f)]
    [InlineData(20f, 8f, 30f, 5f)]
    [InlineData(20f, 2f, -40f, 5f)]
    public void Nothing_within_reach_gives_false_and_no_hit(float x, float y, float z, float maxDistance)
    {
        NavigationWorld world = World();

        Assert.False(world.SamplePosition(new Vector3(x, y, z), maxDistance, out NavHit hit));

        Assert.False(hit.Hit);
        Assert.True(float.IsPositiveInfinity(hit.Distance));
    }

    [Fact]
    public void The_reach_is_measured_in_three_dimensions_and_includes_its_limit()
    {
        NavigationWorld world = World();

        // The ground at x = 0.5 is 0.05 high, so 2.05 is 2 above it, just within reach, while 2.2
        // is too far even along the shortest line to the slope.
        Assert.True(world.SamplePosition(new Vector3(0.5f, 2.05f, 10f), 2f, out _));
        Assert.False(world.SamplePosition(new Vector3(0.5f, 2.2f, 10f), 2f, out _));
    }

    [Fact]
    public void Before_any_bake_nothing_is_found()
    {
        NavigationWorld world = new Engine(new EngineOptions { Seed = 1 }).Navigation;

        Assert.False(world.SamplePosition(Vector3.Zero, 100f, out NavHit hit));
        Assert.False(hit.Hit);
    }

    [Fact]
    public void Bad_queries_are_refused()
    {
        NavigationWorld world = World();

        // Assert.Throws accepts only the exact type, so the NaN coordinate must give a plain
        // ArgumentException and not its out-of-range subclass.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.SamplePosition(Vector3.Zero, -1f, out _));
        Assert.Throws<ArgumentException>(() => world.SamplePosition(new Vector3(float.NaN, 0f, 0f), 1f, out _));
    }
}
