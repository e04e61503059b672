/*
 * Checks how forces, impulses and direct velocity writes turn into the velocity of a Rigidbody.
 * Each test builds its own PhysicsStage, takes the ball's body from it, applies a force and
 * compares the result with a hand-worked number. Continuous modes wait for a step and scale with
 * its 0.02 s, while an impulse shows up without one, so where Step is called decides what a test
 * proves. ZeroThenPush, at the end, covers forces added from inside a physics step.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class RigidbodyForceTests
{
    /// <summary>
    /// Force gives 10 / 2 · 0.02 = 0.1 and Impulse 10 / 2 = 5. The last two modes leave mass out:
    /// Acceleration gives 10 · 0.02 = 0.2, VelocityChange the full 10.
    /// </summary>
    public static TheoryData<ForceMode, float> ModesWithExpectedChange => new()
    {
        // F = 10 along x on m = 2 over a 0.02 s step.
        { ForceMode.Force, 0.1f },
        { ForceMode.Impulse, 5f },
        { ForceMode.Acceleration, 0.2f },
        { ForceMode.VelocityChange, 10f },
    };

    [Theory]
    [MemberData(nameof(ModesWithExpectedChange))]
    public void A_force_changes_the_velocity_by_the_worked_amount_in_one_step(ForceMode mode, float expected)
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 10, 0), 0.5f), mass: 2f, gravity: false));
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        rb.AddForce(new Vector3(10, 0, 0), mode);
        stage.Step();

        Assert.Equal(expected, rb.Velocity.X, 5);
        // The ball hangs at y = 10 with gravity off, so any y velocity here would have to come
        // from the force itself.
        Assert.Equal(0f, rb.Velocity.Y, 6);
    }

    [Fact]
    public void A_continuous_force_lands_in_the_step_it_was_added_for_and_only_that_one()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 10, 0), 0.5f), mass: 2f, gravity: false));
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        rb.AddForce(new Vector3(10, 0, 0));
        stage.Step();
        float afterFirst = rb.Velocity.X;
        // With no new force added, three more steps must leave 0.1 alone; a force that stayed on
        // would have reached 0.4.
        stage.Step(3);

        Assert.Equal(0.1f, afterFirst, 5);
        Assert.Equal(0.1f, rb.Velocity.X, 5);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f), mass: 4f, gravity: false));
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        // There is deliberately no Step before the assert: 8 / 4 = 2 has to be readable straight
        // after the call.
        rb.AddForce(new Vector3(0, 8, 0), ForceMode.Impulse);

        Assert.Equal(new Vector3(0, 2, 0), rb.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Impulse, 5f)]
    public void A_relative_force_acts_along_the_bodys_own_axes(ForceMode mode, float expected)
    {
        using var stage = new PhysicsStage(e =>
        {
            SceneObject ball = PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f);
            // The turn is set before the body is added, so the body starts out rotated.
            ball.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            PhysicsStage.Body(ball, mass: 2f, gravity: false);
        });
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        // +z of a body turned 90° right is world +x.
        rb.AddRelativeForce(new Vector3(0, 0, 10), mode);
        stage.Step();

        Assert.Equal(expected, rb.Velocity.X, 4);
        Assert.Equal(0f, rb.Velocity.Z, 4);
    }

    [Fact]
    public void A_force_added_in_a_physics_step_after_zeroing_the_velocity_is_all_the_motion_of_that_step()
    {
        using var stage = new PhysicsStage(e =>
        {
            SceneObject ball = PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f);
            PhysicsStage.Body(ball, mass: 1f, gravity: false);
            ball.Add(new ZeroThenPush { push = new Vector3(0, 0, 100) });
        });
        Rigidbody rb = stage.Get<Rigidbody>("ball");
        // This sideways speed must be wiped by ZeroThenPush before the world moves the ball;
        // otherwise x would already be 1 after one step.
        rb.Velocity = new Vector3(50, 0, 0);

        stage.Step(5);

        // Each step starts from zero and gains 100 / 1 · 0.02 = 2, so the speed stays 2 instead of
        // growing to 10, and five steps cover 5 · 2 · 0.02 = 0.2.
        Assert.Equal(new Vector3(0, 0, 2), rb.Velocity);
        Assert.Equal(0f, stage.Find("ball").Transform.Position.X, 5);
        Assert.Equal(0.2f, stage.Find("ball").Transform.Position.Z, 4);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces_and_impulses()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f), kinematic: true));
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        // Both paths are tried, the one that waits for a step and the one that acts at once, since
        // either could leak motion into a kinematic body.
        rb.AddForce(new Vector3(100, 0, 0));
        rb.AddForce(new Vector3(100, 0, 0), ForceMode.Impulse);
        stage.Step(2);

        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, stage.Find("ball").Transform.Position);
    }

    [Fact]
    public void A_force_on_a_body_that_is_not_in_physics_yet_is_kept_for_its_first_step()
    {
        // The stage starts empty and the ball is made afterwards, so the impulse arrives before
        // any step has taken the body in. It must still give 1000 / 100 = 10.
        using var stage = new PhysicsStage(_ => { });
        SceneObject ball = PhysicsStage.Ball(stage.Engine, "ball", Vector3.Zero, 0.5f);
        Rigidbody rb = PhysicsStage.Body(ball, mass: 100f, gravity: false);

        rb.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
        stage.Step();

        Assert.Equal(10f, rb.Velocity.Y, 5);
        Assert.True(rb.IsInPhysics);
    }

    [Fact]
    public void Forces_that_are_not_finite_are_refused()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f)));
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        Assert.Throws<ArgumentOutOfRangeException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f);
        // A refused value must leave the body as it was: still at rest, and with the mass of 1 it
        // was built with.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(1f, rb.Mass);
    }

    private sealed class ZeroThenPush : Component
    {
        public Vector3 push;

        protected internal override void FixedUpdate()
        {
            // The body is looked up on the same object, so this component needs a Rigidbody beside
            // it. The velocities are cleared before the force is added, leaving the push as the
            // only source of motion in the coming world step.
            Rigidbody rb = GetComponent<Rigidbody>()!;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
            rb.AddForce(push);
        }
    }
}
