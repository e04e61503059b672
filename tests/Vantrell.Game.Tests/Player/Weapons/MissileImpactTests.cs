/*
 * Puts a missile's trigger on a target and checks what the hit does to the target, the missile and
 * the director's kill counters. Most tests go through Hit, which builds the target with the scene,
 * drops a loose missile on the same point and runs one step, so the assertions see the state just
 * after the hit. Tests that look at motion or at a finished destruction run further steps first.
 * The two tests that need another layout build their rig directly.
 */
using System.Numerics;
using Vantrell.Game.Ground;
using Vantrell.Game.Guns;
using Vantrell.Game.Player;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Core;
using Vantrell.Platform.Indicators;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Player.Weapons;

/// <summary>What a missile's trigger does to what it meets, rule by rule in their order, and the
/// kill accounting that follows.</summary>
[Collection(GameStatics.Name)]
public sealed class MissileImpactTests
{
    /// <summary>
    /// The height is half of the fixture vehicle's 2.4, so its solid box rests on the floor, whose
    /// top is at y = 0.
    /// </summary>
    private static readonly Vector3 Spot = new(0f, 1.2f, 60f);

    /// <summary>A missile dropped onto a fixture: the overlap begins in the next physics step.</summary>
    private static (WeaponRig Rig, SceneObject Target, MissileDestroy Missile) Hit(Func<Engine, SceneObject> target, Quaternion? missileRotation = null)
    {
        // Filled by the extra callback while the rig's constructor runs, so it is set before the
        // missile needs its position.
        SceneObject? made = null;
        var rig = new WeaponRig(stock: 1, extra: e => made = target(e));
        MissileDestroy missile = TargetFixtures.LooseMissile(rig.Engine, made!.Transform.Position, missileRotation);
        // Just one step: the missile is then marked as being destroyed, and a thrown target has
        // hardly moved. The caller disposes the rig.
        rig.Steps();
        return (rig, made!, missile);
    }

    /// <summary>
    /// Each row expects a 1 in a single counter, so a kill booked under the wrong kind, or under
    /// two, fails.
    /// </summary>
    [Theory]
    [InlineData(TargetTags.EnemyTank, 1, 0, 0)]
    [InlineData(TargetTags.EnemyVehicle, 0, 1, 0)]
    [InlineData(TargetTags.EnemyArmored, 0, 0, 1)]
    public void A_live_vehicle_is_counted_by_its_kind_burns_and_is_thrown_along_the_missiles_up(string tag, int tanks, int vehicles, int armored)
    {
        // Tilted so that the missile's up differs from the world's: turned by -0.5 rad about X it
        // is about (0, 0.88, -0.48). A throw straight up would score only 0.88 against the 0.95
        // asked for below.
        Quaternion tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        (WeaponRig rig, SceneObject vehicle, MissileDestroy missile) = Hit(e => TargetFixtures.Vehicle(e, tag, Spot), tilted);
        using (rig)
        {
            Assert.Equal((tanks, vehicles, armored), (rig.Director.tanksKilled, rig.Director.vehicleKilled, rig.Director.aromoredKilled));
            Assert.True(missile.SceneObject.IsDestroying);
            Assert.False(vehicle.GetComponent<PlayerNavMesh>()!.Enabled);
            Assert.False(vehicle.GetComponent<TargetIndicator>()!.Enabled);

            SceneObject blast = rig.Find(WeaponTemplates.BlastName);
            Assert.Same(vehicle.Transform, blast.Transform.Parent);
            // Compared with Spot, so it has to be read before the wreck starts to move.
            Assert.True(Vector3.Distance(Spot + MissileDestroy.BlastOffset, blast.Transform.Position) < 1e-3f);

            // The wreck's own kinematic body is let go: one body, dynamic, mass 100, thrown.
            Rigidbody body = Assert.Single(vehicle.GetComponents<Rigidbody>());
            Assert.False(body.IsKinematic);
            Assert.Equal(MissileDestroy.WreckMass, body.Mass);
            Vector3 up = Vector3.Transform(Vector3.UnitY, tilted);
            // The throw shows in the body's velocity only after another step.
            rig.Steps();
            Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), up) > 0.95f, $"thrown along {body.Velocity}");
            Assert.True(body.Velocity.Length() > 8f);

            // The blast rides the wreck, and is gone 15 s after the hit.
            Vector3 offset = blast.Transform.Position - vehicle.Transform.Position;
            rig.Run(1f);
            Assert.True(Vector3.Distance(vehicle.Transform.Position + offset, blast.Transform.Position) < 1e-3f);
            // Together with the second above and the step before it, this passes 15.1 s since the
            // hit.
            rig.Run(14.1f);
            Assert.True(blast.IsDestroyed);
        }
    }

    /// <summary>
    /// The first hit switches the tank's driver off, and the second missile, placed where the wreck
    /// is now, must find nothing to act on: it survives, and the count and the blast stay at one.
    /// </summary>
    [Fact]
    public void A_second_missile_passes_through_a_wreck_and_counts_nothing()
    {
        (WeaponRig rig, SceneObject tank, _) = Hit(e => TargetFixtures.Vehicle(e, TargetTags.EnemyTank, Spot));
        using (rig)
        {
            MissileDestroy second = TargetFixtures.LooseMissile(rig.Engine, tank.Transform.Position);
            rig.Steps(3);

            Assert.Equal(1, rig.Director.tanksKilled);
            Assert.False(second.SceneObject.IsDestroying);
            Assert.Equal(1, rig.Count(WeaponTemplates.BlastName));
        }
    }

    [Fact]
    public void A_gun_with_its_marker_on_is_silenced_and_burns_without_a_count_and_without_moving()
    {
        (WeaponRig rig, SceneObject gun, MissileDestroy missile) = Hit(e => TargetFixtures.Gun(e, Spot));
        using (rig)
        {
            // Ten steps give a push time to show. The fixture has no body, so the null check below
            // also proves that the hit adds none, unlike with a soldier.
            rig.Steps(10);

            Assert.False(gun.GetComponent<AntiMissileGunController>()!.Enabled);
            Assert.False(gun.GetComponent<TargetIndicator>()!.Enabled);
            Assert.Null(gun.GetComponent<Rigidbody>());
            Assert.Equal(Spot, gun.Transform.Position);
            Assert.Equal(1, rig.Count(WeaponTemplates.BlastName));
            Assert.Equal(0, rig.Director.tanksKilled + rig.Director.vehicleKilled + rig.Director.aromoredKilled);
            Assert.True(missile.SceneObject.IsDestroyed);
        }
    }

    /// <summary>
    /// The soldier fixture has no Rigidbody, so the one found here was added by the hit. The
    /// missile is unrotated, so its up is world Y and the throw is read from Velocity.Y.
    /// </summary>
    [Fact]
    public void A_soldier_stops_moving_and_is_thrown_with_no_blast_and_no_count()
    {
        (WeaponRig rig, SceneObject soldier, _) = Hit(e => TargetFixtures.Soldier(e, Spot));
        using (rig)
        {
            rig.Steps();

            Assert.False(soldier.GetComponent<Animator>()!.Enabled);
            Rigidbody body = soldier.GetComponent<Rigidbody>()!;
            Assert.Equal(MissileDestroy.WreckMass, body.Mass);
            Assert.True(body.Velocity.Y > 8f);
            Assert.Equal(0, rig.Count(WeaponTemplates.BlastName));
            Assert.Equal(0, rig.Director.tanksKilled + rig.Director.vehicleKilled + rig.Director.aromoredKilled);
        }
    }

    /// <summary>
    /// The volume is a bare trigger box with nothing but a tag to tell the cases apart. A missile
    /// that flies on is simply not being destroyed after the overlap.
    /// </summary>
    [Theory]
    [InlineData(FlightTags.Terrain, true)]
    [InlineData(FlightTags.Sea, true)]
    [InlineData("Untagged", false)]
    [InlineData(FlightTags.Radar, false)]
    public void Terrain_and_sea_end_the_missile_with_no_effect_and_anything_unnamed_lets_it_fly_on(string tag, bool ends)
    {
        (WeaponRig rig, _, MissileDestroy missile) = Hit(e =>
        {
            SceneObject volume = e.CreateObject("volume");
            volume.Tag = tag;
            volume.Transform.Position = Spot;
            volume.Add(new BoxCollider { Size = new Vector3(4f), IsTrigger = true });
            return volume;
        });
        using (rig)
        {
            Assert.Equal(ends, missile.SceneObject.IsDestroying);
            Assert.Equal(0, rig.Count(WeaponTemplates.BlastName));
        }
    }

    [Theory]
    [InlineData(TargetTags.EnemyTank)]
    [InlineData(TargetTags.EnemyVehicle)]
    [InlineData(TargetTags.EnemyArmored)]
    [InlineData(TargetTags.AirDefence)]
    public void A_target_already_dead_is_no_rule_of_its_own_and_no_later_rule_takes_it(string tag)
    {
        (WeaponRig rig, _, MissileDestroy missile) = Hit(e =>
        {
            SceneObject dead = tag == TargetTags.AirDefence ? TargetFixtures.Gun(e, Spot) : TargetFixtures.Vehicle(e, tag, Spot);
            // What counts as dead differs by kind: a vehicle has its driver switched off, while a
            // gun has no driver and loses its marker. A dead vehicle keeps its marker on here, and
            // the gun's rule must still not take it.
            if (dead.GetComponent<PlayerNavMesh>() is { } driver)
            {
                driver.Enabled = false;
            }
            else
            {
                dead.GetComponent<TargetIndicator>()!.Enabled = false;
            }

            return dead;
        });
        using (rig)
        {
            Assert.False(missile.SceneObject.IsDestroying);
            Assert.Equal(0, rig.Count(WeaponTemplates.BlastName));
            Assert.Equal(0, rig.Director.tanksKilled + rig.Director.vehicleKilled + rig.Director.aromoredKilled);
        }
    }

    /// <summary>
    /// Hit would place the missile on one target's centre, so this test sets its own layout with
    /// the missile between two.
    /// </summary>
    [Fact]
    public void One_missile_meeting_two_live_vehicles_in_one_step_counts_both()
    {
        SceneObject? first = null;
        SceneObject? second = null;
        using var rig = new WeaponRig(stock: 1, extra: e =>
        {
            // The trigger boxes are 3.4 wide, so with centres 1.9 to either side their near faces
            // are 0.2 from the missile's centre. They do not overlap each other, yet the missile's
            // sphere reaches both.
            first = TargetFixtures.Vehicle(e, TargetTags.EnemyTank, Spot - new Vector3(1.9f, 0f, 0f));
            second = TargetFixtures.Vehicle(e, TargetTags.EnemyVehicle, Spot + new Vector3(1.9f, 0f, 0f), "secondVehicle");
        });
        TargetFixtures.LooseMissile(rig.Engine, Spot);
        // Both overlaps begin in this one step, so the first hit must not stop the second from
        // being handled.
        rig.Steps();

        Assert.Equal(1, rig.Director.tanksKilled);
        Assert.Equal(1, rig.Director.vehicleKilled);
        Assert.False(first!.GetComponent<PlayerNavMesh>()!.Enabled);
        Assert.False(second!.GetComponent<PlayerNavMesh>()!.Enabled);
        Assert.Equal(2, rig.Count(WeaponTemplates.BlastName));
    }

    [Fact]
    public void A_missile_still_on_its_rail_that_touches_a_live_tank_is_spent_on_it()
    {
        using var rig = new WeaponRig(stock: 2);
        SceneObject carried = rig.Shooter.missiles![0];
        SceneObject tank = TargetFixtures.Vehicle(rig.Engine, TargetTags.EnemyTank, carried.Transform.Position);
        // The missile is never launched; the tank is simply created around it. A second step
        // follows because the check is for a finished destruction, not only a pending one.
        rig.Steps(2);

        Assert.True(carried.IsDestroyed);
        Assert.Equal(1, rig.Director.tanksKilled);
        Assert.False(tank.GetComponent<PlayerNavMesh>()!.Enabled);
    }
}
