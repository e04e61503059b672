/*
 * Presses MissileShoot on a rig with a known stock and checks whether a missile left, which one,
 * and how it flies. A press has an effect only once 0.7 s have passed since the start or the last
 * launch and the crosshair is on something in reach, so tests run the clock first. Those that do
 * not aim use the rig's default view of the floor, about 126 units away. The results are read from
 * the launcher's index, the missile label and whether a missile still has a parent.
 */
using System.Numerics;
using Vantrell.Game.Flow;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Player.Weapons;

/// <summary>The launcher's missiles: the stock shown and used up, the spacing of launches, the
/// aiming ray's reach, and homing against aimed launches by the layer under the crosshair.</summary>
[Collection(GameStatics.Name)]
public sealed class MissileLauncherTests
{
    private static readonly Vector3 TankSpot = new(0f, 1.2f, 80f);

    [Fact]
    public void A_stock_of_four_shows_4_3_2_1_0_and_a_fifth_press_loses_the_mission_out_of_missiles()
    {
        using var rig = new WeaponRig(stock: 4);
        // Starts with the label before any press, so four presses give five entries.
        var shown = new List<string> { rig.MissileText };

        for (int press = 0; press < 4; press++)
        {
            // Just over the 0.7 s spacing, so no press is dropped; the first one needs the wait
            // too.
            rig.Run(0.72f);
            rig.Shooter.MissileShoot();
            shown.Add(rig.MissileText);
        }

        rig.Run(0.72f);
        rig.Shooter.MissileShoot();

        Assert.Equal(["4", "3", "2", "1", "0"], shown);
        Assert.Equal(MissionTexts.OutOfMissiles, rig.MissileText);
        // The fifth press launches nothing, so the index stays at the stock size.
        Assert.Equal(4, rig.Shooter.index);
        // The loss is looked for only after this wait, not at the press itself.
        rig.Run(3.1f);
        Assert.True(rig.Lost);
        Assert.Equal(MissionTexts.OutOfMissilesReason, rig.LoseReason);
    }

    [Theory]
    [InlineData(0.6f, false)]
    [InlineData(0.7f, true)]
    public void The_first_missile_can_leave_0_7_s_after_the_start_step(float after, bool launches)
    {
        using var rig = new WeaponRig(stock: 4);
        // Before any launch fireTimer holds the time of the start step, so the run below ends 0.6
        // or 0.7 s after that moment whatever time has already passed.
        float start = rig.Shooter.fireTimer;
        rig.Run(after - (rig.Engine.Time.Now - start));

        rig.Shooter.MissileShoot();

        Assert.Equal(launches ? 1 : 0, rig.Shooter.index);
    }

    [Fact]
    public void A_press_within_0_7_s_of_a_launch_is_dropped_and_a_later_one_takes_the_next_missile()
    {
        using var rig = new WeaponRig(stock: 4);
        rig.Run(1f);
        SceneObject[] missiles = rig.Shooter.missiles!;

        rig.Shooter.MissileShoot();
        rig.Run(0.5f);
        rig.Shooter.MissileShoot();
        int afterSecond = rig.Shooter.index;
        // The third press comes 0.8 s after the launch but only 0.3 s after the dropped press, so
        // it succeeds only if a dropped press leaves the spacing alone.
        rig.Run(0.3f);
        rig.Shooter.MissileShoot();

        Assert.Equal(1, afterSecond);
        Assert.Equal(2, rig.Shooter.index);
        // A launched missile is detached from its parent; one still carried keeps it.
        Assert.Null(missiles[0].Transform.Parent);
        Assert.Null(missiles[1].Transform.Parent);
        Assert.NotNull(missiles[2].Transform.Parent);
    }

    [Theory]
    [InlineData(299f, true)]
    [InlineData(301f, false)]
    public void Only_what_lies_within_300_units_of_the_camera_takes_a_missile(float distance, bool launches)
    {
        // A wall straight ahead of a level camera; the floor below is out of sight.
        Vector3 camera = WeaponRig.CameraPosition;
        using var rig = new WeaponRig(stock: 4, extra: e =>
        {
            SceneObject wall = e.CreateObject("wall");
            wall.Layer = GameLayers.Environment;
            // The wall is 2 thick, so its centre is set 1 further back and its near face lies
            // exactly at the given distance: 299 is within reach, 301 is not.
            wall.Transform.Position = camera + new Vector3(0f, 0f, distance + 1f);
            wall.Add(new BoxCollider { Size = new Vector3(50f, 50f, 2f) });
        });
        rig.AimAt(camera + new Vector3(0f, 0f, 10f));
        rig.Run(1f);

        rig.Shooter.MissileShoot();

        Assert.Equal(launches ? 1 : 0, rig.Shooter.index);
        Assert.Equal(launches ? "3" : "4", rig.MissileText);
    }

    [Fact]
    public void With_the_crosshair_on_the_sky_a_press_uses_no_missile_and_does_not_restart_the_spacing()
    {
        using var rig = new WeaponRig(stock: 4);
        rig.Run(1f);
        rig.AimAtSky();
        rig.Shooter.MissileShoot();
        // Still close to the start time. Had the press on the sky restarted the spacing, this
        // would read about 1.
        float timerAfterSkyPress = rig.Shooter.fireTimer;

        rig.AimAt(new Vector3(0f, 0f, 100f));
        // No step runs between the two presses, so this launch also shows that the earlier one
        // cost no waiting time.
        rig.Shooter.MissileShoot();

        Assert.True(timerAfterSkyPress < 0.1f);
        Assert.Equal(1, rig.Shooter.index);
    }

    [Fact]
    public void An_enemy_under_the_crosshair_gets_a_homing_missile_that_flies_into_it()
    {
        SceneObject? tank = null;
        using var rig = new WeaponRig(stock: 4, extra: e => tank = TargetFixtures.Vehicle(e, TargetTags.EnemyTank, TankSpot));
        rig.AimAt(TankSpot);
        rig.Run(1f);
        // Taken before the press so that the same missile can be followed after it has left.
        SceneObject missile = rig.Shooter.missiles![0];

        rig.Shooter.MissileShoot();

        MissileBehaviourDrone drone = missile.GetComponent<MissileBehaviourDrone>()!;
        // Read in the same frame as the press: homing, target, freed body and both child objects
        // are set by the launch itself, before a step runs.
        Assert.True(drone.startedBehaiour);
        Assert.Same(tank!.Transform, drone.target);
        Assert.Equal(RigidbodyConstraints.None, missile.GetComponent<Rigidbody>()!.Constraints);
        Assert.True(missile.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(missile.Transform.GetChild(1).SceneObject.ActiveSelf);

        // Long enough for the missile to cover the distance and hit, which the director's count
        // confirms.
        rig.Run(4f);
        Assert.True(missile.IsDestroyed);
        Assert.Equal(1, rig.Director.tanksKilled);
    }

    [Fact]
    public void The_ground_under_the_crosshair_gets_an_aimed_missile_sent_at_the_target_point_without_homing()
    {
        var ground = new Vector3(0f, 0f, 100f);
        using var rig = new WeaponRig(stock: 4);
        rig.AimAt(ground);
        rig.Run(1f);
        SceneObject missile = rig.Shooter.missiles![0];
        // Read before the launch, as the direction the missile is expected to take is worked out
        // from it.
        Vector3 targetPoint = rig.Shooter.targetPoint!.Transform.Position;

        rig.Shooter.MissileShoot();
        // The launch push needs one step to show as velocity.
        rig.Steps();

        Assert.True(Vector3.Distance(ground, targetPoint) < 0.5f, $"the target point is at {targetPoint}");
        Assert.False(missile.GetComponent<MissileBehaviourDrone>()!.startedBehaiour);
        Vector3 velocity = missile.GetComponent<Rigidbody>()!.Velocity;
        Vector3 expected = Vector3.Normalize(targetPoint - rig.Shooter.Transform.Position);
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), expected) > 0.999f, $"flies along {velocity}");
        Assert.True(missile.Transform.GetChild(1).SceneObject.ActiveSelf);

        // The floor is tagged as terrain, so the missile ends there without a blast.
        rig.Run(3f);
        Assert.True(missile.IsDestroyed);
        Assert.Equal(0, rig.Count(WeaponTemplates.BlastName));
    }

    [Fact]
    public void A_carried_missile_spent_on_its_rail_is_skipped_so_a_press_launches_the_next_and_both_count()
    {
        using var rig = new WeaponRig(stock: 4);
        rig.Run(1f);
        SceneObject[] missiles = rig.Shooter.missiles!;
        // Destroyed with no step before the press, so the launcher has to pass over a missile that
        // is still in its array.
        rig.Engine.Destroy(missiles[0]);

        rig.Shooter.MissileShoot();

        Assert.Null(missiles[1].Transform.Parent);
        // The index moves past the spent missile and the launched one, which leaves 4 - 2 = 2 on
        // the label.
        Assert.Equal(2, rig.Shooter.index);
        Assert.Equal("2", rig.MissileText);
    }

    [Fact]
    public void When_only_spent_missiles_are_left_a_press_reports_out_of_missiles()
    {
        using var rig = new WeaponRig(stock: 2);
        rig.Run(1f);
        rig.Shooter.MissileShoot();
        rig.Engine.Destroy(rig.Shooter.missiles![1]);
        rig.Steps();
        // Waits out the spacing since the launch; a press inside it would be dropped and report
        // nothing.
        rig.Run(0.8f);

        rig.Shooter.MissileShoot();

        Assert.Equal(MissionTexts.OutOfMissiles, rig.MissileText);
    }
}
