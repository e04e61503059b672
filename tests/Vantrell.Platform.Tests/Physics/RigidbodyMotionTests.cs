/*
 * Checks how a Rigidbody and its object's Transform drive each other over many fixed steps of 0.02
 * s. The tests set up bodies in a PhysicsStage, let the simulation, code or a parent move them,
 * and compare poses and velocities with worked values. They cover free motion and drag, frozen
 * axes, kinematic bodies, and bodies that join, leave or are kept out of physics. Some change a
 * body's state between two runs of Step, and there the values captured in between are part of the
 * proof.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class RigidbodyMotionTests
{
    [Fact]
    public void A_body_falls_under_gravity_and_its_object_follows()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(1, 100, 2), 0.5f)));

        stage.Step(50);

        // Semi-implicit Euler over 50 steps of 0.02 s: v = g·t, drop = g·dt²·n(n+1)/2.
        Assert.Equal(-9.81f, stage.Get<Rigidbody>("ball").Velocity.Y, 3);
        Vector3 position = stage.Find("ball").Transform.Position;
        // The drop is 9.81 · 0.0004 · 1275 ≈ 5.003, slightly more than the 4.905 of the exact
        // formula, because each step moves the body with its already updated velocity.
        Assert.Equal(100f - (9.81f * 0.0004f * 50 * 51 / 2f), position.Y, 3);
        Assert.Equal(1f, position.X, 5);
        Assert.Equal(2f, position.Z, 5);
    }

    [Fact]
    public void A_body_without_gravity_keeps_its_velocity_with_no_damping()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f), gravity: false).Velocity = new Vector3(3, 0, 0));

        // A hundred steps are 2 s, so 3 units per second end at x = 6. The velocity is compared
        // exactly, which even a tiny default damping would fail.
        stage.Step(100);

        Assert.Equal(new Vector3(3, 0, 0), stage.Get<Rigidbody>("ball").Velocity);
        Assert.Equal(6f, stage.Find("ball").Transform.Position.X, 3);
    }

    [Fact]
    public void Drag_slows_a_body_only_when_asked_for()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Body(PhysicsStage.Ball(e, "dragged", Vector3.Zero, 0.5f), gravity: false).Drag = 1f;
            // The free ball stands 10 units away along z, so the two never touch while both move
            // along x. It is the control that shows drag is off unless set.
            PhysicsStage.Body(PhysicsStage.Ball(e, "free", new Vector3(0, 0, 10), 0.5f), gravity: false);
        });
        stage.Get<Rigidbody>("dragged").Velocity = new Vector3(1, 0, 0);
        stage.Get<Rigidbody>("free").Velocity = new Vector3(1, 0, 0);

        stage.Step(50);

        // Each step keeps 1 / (1 + drag · step) of the velocity.
        Assert.Equal(MathF.Pow(1f / 1.02f, 50), stage.Get<Rigidbody>("dragged").Velocity.X, 3);
        Assert.Equal(1f, stage.Get<Rigidbody>("free").Velocity.X);
    }

    [Fact]
    public void A_frozen_body_holds_under_gravity_and_falls_and_tumbles_once_released()
    {
        using var stage = new PhysicsStage(e =>
        {
            SceneObject crate = PhysicsStage.Box(e, "crate", new Vector3(0, 10, 0), Vector3.One);
            PhysicsStage.Body(crate).FreezeAll();
        });
        Rigidbody rb = stage.Get<Rigidbody>("crate");
        Transform t = stage.Find("crate").Transform;

        // Spin is given to the frozen body on purpose: the constraints have to hold back rotation
        // as well as gravity.
        rb.AngularVelocity = new Vector3(0, 0, 3);
        stage.Step(50);
        // Position and rotation are copied out now, since t goes on changing after the release.
        Vector3 heldAt = t.Position;
        Quaternion heldRotation = t.Rotation;

        rb.ReleaseConstraints();
        // The spin is set again after the release, so the tumbling does not depend on what the
        // frozen phase did with the first value.
        rb.AngularVelocity = new Vector3(0, 0, 3);
        stage.Step(25);

        Assert.Equal(new Vector3(0, 10, 0), heldAt);
        Assert.Equal(Quaternion.Identity, heldRotation);
        // Half a second of fall is 9.81 · 0.0004 · 325 ≈ 1.28, which puts the crate near 8.7. At 3
        // rad/s it turns about 1.5 rad, or 86°, so both limits leave room.
        Assert.True(t.Position.Y < 9f, $"released crate at {t.Position}");
        Assert.True(Rotations.Angle(Quaternion.Identity, t.Rotation) > 45f, "released crate did not turn");
    }

    [Fact]
    public void Freezing_one_axis_leaves_the_others_free()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f)).Constraints = RigidbodyConstraints.FreezePositionY);
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        // The y speed of 5 and gravity both push along the frozen axis and must have no effect,
        // while x still travels 2 · 0.2 s = 0.4.
        rb.Velocity = new Vector3(2, 5, 0);
        stage.Step(10);

        Assert.Equal(0f, stage.Find("ball").Transform.Position.Y);
        Assert.Equal(0.4f, stage.Find("ball").Transform.Position.X, 4);
    }

    [Fact]
    public void Code_that_moves_the_transform_in_a_physics_step_moves_the_body_before_the_world_step()
    {
        using var stage = new PhysicsStage(e =>
        {
            SceneObject ball = PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f);
            PhysicsStage.Body(ball, gravity: false).Velocity = new Vector3(1, 0, 0);
            // The mover writes the transform from within the physics step, while the body's own
            // velocity has no z part. Ten steps give z = 10 · 0.2 = 2 from code and x = 1 · 0.2 =
            // 0.2 from the simulation; losing either write would leave one axis at 0.
            ball.Add(new PhysicsStepMover { velocity = new Vector3(0, 0, 10) });
        });

        stage.Step(10);

        // Both motions add up: code moves z, the simulation moves x from wherever code put it.
        Vector3 p = stage.Find("ball").Transform.Position;
        Assert.Equal(0.2f, p.X, 4);
        Assert.Equal(2f, p.Z, 4);
    }

    [Fact]
    public void A_kinematic_body_moves_at_the_velocity_code_gives_it()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "lift", Vector3.Zero, 0.5f), kinematic: true).Velocity = new Vector3(0, 2, 0));

        // Twenty-five steps are 0.5 s, so a lift speed of 2 raises the body by 1, with no force
        // involved.
        stage.Step(25);

        Assert.Equal(1f, stage.Find("lift").Transform.Position.Y, 4);
    }

    [Fact]
    public void Switching_between_kinematic_and_dynamic_zeroes_both_velocities()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f), gravity: false, kinematic: true));
        Rigidbody rb = stage.Get<Rigidbody>("ball");
        rb.Velocity = new Vector3(5, 0, 0);
        rb.AngularVelocity = new Vector3(1, 1, 1);
        stage.Step(5);

        // The first five steps carried the body 5 · 0.1 s = 0.5 along x. Had the switch kept the
        // velocity, the next five would take it to 1.
        rb.IsKinematic = false;
        stage.Step(5);

        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.AngularVelocity);
        Assert.Equal(0.5f, stage.Find("ball").Transform.Position.X, 4);
    }

    [Fact]
    public void A_frozen_child_body_follows_its_parent_moved_by_code()
    {
        using var stage = new PhysicsStage(e =>
        {
            SceneObject heli = e.CreateObject("heli");
            // The parent is frozen against the solver, so only the mover's writes to its transform
            // carry it along.
            PhysicsStage.Body(heli, gravity: false).FreezeAll();
            heli.Add(new PhysicsStepMover { velocity = new Vector3(0, 0, 5) });
            SceneObject missile = PhysicsStage.Box(e, "missile", Vector3.Zero, new Vector3(0.2f, 0.2f, 1f), layer: TestLayers.Enemy);
            // The world pose is not kept, and the local position is set next, so the missile hangs
            // at a fixed offset from its parent.
            missile.Transform.SetParent(heli.Transform, keepWorldPose: false);
            missile.Transform.LocalPosition = new Vector3(1, -0.5f, 0);
            PhysicsStage.Body(missile).FreezeAll();
        });

        stage.Step(50);
        // After 1 s at speed 5 the missile should be at z = 5. The ray drops from above onto that
        // place to show that the collider in the physics world moved too, not just the transform.
        bool hit = stage.Physics.Raycast(new Vector3(1, 10, 5), -Vector3.UnitY, 20f, LayerTable.AllLayers, out RaycastHit rayHit);

        VectorAssert.Near(new Vector3(1, -0.5f, 5), stage.Find("missile").Transform.Position);
        Assert.True(hit);
        Assert.Equal(stage.Get<BoxCollider>("missile"), rayHit.Collider);
    }

    [Fact]
    public void A_body_whose_object_is_deactivated_leaves_physics_and_comes_back_at_rest()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f), gravity: false).Velocity = new Vector3(4, 0, 0));
        SceneObject ball = stage.Find("ball");
        Rigidbody rb = stage.Get<Rigidbody>("ball");

        stage.Step(5);
        ball.SetActive(false);
        stage.Step(5);
        // Both values are read while the object is off, because reactivating it changes the first
        // and could change the second.
        bool inPhysicsWhileInactive = rb.IsInPhysics;
        Vector3 whileInactive = ball.Transform.Position;
        ball.SetActive(true);
        stage.Step(5);

        Assert.False(inPhysicsWhileInactive);
        Assert.Equal(0.4f, whileInactive.X, 4);
        // The ball had covered 4 · 0.1 s = 0.4 before it was switched off. Five more steps after
        // the return must not move it, so the old velocity is neither kept nor restored.
        Assert.Equal(whileInactive, ball.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Fact]
    public void A_body_added_to_an_object_with_a_static_collider_takes_the_collider_along()
    {
        // The box starts as a collider without a body; the Rigidbody joins it only after the stage
        // is built.
        using var stage = new PhysicsStage(e => PhysicsStage.Box(e, "wreck", new Vector3(0, 5, 0), Vector3.One));
        SceneObject wreck = stage.Find("wreck");

        Rigidbody rb = PhysicsStage.Body(wreck, mass: 100f);
        rb.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
        stage.Step();

        Assert.Equal(rb, stage.Get<BoxCollider>("wreck").AttachedRigidbody);
        // The impulse gives 1000 / 100 = 10, and one step of gravity takes off about 0.2. The box
        // therefore rises about 0.196 in that step, just above the limit of 0.15.
        Assert.True(wreck.Transform.Position.Y > 5.15f);
    }

    [Fact]
    public void A_second_rigid_body_on_one_object_is_logged_and_stays_out_of_physics()
    {
        using var stage = new PhysicsStage(e => PhysicsStage.Body(PhysicsStage.Ball(e, "ball", Vector3.Zero, 0.5f), gravity: false));
        SceneObject ball = stage.Find("ball");

        // This body is built with gravity left on, unlike the first, so the ball would sink if the
        // second one took part.
        Rigidbody extra = PhysicsStage.Body(ball);
        stage.Step(10);

        Assert.False(extra.IsInPhysics);
        Assert.True(stage.Get<Rigidbody>("ball").IsInPhysics);
        Assert.Equal(Vector3.Zero, ball.Transform.Position);
        Assert.True(stage.Engine.Log.Contains("already has a Rigidbody"));
    }
}
