/*
 * Checks how wandering units choose and keep destinations by running them on a small navigation
 * stage. Where units take part, a test gives the GroundStage its waypoints before instantiating a
 * tank, then advances time with Steps or Run and compares the tank's TargetPoint with its
 * NavMeshAgent. The first test calls WaypointDestination.TryFind directly, without a unit.
 * Destinations are picked at random near a waypoint, so the assertions allow a range around it and
 * not one exact point.
 */
using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Game.Scenes.Battlefield.GroundForces;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Navigation;

namespace Vantrell.Game.Tests.Ground;

/// <summary>Where soldiers and tanks go: destinations near the waypoints on ground that lies well
/// above height 0, the previous destination kept when none can be found, and units that keep
/// moving on from waypoint to waypoint.</summary>
[Collection(GameStatics.Name)]
public sealed class WanderingTests
{
    [Fact]
    public void A_destination_is_found_on_ground_far_above_height_0_on_the_waypoints_line_within_its_range()
    {
        using var stage = new GroundStage();
        var waypoint = new Vector3(10f, 5f, 20f);
        // TryFind draws from the engine's random source, so one call would prove little; 50 draws
        // sample the spread. The waypoint's own height of 5 must not come back: Y has to match the
        // ground height to three decimals.
        for (int i = 0; i < 50; i++)
        {
            Assert.True(WaypointDestination.TryFind(stage.Navigation, stage.Engine.Random, waypoint, WaypointDestination.Range, out Vector3 found));
            // X may run from 7 to 13, two units of spread either side of 10 plus one of tolerance,
            // while Z gets only one unit around 20: the candidates spread along X.
            Assert.InRange(found.X, 8f - 1f, 12f + 1f);
            Assert.InRange(found.Z, 19f, 21f);
            Assert.Equal(GroundStage.GroundHeight, found.Y, 3);
        }
    }

    [Fact]
    public void A_failed_search_keeps_the_previous_destination_instead_of_the_world_origin()
    {
        using var stage = new GroundStage();
        stage.Waypoints(new Vector3(0f, GroundStage.GroundHeight, 40f));
        SceneObject tank = stage.Engine.Instantiate(TankTemplates.Wandering, new Vector3(0f, GroundStage.GroundHeight, 0f), Quaternion.Identity);
        stage.Steps();
        Tank unit = tank.GetComponent<Tank>()!;
        Vector3 first = unit.TargetPoint;
        Assert.InRange(first.Z, 39f, 41f);

        // Far outside the baked ground: nothing walkable within reach of any candidate.
        Assert.False(unit.RandomPoint(new Vector3(500f, 0f, 500f), WaypointDestination.Range, out Vector3 kept));
        // RandomPoint returns false yet still fills its out value with the current target. The
        // agent is checked as well, because a failed search must not redirect it either.
        Assert.Equal(first, kept);
        Assert.Equal(first, tank.GetComponent<NavMeshAgent>()!.destination);
        Assert.NotEqual(Vector3.Zero, kept);
    }

    [Fact]
    public void A_unit_whose_path_is_still_being_planned_keeps_its_destination_until_the_path_comes()
    {
        // 100 × 100 cells, 60 a frame: a path across takes many frames to plan.
        using var stage = new GroundStage(planningBudget: 60);
        stage.Waypoints(new Vector3(80f, GroundStage.GroundHeight, 80f));
        SceneObject tank = stage.Engine.Instantiate(TankTemplates.Wandering, new Vector3(-80f, GroundStage.GroundHeight, -80f), Quaternion.Identity);
        stage.Steps();
        Tank unit = tank.GetComponent<Tank>()!;
        NavMeshAgent agent = tank.GetComponent<NavMeshAgent>()!;
        Vector3 chosen = unit.TargetPoint;
        Assert.True(agent.pathPending);
        Assert.InRange(chosen.Z, 79f, 81f);

        // Even all 10,000 cells at 60 a frame take about 167 frames, so the limit of 600 leaves
        // room and turns a path that never arrives into a failure instead of an endless loop.
        int frames = 0;
        while (agent.pathPending)
        {
            // A pending path must not count as lost; the comparison after the step then shows that
            // the unit has not swapped its target while waiting.
            Assert.False(Wandering.LostPath(agent));
            Assert.True(++frames < 600, "the path never came");
            stage.Steps();
            Assert.Equal(chosen, unit.TargetPoint);
        }

        // More than five waiting frames prove that planning really was spread over time, so the
        // loop above had something to test.
        Assert.True(frames > 5);
        Assert.Equal(NavPathStatus.Complete, agent.pathStatus);
        Assert.Equal(chosen.X, agent.pathCorners[^1].X, 3);
        stage.Run(2f);
        Assert.True(Vector3.Distance(tank.Transform.Position, new Vector3(-80f, GroundStage.GroundHeight, -80f)) > 3f, "the tank drives off once its path is ready");
    }

    [Fact]
    public void Units_spread_over_the_waypoints_and_keep_moving_on()
    {
        using var stage = new GroundStage(seed: 4);
        // Neighbouring waypoints are 120 units apart, so a target within 3 units of one cannot be
        // mistaken for a target of another.
        Vector3[] waypoints =
        [
            new(-60f, GroundStage.GroundHeight, -60f),
            new(60f, GroundStage.GroundHeight, -60f),
            new(-60f, GroundStage.GroundHeight, 60f),
            new(60f, GroundStage.GroundHeight, 60f),
        ];
        stage.Waypoints(waypoints);
        var tanks = new List<Tank>();
        for (int i = 0; i < 4; i++)
        {
            tanks.Add(stage.Engine.Instantiate(TankTemplates.Wandering, new Vector3(i * 10f, GroundStage.GroundHeight, 0f), Quaternion.Identity).GetComponent<Tank>()!);
        }

        // The sets hold waypoint indices, not points. A second entry for a tank therefore means
        // that it moved on to another waypoint, not that it picked a new point beside the same
        // one.
        var visited = new HashSet<int>();
        var perTank = tanks.ToDictionary(t => t, _ => new HashSet<int>());
        for (int second = 0; second < 80; second++)
        {
            stage.Run(1f);
            foreach (Tank tank in tanks)
            {
                int nearest = Enumerable.Range(0, waypoints.Length).MinBy(i => Vector3.Distance(waypoints[i], tank.TargetPoint));
                Assert.True(Vector3.Distance(waypoints[nearest], tank.TargetPoint) < 3f, $"A destination lies next to a waypoint, got {tank.TargetPoint}.");
                visited.Add(nearest);
                perTank[tank].Add(nearest);
            }
        }

        Assert.Equal(waypoints.Length, visited.Count);
        Assert.All(perTank.Values, seen => Assert.True(seen.Count >= 2, "Each tank reaches a destination and picks another."));
    }
}
