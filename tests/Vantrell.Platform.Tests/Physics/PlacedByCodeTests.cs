using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>A body that code moves, turns, or both, is where its transform says for queries, at once
/// after <see cref="PhysicsWorld.SyncTransforms"/> and after the next physics step.</summary>
public sealed class PlacedByCodeTests
{
    /// <summary>A kinematic bar 6 long along x, 1 thick, at the origin.</summary>
    private static PhysicsStage Bar() => new(e =>
        PhysicsStage.Body(PhysicsStage.Box(e, "bar", Vector3.Zero, new Vector3(6f, 1f, 1f)), gravity: false, kinematic: true));

    private static bool HitsFromAbove(PhysicsStage stage, float x, float z) =>
        stage.Physics.Raycast(new Vector3(x, 10f, z), -Vector3.UnitY, 20f, LayerTable.AllLayers, out _);

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(true, true, true)]
    [InlineData(true, true, false)]
    public void A_bar_moved_and_turned_by_code_is_found_by_rays_where_its_transform_puts_it(bool move, bool turn, bool synced)
    {
        using PhysicsStage stage = Bar();
        stage.Step(2);

        var place = move ? new Vector3(20f, 0f, 0f) : Vector3.Zero;
        Quaternion rotation = turn ? Rotations.Euler(0f, 90f, 0f) : Quaternion.Identity;
        stage.Find("bar").Transform.SetPositionAndRotation(place, rotation);
        if (synced)
        {
            stage.Physics.SyncTransforms();
        }
        else
        {
            stage.Step();
        }

        // Along its length (x before a turn, z after it) rays 2.5 from its centre hit; across, they miss.
        Vector2 along = turn ? new Vector2(0f, 2.5f) : new Vector2(2.5f, 0f);
        Vector2 across = turn ? new Vector2(2.5f, 0f) : new Vector2(0f, 2.5f);
        Assert.True(HitsFromAbove(stage, place.X + along.X, place.Z + along.Y));
        Assert.False(HitsFromAbove(stage, place.X + across.X, place.Z + across.Y));
        Assert.Equal(move, !HitsFromAbove(stage, 0f, 0f));
    }

    /// <summary>A kinematic unit box at the origin and a resting ball of radius 0.5 whose near side
    /// is at x = 1.7 (a solid ball, or a trigger ball on a body).</summary>
    private static PhysicsStage BoxBesideBall(bool triggerBall) => new(e =>
    {
        PhysicsStage.Body(PhysicsStage.Box(e, "box", Vector3.Zero, Vector3.One), gravity: false, kinematic: true);
        PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(2.2f, 0f, 0f), 0.5f, trigger: triggerBall), gravity: false);
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_placed_by_code_step_by_step_meets_a_ball_in_the_step_it_first_reaches_it(bool triggerBall)
    {
        using PhysicsStage stage = BoxBesideBall(triggerBall);
        stage.Step(2);
        ContactRecorder ball = stage.Get<ContactRecorder>("ball");

        // Moves of 0.45, each short of a swept move: the box's far face is at 1.4 after two and
        // 1.85 after three, past the ball's near side; the meeting must not wait another step.
        Transform box = stage.Find("box").Transform;
        for (int move = 1; move <= 3; move++)
        {
            box.Position = new Vector3(0.45f * move, 0f, 0f);
            stage.Step();
            int met = triggerBall ? ball.Triggers.Count : ball.Collisions.Count;
            Assert.True(met == (move == 3 ? 1 : 0), $"after move {move} the ball had {met} meetings");
        }
    }
}
