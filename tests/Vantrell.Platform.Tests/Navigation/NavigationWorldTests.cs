/*
 * Checks that an engine's navigation world follows the loaded scene and its latest bake. The tests
 * bake terrain directly or inside a registered scene's callback, step the engine, then read the
 * world's grid, agents and bake version. A loaded scene is given a frame before its state is
 * checked. Agents react to a new bake during a frame as well, so a path can be seen to be stale
 * between the bake and the next step.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class NavigationWorldTests
{
    [Fact]
    public void Each_engine_has_one_world_of_its_own()
    {
        var first = new Engine(new EngineOptions { Seed = 1 });
        var second = new Engine(new EngineOptions { Seed = 1 });

        NavigationWorld world = first.Navigation;
        world.Bake(NavFixtures.Terrain(40f));

        Assert.Same(world, first.Navigation);
        Assert.NotSame(world, second.Navigation);
        Assert.False(second.Navigation.IsBaked);
    }

    /// <summary>
    /// One world object is followed through three scenes. The middle one bakes nothing, so anything
    /// it still reported would be left over from scene A.
    /// </summary>
    [Fact]
    public void Unloading_a_scene_drops_its_bake_and_agents_and_the_next_scene_bakes_its_own()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("A", e =>
        {
            e.Navigation.Bake(NavFixtures.Terrain(100f));
            NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f));
        });
        engine.Scenes.Register("Empty", _ => { });
        engine.Scenes.Register("B", e => e.Navigation.Bake(NavFixtures.Terrain(40f)));
        NavigationWorld world = engine.Navigation;

        engine.Scenes.Load("A");
        engine.Frame(1f / 60f);
        Assert.Single(world.Agents);
        // Cells are 4 units wide by default: 100 / 4 gives 25 columns here, and the 40-unit
        // terrain of scene B gives 10.
        Assert.Equal(25, world.Grid!.Columns);

        engine.Scenes.Load("Empty");
        engine.Frame(1f / 60f);
        Assert.False(world.IsBaked);
        Assert.Empty(world.Agents);
        Assert.False(world.SamplePosition(new Vector3(10f, 0f, 10f), 5f, out _));

        engine.Scenes.Load("B");
        engine.Frame(1f / 60f);
        Assert.Equal(10, world.Grid!.Columns);
    }

    [Fact]
    public void A_new_bake_makes_agents_paths_stale_and_they_re_plan_around_what_changed()
    {
        NavMeshAgent agent = null!;
        HeightGrid terrain = NavFixtures.Terrain(100f);
        // With autoRepath off the stale path must outlast a frame, which separates noticing the
        // new bake from acting on it.
        Engine engine = NavFixtures.Scene(terrain, populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 50f), a => a.autoRepath = false));
        NavigationWorld world = engine.Navigation;
        agent.SetDestination(new Vector3(90f, 0f, 50f));
        Assert.False(agent.isPathStale);
        Assert.Equal(2, agent.pathCorners.Count);

        // The box is 4 by 60 around (50, 50), so it covers z from 20 to 80 and cuts the straight
        // path at z = 50.
        NavObstacle[] wall = [NavObstacle.Box(new Vector3(50f, 0f, 50f), new Vector2(4f, 60f))];
        world.Bake(terrain, wall, new NavBakeSettings { AgentRadius = 0.5f });

        Assert.True(agent.isPathStale);
        engine.Frame(1f / 60f);
        Assert.True(agent.isPathStale);

        agent.autoRepath = true;
        engine.Frame(1f / 60f);
        Assert.False(agent.isPathStale);
        Assert.True(agent.pathCorners.Count > 2);
        Assert.False(NavFixtures.Crosses(agent.pathCorners, wall));
    }

    [Fact]
    public void A_bad_bake_is_refused_and_keeps_the_previous_one()
    {
        NavigationWorld world = new Engine(new EngineOptions { Seed = 1 }).Navigation;
        WalkableGrid grid = world.Bake(NavFixtures.Terrain(40f));
        int version = world.BakeVersion;

        // The negative cell size has to be rejected before the world is touched: both the grid
        // object and the version must survive the throw.
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Bake(NavFixtures.Terrain(40f), null, new NavBakeSettings { CellSize = -1f }));

        Assert.Same(grid, world.Grid);
        Assert.Equal(version, world.BakeVersion);
    }

    [Fact]
    public void An_agent_in_a_scene_without_a_bake_says_so_and_stays()
    {
        var engine = new Engine(new EngineOptions { Seed = 1 });
        NavMeshAgent agent = null!;
        engine.Scenes.Register("T", e => agent = NavFixtures.AddAgent(e, "lost", new Vector3(1f, 2f, 3f)));
        engine.Scenes.Load("T");
        engine.Frame(1f / 60f);

        Assert.False(agent.SetDestination(new Vector3(10f, 0f, 10f)));
        NavFixtures.Run(engine, 1f);

        // The height of 2 is part of the check: without a grid the agent is not moved to another
        // height either.
        Assert.Equal(new Vector3(1f, 2f, 3f), agent.Transform.Position);
        Assert.Contains(engine.Log.Lines, l => l.Contains("no navigation is baked in this scene", StringComparison.Ordinal));
    }
}
