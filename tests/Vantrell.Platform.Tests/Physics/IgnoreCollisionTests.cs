/*
 * Tests that a pair of colliders can be told to ignore each other without affecting what else they
 * meet. Each test drops the same two balls through a trigger zone onto a floor, changes the ignore
 * setting for one ball, and reads positions and recorded contacts after stepping. The second ball
 * is left alone and serves as the control. Together the tests follow a pair through being ignored
 * from the start, ignored while touching, restored, deactivated and removed.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>Two given colliders told to ignore each other: a shell passing through the turret that
/// fired it, while everything else still meets both.</summary>
public sealed class IgnoreCollisionTests
{
    /// <summary>A ball dropped onto a floor, through a trigger zone on the way; a second ball beside
    /// it that is never told anything.</summary>
    private static PhysicsStage Drop() => new(e =>
    {
        // The floor's top is at y = 0, so a ball of radius 0.5 rests with its centre at 0.5; the
        // zone fills 1.5 to 2.5, between the balls' start at 4 and the floor.
        PhysicsStage.Box(e, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        PhysicsStage.Box(e, "zone", new Vector3(0, 2, 0), new Vector3(20, 1, 20), trigger: true);
        PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 4, 0), 0.5f));
        PhysicsStage.Body(PhysicsStage.Ball(e, "other", new Vector3(3, 4, 0), 0.5f));
    });

    [Fact]
    public void An_ignored_pair_neither_touches_nor_enters_while_others_still_do()
    {
        using PhysicsStage stage = Drop();
        // Set before the first step, so no contact can be recorded before the rule applies.
        stage.Physics.IgnoreCollision(stage.Get<SphereCollider>("ball"), stage.Get<BoxCollider>("floor"));
        stage.Physics.IgnoreCollision(stage.Get<SphereCollider>("ball"), stage.Get<BoxCollider>("zone"));

        stage.Step(60);

        // The floor reaches down to y = -1, so a centre below that has passed through its whole
        // thickness.
        Assert.True(stage.Find("ball").Transform.Position.Y < -1f, "the ball falls through the floor");
        Assert.Empty(stage.Get<ContactRecorder>("ball").Collisions);
        Assert.Empty(stage.Get<ContactRecorder>("ball").Triggers);
        Assert.InRange(stage.Find("other").Transform.Position.Y, 0.45f, 0.55f);
        Assert.Single(stage.Get<ContactRecorder>("other").Collisions);
        Assert.Single(stage.Get<ContactRecorder>("other").Triggers);
        // Asked with the two colliders swapped, because the setting belongs to the pair and not to
        // an order.
        Assert.True(stage.Physics.GetIgnoreCollision(stage.Get<BoxCollider>("floor"), stage.Get<SphereCollider>("ball")));
    }

    [Fact]
    public void Ignoring_a_resting_pair_lets_it_go_at_once_and_meeting_again_is_a_new_enter()
    {
        using PhysicsStage stage = Drop();
        stage.Step(60);
        SphereCollider ball = stage.Get<SphereCollider>("ball");
        BoxCollider floor = stage.Get<BoxCollider>("floor");

        stage.Physics.IgnoreCollision(ball, floor);
        stage.Step(15);
        float sunk = stage.Find("ball").Transform.Position.Y;
        stage.Physics.IgnoreCollision(ball, floor, ignore: false);
        // Lifts the ball out of the floor it sank into, so that it lands from above instead of
        // starting inside; dropping the velocity keeps the speed of the sinking out of the new
        // fall.
        stage.Get<Rigidbody>("ball").Teleport(new Vector3(0, 1, 0), Quaternion.Identity, keepVelocity: false);
        stage.Step(30);

        Assert.True(sunk < 0.4f, $"the ball should sink into the floor it ignores, it is at {sunk}");
        // One entry for the first landing and one for the landing after the pair was restored.
        Assert.Equal(2, stage.Get<ContactRecorder>("ball").Collisions.Count(c => c.Collider == floor));
        Assert.InRange(stage.Find("ball").Transform.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void The_pair_stays_ignored_while_inactive_and_is_forgotten_with_a_removed_collider()
    {
        using PhysicsStage stage = Drop();
        SceneObject ballObject = stage.Find("ball");
        SphereCollider ball = stage.Get<SphereCollider>("ball");
        BoxCollider floor = stage.Get<BoxCollider>("floor");
        stage.Physics.IgnoreCollision(ball, floor);

        ballObject.SetActive(false);
        // A step taken while the ball is inactive lets the stage run without it, so the setting
        // has to survive a real absence.
        stage.Step();
        ballObject.SetActive(true);
        stage.Step(60);
        bool fellThrough = ballObject.Transform.Position.Y < -1f;
        stage.Engine.DestroyComponent(ball);
        stage.Step();

        Assert.True(fellThrough);
        // Asking about a removed collider answers false, while setting the rule for it throws, as
        // the last check shows.
        Assert.False(stage.Physics.GetIgnoreCollision(ball, floor));
        Assert.Throws<ArgumentException>(() => stage.Physics.IgnoreCollision(floor, floor));
        Assert.Throws<InvalidOperationException>(() => stage.Physics.IgnoreCollision(ball, floor));
    }
}
