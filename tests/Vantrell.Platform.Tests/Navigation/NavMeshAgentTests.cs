/*
 * Runs NavMeshAgent in whole scenes and checks where it goes and what it reports about its path
 * and velocity. Tests create the agent in the populate callback of NavFixtures.Scene, which runs
 * before Scene returns, so the captured local is set by then. Scene also runs one frame, so an
 * agent has been through a frame before it gets its orders. Time advances in frames of 1/60 s,
 * which lets the expected positions follow from speed and acceleration.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Navigation;

namespace Vantrell.Platform.Tests.Navigation;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Heights stay between -7 and 7 and change smoothly, so an agent that ignored the ground would
    /// soon differ from HeightAt.
    /// </summary>
    private static readonly HeightGrid Hills = NavFixtures.Terrain(200f, (x, z) => (4f * MathF.Sin(x * 0.03f)) + (3f * MathF.Cos(z * 0.025f)));

    [Theory]
    [InlineData(0f)]
    [InlineData(3f)]
    public void An_agent_reaches_its_destination_and_stops_within_the_stopping_distance(float stoppingDistance)
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(Hills, populate: e => agent = NavFixtures.AddAgent(e, "tank", new Vector3(20f, 0f, 20f), a => a.stoppingDistance = stoppingDistance));
        var goal = new Vector3(150f, 0f, 120f);

        Assert.True(agent.SetDestination(goal));
        // The goal is about 164 units away, some 33 s at the default speed of 5, so 50 s leaves
        // time to brake and settle.
        NavFixtures.Run(engine, 50f);

        Vector3 at = agent.Transform.Position;
        float flat = NavFixtures.Flat(at, goal);
        // For a stopping distance of 3 this means 2.5 to 3.1 from the goal; for 0 only the upper
        // bound of 0.1 matters.
        Assert.InRange(flat, stoppingDistance - 0.5f, stoppingDistance + 0.1f);
        Assert.Equal(Hills.HeightAt(at.X, at.Z), at.Y, 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
        Assert.True(agent.remainingDistance <= stoppingDistance + 0.1f);
    }

    [Fact]
    public void An_agent_moves_at_its_speed_and_keeps_to_the_terrain_surface_on_the_way()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(Hills, populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(20f, 2f, 100f), a => a.speed = 6f));
        agent.SetDestination(new Vector3(180f, 0f, 100f));

        float previousX = agent.Transform.Position.X;
        // These 240 frames are 4 s. Reaching speed 6 at 20 u/s² takes 0.3 s and costs 0.9 units,
        // so the agent covers about 23.1.
        for (int frame = 0; frame < 240; frame++)
        {
            engine.Frame(1f / 60f);
            Vector3 p = agent.Transform.Position;
            Assert.Equal(Hills.HeightAt(p.X, p.Z), p.Y, 3);
            // One frame at full speed covers 0.1 units; the small extra absorbs float rounding.
            Assert.True(p.X - previousX <= (6f / 60f) + 1e-4f);
            previousX = p.X;
        }

        // 4 s at 6 u/s after a fraction of a second of acceleration at 20 u/s².
        Assert.InRange(agent.Transform.Position.X - 20f, 22f, 24f);
        Assert.Equal(6f, agent.velocity.Length(), 2);
        Assert.Equal(agent.velocity, agent.desiredVelocity);
    }

    [Fact]
    public void An_agent_given_a_route_drives_through_its_corners_in_order_to_the_last_one_and_rejects_an_empty_route()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(Hills, populate: e => agent = NavFixtures.AddAgent(e, "truck", new Vector3(20f, 0f, 20f), a => a.speed = 10f));
        Vector3[] route = [new(20f, 0f, 100f), new(100f, 0f, 100f), new(100f, 0f, 40f)];

        Assert.True(agent.SetPath(route));
        Assert.Equal(route[^1], agent.destination);
        // The agent's own position is put in front of the three corners given.
        Assert.Equal(4, agent.pathCorners.Count);
        Assert.Equal(80f + 80f + 60f, agent.remainingDistance, 0.5f);
        var nearest = new float[route.Length];
        Array.Fill(nearest, float.MaxValue);
        int reachedInOrder = 0;
        // Thirty seconds at speed 10 allow 300 units, more than the 220 of the route.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            engine.Frame(1f / 60f);
            Vector3 p = agent.Transform.Position;
            for (int i = 0; i < route.Length; i++)
            {
                nearest[i] = MathF.Min(nearest[i], NavFixtures.Flat(p, route[i]));
            }

            // Only the next corner due is tested, so passing a later corner early does not count.
            if (reachedInOrder < route.Length && NavFixtures.Flat(p, route[reachedInOrder]) < 2f)
            {
                reachedInOrder++;
            }
        }

        // The straight way to the last corner would pass nowhere near the first two.
        Assert.Equal(route.Length, reachedInOrder);
        float off = NavFixtures.Flat(agent.Transform.Position, route[^1]);
        Assert.True(off < 0.1f, $"stopped {off:F2} from the last corner, {agent.remainingDistance:F2} left");
        // An empty route has no last corner to use as destination.
        Assert.Throws<ArgumentException>(() => agent.SetPath([]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(64)]
    public void Room_reserved_for_corners_never_cuts_or_pads_a_route(int reserved)
    {
        NavMeshAgent agent = null!;
        NavFixtures.Scene(Hills, populate: e => agent = NavFixtures.AddAgent(e, "truck", new Vector3(20f, 0f, 20f)));
        // The path needs 4 corners, so the cases reserve nothing, too little and far more than
        // enough; the count must come out as 4 each time.
        agent.ReserveCorners(reserved);
        Vector3[] route = [new(20f, 0f, 100f), new(100f, 0f, 100f), new(100f, 0f, 40f)];

        Assert.True(agent.SetPath(route));
        Assert.Equal(4, agent.pathCorners.Count);
        Assert.Equal(80f + 80f + 60f, agent.remainingDistance, 0.5f);
        Assert.Throws<ArgumentOutOfRangeException>(() => agent.ReserveCorners(-1));
        // The refused reservation must leave the current path as it was.
        Assert.Equal(4, agent.pathCorners.Count);
    }

    [Fact]
    public void An_agent_walks_round_an_obstacle_without_ever_entering_it()
    {
        // The wall covers x from 97 to 103 and z from 30 to 150. It blocks the straight way at z =
        // 80 but leaves open ground at both ends.
        NavObstacle[] wall = [NavObstacle.Box(new Vector3(100f, 0f, 90f), new Vector2(6f, 120f))];
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(200f), wall, e => agent = NavFixtures.AddAgent(e, "a", new Vector3(60f, 0f, 80f), a => a.speed = 10f));
        var goal = new Vector3(140f, 0f, 80f);
        agent.SetDestination(goal);

        // The way round the nearer end is about 130 units, some 13 s at speed 10, so the agent
        // also stands at the goal for a while.
        for (int frame = 0; frame < 60 * 30; frame++)
        {
            engine.Frame(1f / 60f);
            Vector3 p = agent.Transform.Position;
            // Checked after each frame, as the final position alone would not show a shortcut
            // through the wall.
            Assert.False(wall[0].Contains(new Vector2(p.X, p.Z)), $"inside the wall at {p}");
        }

        Assert.True(NavFixtures.Flat(agent.Transform.Position, goal) < 0.1f);
    }

    [Fact]
    public void A_disabled_agent_stays_where_it_is_and_wants_nothing()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.SetDestination(new Vector3(90f, 0f, 90f));
        // The agent must already be moving when it is disabled, or the zero velocity below would
        // prove nothing.
        NavFixtures.Run(engine, 0.5f);
        Vector3 before = agent.Transform.Position;

        agent.Enabled = false;
        NavFixtures.Run(engine, 2f);

        Assert.Equal(before, agent.Transform.Position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // A disabled agent answers false and plans no path, yet still remembers the destination.
        Assert.False(agent.SetDestination(new Vector3(50f, 0f, 50f)));
        Assert.Equal(new Vector3(50f, 0f, 50f), agent.destination);
    }

    [Fact]
    public void An_agent_on_an_inactive_object_does_not_move_until_the_object_is_active_again()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.SetDestination(new Vector3(90f, 0f, 10f));
        agent.SceneObject.SetActive(false);
        NavFixtures.Run(engine, 1f);
        Assert.Equal(10f, agent.Transform.Position.X);

        agent.SceneObject.SetActive(true);
        // The destination is set again after activation, so this test does not rely on the earlier
        // path surviving.
        agent.SetDestination(new Vector3(90f, 0f, 10f));
        NavFixtures.Run(engine, 1f);

        // One second from rest gives about 4.4 units at speed 5, well past the 2 asked for here.
        Assert.True(agent.Transform.Position.X > 12f);
    }

    [Fact]
    public void Two_agents_heading_for_one_point_keep_apart()
    {
        NavMeshAgent first = null!;
        NavMeshAgent second = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e =>
        {
            first = NavFixtures.AddAgent(e, "first", new Vector3(20f, 0f, 40f), a => a.radius = 1f);
            second = NavFixtures.AddAgent(e, "second", new Vector3(20f, 0f, 60f), a => a.radius = 1f);
        });
        // The starts mirror each other about z = 50 and lie about 61 units away, so both agents
        // arrive together after some 12 s.
        var goal = new Vector3(80f, 0f, 50f);
        first.SetDestination(goal);
        second.SetDestination(goal);

        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            engine.Frame(1f / 60f);
            // Recording from 10 s on covers the last approach as well as the time spent standing.
            if (frame > 60 * 10)
            {
                closest = MathF.Min(closest, NavFixtures.Flat(first.Transform.Position, second.Transform.Position));
            }
        }

        // Both arrive near the point, yet stand at least one body (two radii) apart.
        Assert.True(closest >= 2f, $"closest {closest}");
        // Separation keeps both from standing on the goal itself, so each is allowed 3 units.
        Assert.True(NavFixtures.Flat(first.Transform.Position, goal) < 3f);
        Assert.True(NavFixtures.Flat(second.Transform.Position, goal) < 3f);
    }

    [Fact]
    public void Without_moves_position_the_object_stays_while_the_agent_moves_on_its_own()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.updatePosition = false;
        agent.SetDestination(new Vector3(90f, 0f, 10f));

        NavFixtures.Run(engine, 2f);

        Assert.Equal(10f, agent.Transform.Position.X);
        // Two seconds bring the simulated position to about x = 19.4 while the object has not
        // moved.
        Assert.True(agent.nextPosition.X > 15f);

        agent.updatePosition = true;
        // Switching it back on moves the object at once; no frame runs in between.
        Assert.Equal(agent.nextPosition, agent.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Turns_body_decides_whether_the_agent_turns_its_object_toward_the_motion(bool updateRotation)
    {
        NavMeshAgent agent = null!;
        // AddAgent runs this callback after its own defaults, so 90 replaces the turn rate of 360.
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(50f, 0f, 50f), a =>
        {
            a.updateRotation = updateRotation;
            a.angularSpeed = 90f;
        }));
        agent.SetDestination(new Vector3(90f, 0f, 50f));

        engine.Frame(1f / 60f);
        // The agent had no destination during the scene's own frame, so the angle from identity is
        // the turn made in this one frame.
        float firstFrameTurn = Rotations.Angle(Quaternion.Identity, agent.Transform.Rotation);
        NavFixtures.Run(engine, 2f);

        if (updateRotation)
        {
            // At most 90°/s: 1.5° in one frame; after two seconds it faces +x.
            Assert.InRange(firstFrameTurn, 1.4f, 1.6f);
            Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.999f);
        }
        else
        {
            Assert.Equal(Quaternion.Identity, agent.Transform.Rotation);
        }
    }

    [Fact]
    public void A_stopped_agent_brakes_and_stays_with_its_path_until_it_is_released()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.SetDestination(new Vector3(90f, 0f, 10f));
        NavFixtures.Run(engine, 1f);

        agent.Stop();
        // Braking from 5 at 20 u/s² takes about 0.25 s, so the agent stands still well before the
        // position is noted.
        NavFixtures.Run(engine, 1f);
        float stoppedAt = agent.Transform.Position.X;
        NavFixtures.Run(engine, 1f);

        // Compared exactly over a further second, so even slow creeping would fail.
        Assert.Equal(stoppedAt, agent.Transform.Position.X);
        Assert.True(agent.isStopped);
        Assert.True(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.desiredVelocity);

        // Clearing the flag is enough to go on; the path was kept and no destination is set again.
        agent.isStopped = false;
        NavFixtures.Run(engine, 1f);
        Assert.True(agent.Transform.Position.X > stoppedAt + 2f);
    }

    [Fact]
    public void Resetting_the_path_leaves_the_agent_without_one()
    {
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.SetDestination(new Vector3(90f, 0f, 10f));
        // Read before the reset, which brings the remaining distance down to 0.
        float planned = agent.remainingDistance;

        agent.ResetPath();
        NavFixtures.Run(engine, 2f);

        Assert.Equal(80f, planned, 2);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        // No frame ran between the order and the reset, so the agent must not have set off at all.
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void A_goal_beyond_a_wall_gives_the_agent_a_partial_path_it_still_follows()
    {
        // The wall covers x from 48 to 52 over the full depth of the ground, so there is no way
        // round it.
        NavObstacle[] wall = [NavObstacle.Box(new Vector3(50f, 0f, 50f), new Vector2(4f, 100f))];
        NavMeshAgent agent = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), wall, e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 50f), a => a.speed = 8f));

        // A partial path still counts as accepted; only pathStatus tells that the goal itself
        // cannot be reached.
        Assert.True(agent.SetDestination(new Vector3(90f, 0f, 50f)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        NavFixtures.Run(engine, 10f);

        // Ten seconds at speed 8 are enough to reach the wall, whose near face at x = 48 is the
        // upper bound.
        Assert.InRange(agent.Transform.Position.X, 40f, 48f);
    }

    [Fact]
    public void Warping_moves_the_agent_onto_the_ground_and_drops_its_path()
    {
        NavMeshAgent agent = null!;
        NavFixtures.Scene(Hills, populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.SetDestination(new Vector3(90f, 0f, 90f));

        // Three units above the ground is near enough to be put down onto it, while a height of
        // 500 is refused with false.
        Assert.True(agent.Warp(new Vector3(120f, Hills.HeightAt(120f, 30f) + 3f, 30f)));
        Assert.False(agent.hasPath);
        Assert.Equal(Hills.HeightAt(120f, 30f), agent.Transform.Position.Y, 3);
        Assert.False(agent.Warp(new Vector3(120f, 500f, 30f)));
        Assert.Equal(120f, agent.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_live_agent_is_placed_on_the_ground_near_its_object_or_waits_off_it()
    {
        NavMeshAgent near = null!;
        NavMeshAgent high = null!;
        Engine engine = NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e =>
        {
            // An object 2 above the ground is set down on it, but one 40 above stays off the mesh
            // and cannot take a destination.
            near = NavFixtures.AddAgent(e, "near", new Vector3(30f, 2f, 30f));
            high = NavFixtures.AddAgent(e, "high", new Vector3(30f, 40f, 60f));
        });

        Assert.True(near.isOnNavMesh);
        Assert.Equal(0f, near.Transform.Position.Y);
        Assert.False(high.isOnNavMesh);
        Assert.False(high.SetDestination(new Vector3(50f, 0f, 50f)));
        // Failing to place an agent does not throw; it leaves a line in the engine log.
        Assert.Contains(engine.Log.Lines, l => l.Contains("no walkable ground within", StringComparison.Ordinal));

        high.Transform.Position = new Vector3(30f, 1f, 60f);
        // The agent looks for ground again during a frame, so moving its object close enough is
        // all it takes.
        engine.Frame(1f / 60f);
        Assert.True(high.isOnNavMesh);
    }

    [Fact]
    public void A_destination_that_is_not_a_number_is_refused_and_the_old_path_kept()
    {
        NavMeshAgent agent = null!;
        NavFixtures.Scene(NavFixtures.Terrain(100f), populate: e => agent = NavFixtures.AddAgent(e, "a", new Vector3(10f, 0f, 10f)));
        agent.SetDestination(new Vector3(90f, 0f, 10f));

        // NaN throws, unlike a destination refused with false, and the check must come before any
        // path state changes.
        Assert.Throws<ArgumentException>(() => agent.SetDestination(new Vector3(float.NaN, 0f, 0f)));
        Assert.True(agent.hasPath);
        Assert.Equal(new Vector3(90f, 0f, 10f), agent.destination);
    }
}
