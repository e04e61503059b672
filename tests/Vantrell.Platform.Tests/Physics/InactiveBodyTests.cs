/*
 * Checks what happens to bodies and colliders when their object is switched off and on again, the
 * way a pool reuses its copies. The tests hold references to the library's body and shapes before
 * deactivation and compare them by identity afterwards, so a silent rebuild would be noticed.
 * Others change position, velocity or size during the absence and check that the object returns
 * with the new values. Where a query follows activation without a step in between, the test also
 * requires that the change takes effect at once.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

/// <summary>A body and its colliders kept while their object is inactive, as a pool keeps its
/// copies: out of everything while inactive, back with the same library body and shapes, and
/// meeting things as before.</summary>
public sealed class InactiveBodyTests
{
    /// <summary>A floor, a trigger zone above it, and a pooled "crate": a body with a solid box and a
    /// trigger sphere on a child.</summary>
    private static PhysicsStage Yard() => new(e =>
    {
        // The floor's top is at y = 0, so the unit crate rests with its centre at 0.5. The zone
        // covers x from 8 to 12 and y from 1 to 5, out of reach of the sensor at its start.
        PhysicsStage.Box(e, "floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        PhysicsStage.Box(e, "zone", new Vector3(10, 3, 0), new Vector3(4, 4, 4), trigger: true);
        SceneObject crate = PhysicsStage.Box(e, "crate", new Vector3(0, 0.5f, 0), Vector3.One);
        PhysicsStage.Body(crate);
        SceneObject sensor = PhysicsStage.Ball(e, "sensor", new Vector3(0, 0.5f, 0), 1.5f, trigger: true);
        // As a child, the sensor is switched off and on together with the crate, so one call
        // covers a body with shapes on two objects.
        sensor.Transform.SetParent(crate.Transform);
    });

    [Fact]
    public void A_copy_handed_out_again_keeps_its_library_body_and_shapes_and_meets_things_as_before()
    {
        using PhysicsStage stage = Yard();
        stage.Step(20);
        SceneObject crate = stage.Find("crate");
        Rigidbody body = stage.Get<Rigidbody>("crate");
        object libraryBody = body.Body!.Body;
        object box = stage.Get<BoxCollider>("crate").Shapes[0];
        object sphere = stage.Get<SphereCollider>("sensor").Shapes[0];
        // Counts all the crate's collisions, yet is later compared with those against the floor;
        // this holds because the floor is the only other solid thing in the yard.
        int collisionsBefore = stage.Get<ContactRecorder>("crate").Collisions.Count;

        for (int round = 0; round < 3; round++)
        {
            crate.SetActive(false);
            stage.Step();
            Assert.False(body.IsInPhysics);
            // Triggers are included so that a sensor left behind would be found as well as the
            // crate.
            Assert.DoesNotContain(
                stage.Physics.OverlapSphere(new Vector3(0, 0.5f, 0), 0.2f, LayerTable.AllLayers, includeTriggers: true),
                c => c.SceneObject == crate || c.Name == "sensor");

            // Handed out in the zone above the floor, falling from there.
            crate.Transform.Position = new Vector3(10, 3, 0);
            // Activated after the position is set, so the crate comes back at the new place. The
            // sensor starts inside the zone, and 60 steps let the crate fall to the floor before
            // the next round.
            crate.SetActive(true);
            stage.Step(60);
        }

        Assert.Same(libraryBody, body.Body!.Body);
        Assert.Same(box, stage.Get<BoxCollider>("crate").Shapes[0]);
        Assert.Same(sphere, stage.Get<SphereCollider>("sensor").Shapes[0]);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
        // Each of the three rounds must add one new meeting with the floor, and below, one with
        // the zone.
        Assert.Equal(collisionsBefore + 3, stage.Get<ContactRecorder>("crate").Collisions.Count(c => c.Collider.Name == "floor"));
        Assert.Equal(3, stage.Get<ContactRecorder>("zone").Triggers.Count(c => c.Name == "sensor"));
    }

    [Fact]
    public void A_body_asleep_when_put_away_comes_back_awake_at_rest_and_falls()
    {
        using PhysicsStage stage = Yard();
        Rigidbody body = stage.Get<Rigidbody>("crate");
        // Long enough for the resting crate to fall asleep, which is checked at the end so that
        // the test cannot pass with a body that was awake all along.
        stage.Step(150);
        bool sleptBefore = body.IsSleeping;
        body.SceneObject.SetActive(false);
        body.Velocity = Vector3.Zero;
        stage.Step();

        body.SceneObject.Transform.Position = new Vector3(-10, 6, 0);
        body.SceneObject.SetActive(true);
        stage.Step(100);

        Assert.True(sleptBefore);
        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
        // The crate fell straight down, so it brought no sideways motion back with it.
        Assert.Equal(-10f, body.Position.X, 2);
    }

    [Fact]
    public void A_collider_resized_while_inactive_comes_back_at_its_new_size()
    {
        using PhysicsStage stage = Yard();
        SceneObject crate = stage.Find("crate");
        SphereCollider sensor = stage.Get<SphereCollider>("sensor");
        object builtBefore = sensor.Shapes[0];

        crate.SetActive(false);
        sensor.Radius = 4f;
        crate.SetActive(true);
        // The probe reaches from 3.4 to 3.6 units from the sensor's centre: outside the old radius
        // of 1.5, inside the new one of 4.
        Collider[] found = stage.Physics.OverlapSphere(new Vector3(0, 0.5f, 3.5f), 0.1f, LayerTable.AllLayers, includeTriggers: true);

        Assert.Contains(sensor, found);
        Assert.NotSame(builtBefore, sensor.Shapes[0]);
    }

    [Fact]
    public void A_static_collider_put_back_elsewhere_is_only_where_it_now_stands()
    {
        using PhysicsStage stage = Yard();
        SceneObject zone = stage.Find("zone");

        zone.SetActive(false);
        zone.Transform.Position = new Vector3(-10, 3, 0);
        zone.SetActive(true);
        bool atNew = stage.Physics.Raycast(new Vector3(-10, 20, 0), -Vector3.UnitY, 30f, LayerTable.AllLayers, out RaycastHit hit, includeTriggers: true);
        // At the old place the ray must go on to the floor; a zone left behind would stop it
        // earlier, at y = 5.
        bool atOld = stage.Physics.Raycast(new Vector3(10, 20, 0), -Vector3.UnitY, 30f, LayerTable.AllLayers, out RaycastHit old, includeTriggers: true);

        Assert.True(atNew);
        Assert.Equal("zone", hit.Collider.Name);
        Assert.True(atOld);
        Assert.Equal("floor", old.Collider.Name);
    }

    [Fact]
    public void An_inactive_copy_destroyed_takes_its_library_body_out_of_the_world()
    {
        using PhysicsStage stage = Yard();
        // Counts the library's bodies for the whole world, so the tests below look at differences:
        // deactivation keeps the count, and destroying the crate lowers it by one.
        int before = stage.Physics.Scene.World.RigidBodies.Count;
        SceneObject crate = stage.Find("crate");

        crate.SetActive(false);
        stage.Step();
        int whileInactive = stage.Physics.Scene.World.RigidBodies.Count;
        stage.Engine.Destroy(crate);
        stage.Step();

        Assert.Equal(before, whileInactive);
        Assert.Equal(before - 1, stage.Physics.Scene.World.RigidBodies.Count);
    }
}
