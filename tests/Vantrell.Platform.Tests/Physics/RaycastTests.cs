/*
 * Checks what a ray reports: the nearest collider on its mask, the distance limit, triggers, start
 * points inside a collider, and bodies or objects that have moved. Most tests share the scene from
 * Range, a row of boxes along +z, and shoot from z = -10, so an expected distance is the near
 * face's z plus 10. Queries see colliders where the last step or SyncTransforms left them, which
 * the last tests rely on.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Platform.Tests.Physics;

public sealed class RaycastTests
{
    /// <summary>Along +z from the origin: an enemy box at z = 100 (faces at 99.5), an environment box
    /// at z = 200, a trigger at z = 50 and the helicopter's own box around the origin.</summary>
    private static PhysicsStage Range() => new(e =>
    {
        // The order of the row matters: with its layer masked, each nearer box would hide the ones
        // behind it, so a wrong filter shows up as a wrong name.
        PhysicsStage.Box(e, "tank", new Vector3(0, 0, 100), Vector3.One, layer: TestLayers.Enemy);
        PhysicsStage.Box(e, "hill", new Vector3(0, 0, 200), new Vector3(10), layer: TestLayers.Environment);
        PhysicsStage.Box(e, "radar", new Vector3(0, 0, 50), new Vector3(4), trigger: true, layer: TestLayers.Environment);
        PhysicsStage.Box(e, "heli", Vector3.Zero, new Vector3(3), layer: TestLayers.Player);
    });

    [Fact]
    public void A_ray_reports_the_first_collider_on_its_mask_with_point_normal_and_distance()
    {
        using PhysicsStage stage = Range();
        int aim = stage.Physics.GetMask("Enemy", "Environment");

        // The direction has length 7, yet distances stay in world units: from z = -10 to the face
        // at 99.5 is 109.5.
        Assert.True(stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ * 7f, 300f, aim, out RaycastHit hit));

        Assert.Equal(stage.Get<BoxCollider>("tank"), hit.Collider);
        Assert.Equal(stage.Find("tank").Transform, hit.Transform);
        Assert.Equal(109.5f, hit.Distance, 3);
        VectorAssert.Near(new Vector3(0, 0, 99.5f), hit.Point);
        // The normal points out of the face that was hit, back towards the ray's start.
        VectorAssert.Near(-Vector3.UnitZ, hit.Normal);
        Assert.Equal(TestLayers.Enemy, hit.Collider.Layer);
    }

    [Theory]
    [InlineData("Environment", "hill")]
    [InlineData("Enemy", "tank")]
    [InlineData("Player", "heli")]
    public void The_mask_decides_which_layers_a_ray_sees(string layer, string expected)
    {
        using PhysicsStage stage = Range();

        // The start is outside the "heli" box, whose near face is at z = -1.5, so the Player ray
        // can hit it.
        Assert.True(stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, stage.Physics.GetMask(layer), out RaycastHit hit));

        Assert.Equal(stage.Find(expected), hit.Collider.SceneObject);
    }

    /// <summary>
    /// The face is 109.5 away, so the first two limits lie just short of it and just past it.
    /// </summary>
    [Theory]
    [InlineData(109.4f, false)]
    [InlineData(109.6f, true)]
    [InlineData(300f, true)]
    public void An_object_farther_than_the_limit_is_no_hit(float maxDistance, bool expectHit)
    {
        using PhysicsStage stage = Range();

        bool hit = stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, maxDistance, stage.Physics.GetMask("Enemy"), out RaycastHit result);

        Assert.Equal(expectHit, hit);
        // A miss leaves the result without a collider.
        Assert.Equal(expectHit, result.Collider is not null);
    }

    [Fact]
    public void Triggers_are_seen_only_when_asked_for()
    {
        using PhysicsStage stage = Range();
        int environment = stage.Physics.GetMask("Environment");

        stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, environment, out RaycastHit plain);
        stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, environment, out RaycastHit withTriggers, includeTriggers: true);

        Assert.Equal(stage.Find("hill"), plain.Collider.SceneObject);
        Assert.Equal(stage.Find("radar"), withTriggers.Collider.SceneObject);
        // The trigger is 4 deep around z = 50, so its near face is at 48, and 48 + 10 = 58.
        Assert.Equal(58f, withTriggers.Distance, 3);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_report_it()
    {
        using PhysicsStage stage = Range();

        // The origin is inside "heli", which the mask includes, so only the inside start rules it
        // out; "radar" is passed as a trigger, leaving "tank".
        Assert.True(stage.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, 300f, LayerTable.AllLayers, out RaycastHit hit));

        Assert.Equal(stage.Find("tank"), hit.Collider.SceneObject);
    }

    [Fact]
    public void Inactive_objects_and_disabled_colliders_are_never_hit()
    {
        using PhysicsStage stage = Range();
        int aim = stage.Physics.GetMask("Enemy", "Environment");

        // Switched off one after the other: without "tank" the ray reaches "hill", and once that
        // is disabled only the unrequested trigger is left on the mask.
        stage.Find("tank").SetActive(false);
        stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, aim, out RaycastHit first);
        stage.Get<BoxCollider>("hill").Enabled = false;
        bool second = stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, aim, out _);

        Assert.Equal(stage.Find("hill"), first.Collider.SceneObject);
        Assert.False(second);
    }

    [Fact]
    public void A_ray_sees_a_collider_on_a_child_of_a_body_where_the_body_moved_it()
    {
        using var stage = new PhysicsStage(e =>
        {
            // The tank has a body but no collider of its own; the turret has the collider but no
            // body.
            SceneObject tank = e.CreateObject("tank");
            PhysicsStage.Body(tank, gravity: false).Velocity = new Vector3(10, 0, 0);
            SceneObject turret = PhysicsStage.Box(e, "turret", Vector3.Zero, Vector3.One, layer: TestLayers.Enemy);
            turret.Transform.SetParent(tank.Transform, keepWorldPose: false);
            turret.Transform.LocalPosition = new Vector3(0, 2, 0);
        });

        // Fifty steps at 10 units a second must bring the turret to about x = 10, within its half
        // width of 0.5, which holds for a fixed step of about 0.02 seconds.
        stage.Step(50);

        Assert.True(stage.Physics.Raycast(new Vector3(10, 2, -20), Vector3.UnitZ, 100f, LayerTable.AllLayers, out RaycastHit hit));
        Assert.Equal(stage.Get<BoxCollider>("turret"), hit.Collider);
        // The hit names the child's collider but the parent's body.
        Assert.Equal(stage.Get<Rigidbody>("tank"), hit.Rigidbody);
    }

    [Fact]
    public void Sync_transforms_lets_a_ray_see_a_collider_moved_by_code_since_the_last_step()
    {
        using PhysicsStage stage = Range();
        // Moved without a step, so the first ray still meets the old place at 109.5. After the
        // sync the face is at 29.5, which is 39.5 from the start.
        stage.Find("tank").Transform.Position = new Vector3(0, 0, 30);

        stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, stage.Physics.GetMask("Enemy"), out RaycastHit stale);
        stage.Physics.SyncTransforms();
        stage.Physics.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, 300f, stage.Physics.GetMask("Enemy"), out RaycastHit fresh);

        Assert.Equal(109.5f, stale.Distance, 3);
        Assert.Equal(39.5f, fresh.Distance, 3);
    }

    [Fact]
    public void Bad_rays_are_refused_with_a_clear_error()
    {
        using PhysicsStage stage = Range();

        // Assert.Throws accepts only the exact type: a zero direction must give a plain
        // ArgumentException, and a negative length or NaN origin the out-of-range kind.
        Assert.Throws<ArgumentException>(() => stage.Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, -1f, -1, out _));
        Assert.Throws<ArgumentOutOfRangeException>(() => stage.Physics.Raycast(new Vector3(float.NaN, 0, 0), Vector3.UnitZ, 1f, -1, out _));
    }
}
