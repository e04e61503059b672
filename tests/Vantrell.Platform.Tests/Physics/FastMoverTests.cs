/*
 * Checks that objects moving further in one step than a target is thick still report it. Motion
 * comes either from a body's velocity or from code that sets the transform, and both must be swept
 * from the last place to the new one. Teleport is the exception: it jumps with no sweep in
 * between. Triggers report what they cross, while a solid shot stops counting at the first thing
 * it hits.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class FastMoverTests
{
    public enum Setup
    {
        /// <summary>A dynamic projectile without gravity into a solid target: a collision.</summary>
        DynamicIntoSolid,

        /// <summary>A kinematic projectile into a trigger target: a trigger enter.</summary>
        KinematicIntoTrigger,

        /// <summary>A kinematic trigger projectile into a solid target: a trigger enter.</summary>
        TriggerIntoSolid,
    }

    public static TheoryData<Setup, float> SetupsAndStartOffsets()
    {
        var data = new TheoryData<Setup, float>();
        foreach (Setup setup in Enum.GetValues<Setup>())
        {
            // Start offsets spread over one frame's travel (400 / 60 ≈ 6.7 units), so the thin target
            // lies at every phase between two sampled poses.
            foreach (float offset in new[] { 0f, 1.3f, 2.9f, 4.4f, 6.1f })
            {
                data.Add(setup, offset);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SetupsAndStartOffsets))]
    public void A_projectile_placed_by_code_at_400_units_per_second_never_passes_a_one_unit_target_unreported(Setup setup, float offset)
    {
        using var stage = new PhysicsStage(e =>
        {
            // At most one of the two is a trigger: the target in one setup, the shot in another,
            // neither in the collision setup. Only that last setup uses a dynamic body; the others
            // are kinematic.
            PhysicsStage.Box(e, "target", new Vector3(0, 0, 50), Vector3.One, trigger: setup == Setup.KinematicIntoTrigger);
            SceneObject shot = PhysicsStage.Ball(e, "shot", new Vector3(0, 0, -offset), 0.05f, trigger: setup == Setup.TriggerIntoSolid);
            PhysicsStage.Body(shot, gravity: false, kinematic: setup != Setup.DynamicIntoSolid);
            shot.Add(new FrameStepMover { velocity = new Vector3(0, 0, 400) });
        });

        // Frames at 60 Hz against physics at 50 Hz: some frames run no physics step at all.
        for (int i = 0; i < 30; i++)
        {
            stage.Engine.Frame(1f / 60f);
        }

        // Thirty frames cover 200 units, so even the largest start offset ends far beyond 100.
        // This proves the shot went past the target and did not merely fall short of it.
        Assert.True(stage.Find("shot").Transform.Position.Z > 100f);
        ContactRecorder target = stage.Get<ContactRecorder>("target");
        ContactRecorder shotHeard = stage.Get<ContactRecorder>("shot");
        if (setup == Setup.DynamicIntoSolid)
        {
            Collision hit = Assert.Single(target.Collisions);
            Assert.Equal(stage.Get<SphereCollider>("shot"), hit.Collider);
            Assert.Equal(stage.Find("shot"), hit.SceneObject);
            Assert.Single(shotHeard.Collisions);
            // The target spans z = 49.5 to 50.5; the point may lie 0.1 outside it, but not at a
            // place where the shot was sampled far away.
            Assert.InRange(hit.Point.Z, 49.4f, 50.6f);
        }
        else
        {
            Assert.Single(target.Triggers);
            Assert.Single(shotHeard.Triggers);
        }
    }

    [Fact]
    public void A_fast_dynamic_missile_reports_a_thin_target_it_flies_through()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "target", new Vector3(0, 0, 30), new Vector3(4, 4, 1));
            SceneObject missile = PhysicsStage.Ball(e, "missile", new Vector3(0, 0, 3.3f), 0.2f);
            // 300 units per second are 6 per step, so from 3.3 the sampled places include 27.3 and
            // 33.3. Neither touches the target, which with the ball's radius reaches from 29.3 to
            // 30.7, so only a sweep can find it.
            PhysicsStage.Body(missile, gravity: false).Velocity = new Vector3(0, 0, 300);
        });

        stage.Step(10);

        Assert.Single(stage.Get<ContactRecorder>("target").Collisions);
        Assert.Single(stage.Get<ContactRecorder>("missile").Collisions);
    }

    [Fact]
    public void A_trigger_crossing_two_targets_in_one_step_enters_both()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "near", new Vector3(0, 0, 3), Vector3.One);
            PhysicsStage.Box(e, "far", new Vector3(0, 0, 6), Vector3.One);
            SceneObject shot = PhysicsStage.Ball(e, "shot", Vector3.Zero, 0.1f, trigger: true);
            PhysicsStage.Body(shot, kinematic: true);
        });

        // One jump by the transform from 0 to 10 passes both boxes, at 2.5 to 3.5 and 5.5 to 6.5,
        // and ends clear of them.
        stage.Find("shot").Transform.Position = new Vector3(0, 0, 10);
        stage.Step();

        Assert.Equal(2, stage.Get<ContactRecorder>("shot").Triggers.Count);
        Assert.Single(stage.Get<ContactRecorder>("near").Triggers);
        Assert.Single(stage.Get<ContactRecorder>("far").Triggers);
    }

    [Fact]
    public void A_solid_shot_crossing_two_targets_in_one_step_hits_only_the_first()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "near", new Vector3(0, 0, 3), Vector3.One);
            PhysicsStage.Box(e, "far", new Vector3(0, 0, 6), Vector3.One);
            // Dynamic and not a trigger, so the near box blocks it and the far one must hear
            // nothing, though the requested place lies behind both.
            PhysicsStage.Body(PhysicsStage.Ball(e, "shot", Vector3.Zero, 0.1f), gravity: false);
        });

        stage.Find("shot").Transform.Position = new Vector3(0, 0, 10);
        stage.Step();

        Assert.Single(stage.Get<ContactRecorder>("near").Collisions);
        Assert.Empty(stage.Get<ContactRecorder>("far").Collisions);
    }

    [Fact]
    public void A_teleported_shot_touches_nothing_between_its_two_places_while_a_moved_one_hits_what_lies_there()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "wall", new Vector3(0, 0, 5), new Vector3(4, 4, 1));
            PhysicsStage.Body(PhysicsStage.Ball(e, "jumper", new Vector3(0, 0, 10), 0.1f), gravity: false);
            // Set one unit aside so that the two balls do not meet; the wall spans x = -2 to 2 and
            // lies across both paths.
            PhysicsStage.Body(PhysicsStage.Ball(e, "mover", new Vector3(1, 0, 10), 0.1f), gravity: false);
        });

        stage.Get<Rigidbody>("jumper").Teleport(Vector3.Zero, Quaternion.Identity);
        // The same kind of move as the teleport above, but through the transform, so the way
        // between counts and the wall is hit.
        stage.Find("mover").Transform.Position = new Vector3(1, 0, 0);
        stage.Step();

        // With no gravity and no velocity, the body must stay exactly where the teleport put it.
        Assert.Equal(Vector3.Zero, stage.Find("jumper").Transform.Position);
        Assert.Empty(stage.Get<ContactRecorder>("jumper").Collisions);
        Assert.Single(stage.Get<ContactRecorder>("mover").Collisions);

        // From its new place on, the teleported body is swept again.
        stage.Find("jumper").Transform.Position = new Vector3(0, 0, 10);
        stage.Step();
        Assert.Single(stage.Get<ContactRecorder>("jumper").Collisions);
    }
}
