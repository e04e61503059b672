/*
 * Checks when the physics world reports that a collider has entered a trigger, and to whom. The
 * cases build a PhysicsStage with named boxes and balls, advance it with Step, then read the
 * Triggers list of the ContactRecorder on the objects involved. Those lists only grow as enters
 * arrive, so their length tells a lasting overlap (one entry) from a repeated enter (several).
 * Changes made between steps show up in the lists only after the next Step.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class TriggerEnterTests
{
    /// <summary>A static 2-unit trigger at the origin and a kinematic unit box 5 units to its left,
    /// moved by code 0.1 units per physics step along +x.</summary>
    private static PhysicsStage KinematicIntoStaticTrigger(float speed = 5f) => new(e =>
    {
        // The zone spans x from -1 to 1 and the mover starts with its right face at -4.5. A speed
        // of 5 gives 0.1 units per step, so a step lasts 0.02 seconds; the step counts in these
        // cases rest on that.
        PhysicsStage.Box(e, "zone", Vector3.Zero, new Vector3(2), trigger: true);
        SceneObject mover = PhysicsStage.Box(e, "mover", new Vector3(-5, 0, 0), Vector3.One);
        PhysicsStage.Body(mover, kinematic: true);
        mover.Add(new PhysicsStepMover { velocity = new Vector3(speed, 0, 0) });
    });

    [Fact]
    public void A_kinematic_box_moved_into_a_static_trigger_enters_once_and_both_sides_hear_it()
    {
        using PhysicsStage stage = KinematicIntoStaticTrigger();

        // Sixty moves of 0.1 carry the mover from x = -5 to about x = 1, still inside the zone, so
        // dozens of overlapping steps must add no second entry.
        stage.Step(60);

        ContactRecorder zone = stage.Get<ContactRecorder>("zone");
        ContactRecorder mover = stage.Get<ContactRecorder>("mover");
        // Each recorder lists the other side's collider, not its own. The empty Collisions list
        // shows that the overlap was not also reported as a solid contact.
        Assert.Equal([stage.Get<BoxCollider>("mover")], zone.Triggers);
        Assert.Equal([stage.Get<BoxCollider>("zone")], mover.Triggers);
        Assert.Empty(zone.Collisions);
    }

    [Fact]
    public void The_enter_arrives_in_the_step_the_overlap_begins()
    {
        using PhysicsStage stage = KinematicIntoStaticTrigger();
        ContactRecorder zone = stage.Get<ContactRecorder>("zone");

        // Faces meet at x = -1.5, after 35 moves of 0.1; overlap begins just past it.
        stage.Step(35);
        // The count is stored as a number before the extra step because the list itself keeps
        // changing.
        int before = zone.Triggers.Count;
        stage.Step(1);

        Assert.Equal(0, before);
        Assert.Single(zone.Triggers);
    }

    [Fact]
    public void A_trigger_never_pushes_a_falling_body()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "zone", Vector3.Zero, new Vector3(4, 1, 4), trigger: true);
            PhysicsStage.Body(PhysicsStage.Ball(e, "ball", new Vector3(0, 3, 0), 0.5f));
        });

        // Fifty steps of 0.02 seconds are one second of free fall. From y = 3 the ball drops about
        // 5 units, clean through the zone between -0.5 and 0.5, and its speed must equal gravity
        // times one second, so even a slight push or drag from the trigger would fail the last
        // check.
        stage.Step(50);

        Assert.True(stage.Find("ball").Transform.Position.Y < -1f);
        Assert.Single(stage.Get<ContactRecorder>("zone").Triggers);
        Assert.Equal(-9.81f, stage.Get<Rigidbody>("ball").Velocity.Y, 3);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_does_not_enter_again()
    {
        using var stage = new PhysicsStage(e =>
        {
            // The ground's top is at y = 0 and the crate's underside starts at 0.1, so it settles
            // quickly. It is already inside the zone on the first step, which gives the one
            // expected enter.
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            PhysicsStage.Box(e, "zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
            PhysicsStage.Body(PhysicsStage.Box(e, "crate", new Vector3(0, 0.6f, 0), Vector3.One));
        });
        Rigidbody crate = stage.Get<Rigidbody>("crate");

        int steps = 0;
        // The cap of 500 steps keeps a crate that never rests from hanging the test; the assertion
        // on IsSleeping then reports it.
        while (!crate.IsSleeping && steps < 500)
        {
            stage.Step();
            steps++;
        }

        // Two hundred more steps give the sleeping pair time to be dropped and found again by
        // mistake. ContactCount must still show one live trigger pair at the end.
        stage.Step(200);

        Assert.True(crate.IsSleeping, "the crate never fell asleep");
        Assert.Single(stage.Get<ContactRecorder>("zone").Triggers);
        Assert.Equal(1, stage.Physics.ContactCount.Triggers);
    }

    [Fact]
    public void A_trigger_that_appears_around_a_sleeping_body_enters_it()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            PhysicsStage.Body(PhysicsStage.Box(e, "crate", new Vector3(0, 0.6f, 0), Vector3.One));
        });
        Rigidbody crate = stage.Get<Rigidbody>("crate");
        for (int i = 0; i < 500 && !crate.IsSleeping; i++)
        {
            stage.Step();
        }

        // Sleep is recorded before the zone appears, since what follows may wake the crate and the
        // case means nothing unless it was asleep at that moment.
        bool sleptFirst = crate.IsSleeping;
        // This zone spans y from -1 to 3 and so overlaps the ground too. Neither of those has a
        // body, so the single entry expected is the crate's.
        PhysicsStage.Box(stage.Engine, "zone", new Vector3(0, 1, 0), new Vector3(4), trigger: true);
        stage.Step(3);

        Assert.True(sleptFirst);
        Assert.Single(stage.Get<ContactRecorder>("zone").Triggers);
    }

    [Fact]
    public void Leaving_a_trigger_and_coming_back_is_a_new_enter()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "zone", Vector3.Zero, new Vector3(2), trigger: true);
            PhysicsStage.Body(PhysicsStage.Box(e, "mover", new Vector3(0, 5, 0), Vector3.One), kinematic: true);
        });
        Transform mover = stage.Find("mover").Transform;

        // The heights read in, out, in, still in, out, in: 0, 0.2 and the repeated 0 overlap the
        // zone, 5 does not. The second 0 in a row is a stay, which leaves three enters.
        foreach (float y in new[] { 0f, 5f, 0f, 0f, 5f, 0.2f })
        {
            mover.Position = new Vector3(0, y, 0);
            stage.Step();
        }

        Assert.Equal(3, stage.Get<ContactRecorder>("zone").Triggers.Count);
    }

    [Fact]
    public void Two_colliders_without_a_body_never_trigger()
    {
        using var stage = new PhysicsStage(e =>
        {
            // The wall fills x from 0 to 1, well inside the zone, so the missing Rigidbody is the
            // only reason for silence.
            PhysicsStage.Box(e, "zone", Vector3.Zero, new Vector3(2), trigger: true);
            PhysicsStage.Box(e, "wall", new Vector3(0.5f, 0, 0), Vector3.One);
        });

        stage.Step(10);

        Assert.Empty(stage.Get<ContactRecorder>("zone").Triggers);
        Assert.Empty(stage.Get<ContactRecorder>("wall").Triggers);
    }

    [Fact]
    public void A_trigger_riding_on_a_body_reports_to_its_own_object_and_to_the_bodys_object()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "target", new Vector3(0, 0, 3), Vector3.One);
            SceneObject missile = e.CreateObject("missile");
            // The missile is built by hand, without the Box or Ball helper, so it needs its
            // recorder added explicitly.
            missile.Add(new ContactRecorder());
            PhysicsStage.Body(missile, gravity: false).Velocity = new Vector3(0, 0, 10);
            SceneObject fuse = PhysicsStage.Ball(e, "fuse", Vector3.Zero, 0.3f, trigger: true);
            // The fuse has no body of its own and moves only because it hangs under the missile.
            // With keepWorldPose false its local position of zero is kept, which puts it at the
            // missile's centre.
            fuse.Transform.SetParent(missile.Transform, keepWorldPose: false);
        });

        // At 10 units per second the missile moves 0.2 per step and ends near z = 10, having
        // passed through the target between 2.5 and 3.5.
        stage.Step(50);

        Collider target = stage.Get<BoxCollider>("target");
        Assert.Equal([target], stage.Get<ContactRecorder>("fuse").Triggers);
        Assert.Equal([target], stage.Get<ContactRecorder>("missile").Triggers);
        Assert.Equal([stage.Get<SphereCollider>("fuse")], stage.Get<ContactRecorder>("target").Triggers);
    }

    [Fact]
    public void Enters_reach_disabled_components_of_active_objects()
    {
        using PhysicsStage stage = KinematicIntoStaticTrigger();
        ContactRecorder zone = stage.Get<ContactRecorder>("zone");
        // Only the recorder component is switched off; its object and the zone's collider stay
        // active, so the overlap is still found.
        zone.Enabled = false;

        stage.Step(60);

        Assert.Single(zone.Triggers);
    }

    [Fact]
    public void A_deactivated_object_leaves_its_overlaps_and_enters_again_when_it_comes_back_inside()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "zone", Vector3.Zero, new Vector3(4), trigger: true);
            PhysicsStage.Body(PhysicsStage.Box(e, "mover", Vector3.Zero, Vector3.One), kinematic: true);
        });
        SceneObject mover = stage.Find("mover");
        ContactRecorder zone = stage.Get<ContactRecorder>("zone");

        // The mover starts inside the zone, so these first steps give enter number one.
        // Deactivating it must end the pair silently, or reactivating it in the same place would
        // count as a stay.
        stage.Step(3);
        mover.SetActive(false);
        stage.Step(3);
        int whileAway = zone.Triggers.Count;
        mover.SetActive(true);
        stage.Step(3);

        Assert.Equal(1, whileAway);
        Assert.Equal(2, zone.Triggers.Count);
    }

    [Fact]
    public void Layers_told_to_ignore_each_other_do_not_trigger()
    {
        using var stage = new PhysicsStage(e =>
        {
            PhysicsStage.Box(e, "zone", Vector3.Zero, new Vector3(4), trigger: true, layer: TestLayers.AirboneTriggerArea);
            PhysicsStage.Body(PhysicsStage.Box(e, "mover", new Vector3(0, 5, 0), Vector3.One, layer: TestLayers.Player), kinematic: true);
        });
        // The rule is set while the mover is still at y = 5, outside the zone, so no overlap
        // exists before the layers are told to ignore each other.
        stage.Physics.IgnoreLayerCollision(TestLayers.AirboneTriggerArea, TestLayers.Player);

        stage.Find("mover").Transform.Position = Vector3.Zero;
        stage.Step(3);

        Assert.Empty(stage.Get<ContactRecorder>("zone").Triggers);
    }

    [Fact]
    public void A_disabled_trigger_collider_does_not_report()
    {
        using PhysicsStage stage = KinematicIntoStaticTrigger();
        // Switching off the collider, unlike switching off the recorder, removes the overlap
        // itself, so neither side hears anything.
        stage.Get<BoxCollider>("zone").Enabled = false;

        stage.Step(60);

        Assert.Empty(stage.Get<ContactRecorder>("zone").Triggers);
        Assert.Empty(stage.Get<ContactRecorder>("mover").Triggers);
    }
}
