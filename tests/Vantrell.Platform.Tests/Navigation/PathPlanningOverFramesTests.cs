/*
 * Tests how agents' path requests are spread over frames when each frame has a limited planning
 * budget. Seeded clutter on one shared terrain makes scenes repeatable, so a path planned in
 * slices can be compared with one computed at once in a second engine built from the same seed. A
 * test places agents, runs one frame to settle them, sets destinations and then steps frames until
 * pathPending clears. The budget, the number of field builds and the waiting queue show how the
 * work was shared out.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

/// <summary>Agents' paths planned a slice at a time within the frame's work budget.</summary>
public sealed class PathPlanningOverFramesTests
{
    // 100 × 100 cells of 2 among scattered boxes and discs: a field is about 9,000 cells, so a
    // budget of a few hundred units spreads a path over many frames.
    private static readonly HeightGrid Ground = NavFixtures.Terrain(200f, sampleSpacing: 4f);

    /// <summary>
    /// The same seed gives the same obstacles, since the random numbers are drawn in a fixed order;
    /// adding or moving a draw changes every scene built from here. A third of the obstacles are
    /// circles, the rest rotated boxes.
    /// </summary>
    private static NavObstacle[] Clutter(int seed)
    {
        var random = new Random(seed);
        var obstacles = new NavObstacle[50];
        for (int i = 0; i < obstacles.Length; i++)
        {
            var center = new Vector3(10f + (random.NextSingle() * 180f), 0f, 10f + (random.NextSingle() * 180f));
            obstacles[i] = i % 3 == 0
                ? NavObstacle.Circle(center, 2f + (random.NextSingle() * 6f))
                : NavObstacle.Box(center, new Vector2(3f + (random.NextSingle() * 25f), 2f + (random.NextSingle() * 4f)), random.NextSingle() * 180f);
        }

        return obstacles;
    }

    /// <summary>
    /// The 200-unit ground at a cell size of 2 gives the 100 × 100 cells. The budget is the value
    /// the tests vary.
    /// </summary>
    private static NavBakeSettings Settings(int budget) => new() { CellSize = 2f, AgentRadius = 0.5f, PlanningBudgetPerFrame = budget };

    private static Engine Scene(int seed, int budget) => NavFixtures.Scene(Ground, Clutter(seed), settings: Settings(budget));

    /// <summary>
    /// Draws points from 2 to 198 on both axes until one is walkable. It has no limit on tries, so
    /// the world must be baked and have walkable ground. Rejected points use up random numbers too,
    /// so later draws depend on the clutter.
    /// </summary>
    private static Vector3 WalkablePoint(NavigationWorld world, Random random)
    {
        while (true)
        {
            var p = new Vector3(2f + (random.NextSingle() * 196f), 0f, 2f + (random.NextSingle() * 196f));
            if (world.IsWalkable(p))
            {
                return p;
            }
        }
    }

    /// <summary>Frames until the agents' paths are all ready (at most <paramref name="limit"/>).</summary>
    private static int RunUntilReady(Engine engine, IReadOnlyList<NavMeshAgent> agents, int limit = 2000)
    {
        // A frame runs before the first check, so the result is at least 1 even if no path was
        // pending at the call.
        for (int frame = 1; frame <= limit; frame++)
        {
            engine.Frame(1f / 60f);
            if (agents.All(a => !a.pathPending))
            {
                return frame;
            }
        }

        // Throwing turns a path that never arrives into a test failure instead of an endless loop.
        throw new Xunit.Sdk.XunitException($"paths still pending after {limit} frames");
    }

    /// <summary>The path of a one-shot query answered from the destination's field: the
    /// destination is asked for once from elsewhere first, so the second query uses its field.</summary>
    private static NavPath OneShotFromField(int seed, Vector3 start, Vector3 goal)
    {
        using Engine engine = Scene(seed, budget: 1_000_000);
        // The result is dropped: this call is made for the field it leaves behind. Planned agents
        // follow a field as well, so the corners can be compared exactly and not just roughly.
        engine.Navigation.CalculatePath(new Vector3(100f, 0f, 100f), goal);
        return engine.Navigation.CalculatePath(start, goal);
    }

    [Theory]
    [InlineData(1, 150)]
    [InlineData(2, 400)]
    [InlineData(3, 2500)]
    public void A_path_planned_over_frames_is_the_path_a_one_shot_query_gives_and_the_agent_stands_meanwhile(int seed, int budget)
    {
        using Engine engine = Scene(seed, budget);
        var random = new Random(seed);
        Vector3 start = WalkablePoint(engine.Navigation, random);
        Vector3 goal = WalkablePoint(engine.Navigation, random);
        // A goal at least 120 units away keeps the path long enough to need more than one frame,
        // even at the budget of 2500.
        while (NavFixtures.Flat(start, goal) < 120f)
        {
            goal = WalkablePoint(engine.Navigation, random);
        }

        NavMeshAgent agent = NavFixtures.AddAgent(engine, "a", start);
        engine.Frame(1f / 60f);
        // The position is read after a frame because that frame may move the agent onto the grid.
        // The expected path must start from here, not from the requested start.
        Vector3 placed = agent.Transform.Position;

        Assert.True(agent.SetDestination(goal));
        // SetDestination accepts the request before a path exists, so true is returned while
        // hasPath is still false and the remaining distance is infinite.
        Assert.True(agent.pathPending);
        Assert.False(agent.hasPath);
        Assert.Equal(float.PositiveInfinity, agent.remainingDistance);
        int frames = 0;
        while (agent.pathPending)
        {
            Assert.Equal(placed, agent.Transform.Position);
            engine.Frame(1f / 60f);
            Assert.True(++frames < 2000, "the path never came");
        }

        NavPath expected = OneShotFromField(seed, placed, goal);
        Assert.True(frames > 1, "the budget should spread this path over frames");
        Assert.True(agent.hasPath);
        Assert.Equal(expected.Status, agent.pathStatus);
        Assert.Equal(expected.Corners, agent.pathCorners);
        // The agent may already have walked part of the path in the frame that delivered it, so
        // the full length is an upper bound; 0.01 allows for rounding.
        Assert.InRange(agent.remainingDistance, 0f, expected.Length + 0.01f);
    }

    [Theory]
    [InlineData(1000)]
    [InlineData(3000)]
    [InlineData(8000)]
    public void The_planning_work_of_a_frame_never_exceeds_its_budget(int budget)
    {
        using Engine engine = Scene(seed: 7, budget);
        var random = new Random(7);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 16; i++)
        {
            agents.Add(NavFixtures.AddAgent(engine, $"a{i}", WalkablePoint(engine.Navigation, random)));
        }

        engine.Frame(1f / 60f);
        int busiest = 0;
        int answered = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            // A new destination, most often one of three shared ones, for two agents each frame.
            for (int k = 0; k < 2; k++)
            {
                NavMeshAgent agent = agents[random.Next(agents.Count)];
                // One request in four goes to a random point and builds up fresh work; the shared
                // goals lie at x = 20, 100 or 180. An agent may be redirected while its earlier
                // request is still waiting.
                agent.SetDestination(random.Next(4) == 0 ? WalkablePoint(engine.Navigation, random) : new Vector3(20f + (80f * random.Next(3)), 0f, 190f));
            }

            engine.Frame(1f / 60f);
            // LastFrameSpent is read right after the frame it describes; the next frame would
            // replace it.
            int spent = engine.Navigation.Budget.LastFrameSpent;
            Assert.InRange(spent, 0, budget);
            busiest = Math.Max(busiest, spent);
            answered += agents.Count(a => !a.pathPending);
        }

        // The check above only means something if the frames were kept busy.
        Assert.True(busiest > budget / 2, $"the busiest frame spent {busiest} of {budget}");
        Assert.True(answered > 0);
        RunUntilReady(engine, agents);
        // The loop made 1200 requests for 16 agents, about 75 each, so every agent has been given
        // a destination by now and must hold a path once the queue is empty.
        Assert.All(agents, a => Assert.True(a.hasPath));
    }

    [Fact]
    public void Agents_bound_for_one_destination_share_one_field_and_all_get_there()
    {
        using Engine engine = Scene(seed: 4, budget: 300);
        var random = new Random(4);
        var agents = new List<NavMeshAgent>();
        for (int i = 0; i < 10; i++)
        {
            agents.Add(NavFixtures.AddAgent(engine, $"a{i}", WalkablePoint(engine.Navigation, random), a => a.radius = 0.2f));
        }

        engine.Frame(1f / 60f);
        Vector3 goal = WalkablePoint(engine.Navigation, random);
        foreach (NavMeshAgent agent in agents)
        {
            Assert.True(agent.SetDestination(goal));
        }

        // A budget of 300 is too small for the field, so some agents must still be waiting.
        // Otherwise the sharing below would not be tested on unfinished work.
        Assert.Contains(agents, a => a.pathPending);
        RunUntilReady(engine, agents);

        // Ten requests with a single build show that the waiting agents joined the field in
        // progress instead of starting their own.
        Assert.Equal(1, engine.Navigation.Planner!.Fields.BuildCount);
        Assert.All(agents, a => Assert.Equal(NavPathStatus.Complete, a.pathStatus));
        // The run stops when the paths are ready, not when the agents arrive, so the goal is
        // checked on the last corner of each path.
        Assert.All(agents, a => Assert.Equal(NavFixtures.Flat(goal, Vector3.Zero), NavFixtures.Flat(a.pathCorners[^1], Vector3.Zero), 3));
    }

    [Fact]
    public void A_field_planned_for_a_waiting_agent_is_not_restarted_for_another_destination()
    {
        // One field for two destinations: the second agent waits for the first one's path.
        using Engine engine = NavFixtures.Scene(Ground, Clutter(8), settings: Settings(budget: 300) with { FieldCacheCapacity = 1 });
        NavMeshAgent first = NavFixtures.AddAgent(engine, "first", new Vector3(6f, 0f, 100f));
        NavMeshAgent second = NavFixtures.AddAgent(engine, "second", new Vector3(100f, 0f, 6f));
        engine.Frame(1f / 60f);
        var goals = new[] { new Vector3(190f, 0f, 100f), new Vector3(100f, 0f, 190f) };
        Assert.All(goals, g => Assert.True(engine.Navigation.IsWalkable(g)));

        first.SetDestination(goals[0]);
        second.SetDestination(goals[1]);
        int firstReady = 0;
        for (int frame = 1; second.pathPending; frame++)
        {
            Assert.True(frame < 2000, "the second path never came");
            engine.Frame(1f / 60f);
            // Records the first frame after which the first path is ready. It stays 0 if the
            // second path comes earlier, and the check that it exceeds 1 then fails.
            if (firstReady == 0 && !first.pathPending)
            {
                firstReady = frame;
            }
        }

        Assert.True(firstReady > 1, "the first path should take frames");
        // Two destinations and two builds: a field that was dropped and started again would raise
        // the count to 3 or more.
        Assert.Equal(2, engine.Navigation.Planner!.Fields.BuildCount);
        Assert.Equal(goals[0].X, first.pathCorners[^1].X, 3);
        Assert.Equal(goals[1].Z, second.pathCorners[^1].Z, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Requests_made_while_an_agent_waits_do_not_delay_its_path(bool othersAsk)
    {
        using Engine engine = Scene(seed: 9, budget: 250);
        NavMeshAgent first = NavFixtures.AddAgent(engine, "first", new Vector3(6f, 0f, 100f));
        // The other agents stand at x = 100 to 130, away from the first agent, and ask one per
        // frame during the first four frames.
        var others = Enumerable.Range(0, 4).Select(i => NavFixtures.AddAgent(engine, $"other{i}", new Vector3(100f + (i * 10f), 0f, 6f))).ToList();
        engine.Frame(1f / 60f);

        first.SetDestination(new Vector3(190f, 0f, 100f));
        int frames = 0;
        while (first.pathPending)
        {
            if (othersAsk && frames < others.Count)
            {
                // Each to a destination of its own, asked as a new frame begins.
                others[frames].SetDestination(new Vector3(20f + (frames * 40f), 0f, 190f));
            }

            engine.Frame(1f / 60f);
            Assert.True(++frames < 2000, "the path never came");
        }

        // Alone, the first agent's path takes this many frames at this budget.
        using Engine alone = Scene(seed: 9, budget: 250);
        // The same seed, budget and start give the same work for the first path, so its frame
        // count is the yardstick for the crowded scene.
        NavMeshAgent solo = NavFixtures.AddAgent(alone, "first", new Vector3(6f, 0f, 100f));
        alone.Frame(1f / 60f);
        solo.SetDestination(new Vector3(190f, 0f, 100f));
        int aloneFrames = RunUntilReady(alone, [solo]);

        // If the path came within four frames, some of the other requests would not have been made
        // while it was pending.
        Assert.True(aloneFrames > others.Count, "the first path should outlast the others' requests");
        Assert.Equal(aloneFrames, frames);
        // With other requests, some must still be waiting when the first path is done, which shows
        // that they competed for the budget. Without them nothing is pending.
        Assert.Equal(othersAsk, others.Any(o => o.pathPending));
    }

    [Fact]
    public void A_destination_changed_while_the_path_is_pending_is_the_one_the_path_goes_to()
    {
        using Engine engine = Scene(seed: 5, budget: 200);
        var start = new Vector3(6f, 0f, 6f);
        var first = new Vector3(190f, 0f, 190f);
        var second = new Vector3(190f, 0f, 10f);
        Assert.True(engine.Navigation.IsWalkable(start) && engine.Navigation.IsWalkable(first) && engine.Navigation.IsWalkable(second));
        NavMeshAgent agent = NavFixtures.AddAgent(engine, "a", start);
        engine.Frame(1f / 60f);
        // An agent with no path stands still while it waits, so this is also the start of the path
        // finally planned to the second goal.
        Vector3 placed = agent.Transform.Position;

        agent.SetDestination(first);
        engine.Frame(1f / 60f);
        // The first request must still be unfinished here, or the change of destination would not
        // meet a pending path.
        Assert.True(agent.pathPending);
        agent.SetDestination(second);
        RunUntilReady(engine, [agent]);

        Assert.Equal(second, agent.destination);
        Assert.Equal(OneShotFromField(5, placed, second).Corners, agent.pathCorners);
    }

    [Fact]
    public void An_agent_keeps_its_held_path_while_the_next_one_is_planned_and_reset_or_disable_takes_it_out_of_the_queue()
    {
        using Engine engine = Scene(seed: 6, budget: 1_000_000);
        NavMeshAgent walker = NavFixtures.AddAgent(engine, "walker", new Vector3(6f, 0f, 100f));
        NavMeshAgent resetter = NavFixtures.AddAgent(engine, "resetter", new Vector3(6f, 0f, 60f));
        NavMeshAgent disabled = NavFixtures.AddAgent(engine, "disabled", new Vector3(6f, 0f, 140f));
        engine.Frame(1f / 60f);
        Assert.True(walker.SetDestination(new Vector3(100f, 0f, 100f)));
        // The budget is large enough to answer the request inside SetDestination, so the walker
        // has a path before the next frame.
        Assert.True(walker.hasPath && !walker.pathPending);
        NavFixtures.Run(engine, 0.5f);

        // Past this frame's budget, every further request waits for the next frame.
        engine.Navigation.Budget.Take(engine.Navigation.Budget.PerFrame);
        Vector3 before = walker.Transform.Position;
        // The corners are copied into a new list, so the later comparison still means something if
        // the agent refills its own list in place.
        IReadOnlyList<Vector3> held = [.. walker.pathCorners];
        walker.SetDestination(new Vector3(190f, 0f, 190f));
        resetter.SetDestination(new Vector3(190f, 0f, 190f));
        disabled.SetDestination(new Vector3(190f, 0f, 190f));
        Assert.True(walker.pathPending && resetter.pathPending && disabled.pathPending);
        Assert.Equal(held, walker.pathCorners);

        resetter.ResetPath();
        disabled.Enabled = false;
        Assert.False(resetter.pathPending);
        Assert.False(disabled.pathPending);
        // Leaving the queue is checked on the queue itself: a cleared pending flag alone would not
        // show that no work is done for the agent.
        Assert.Equal([walker], engine.Navigation.Waiting);

        // The frame whose budget is spent plans nothing; the next one plans the walker's path.
        Assert.Equal(2, RunUntilReady(engine, [walker]));
        // The walker moved on along its held path or the new one; waiting for a plan does not stop
        // an agent that already has a path.
        Assert.NotEqual(before, walker.Transform.Position);
        Assert.Equal(190f, walker.pathCorners[^1].X, 3);
        Assert.False(resetter.hasPath);
        Assert.False(disabled.hasPath);
    }
}
