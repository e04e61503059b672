/*
 * Tests the turret's aiming, firing and stock rules through TurretRig, stepping physics and
 * reading the gun's state. The tests cover the lead calculation, the turning of the mount, volleys
 * and their side effects such as shells and the animator flag, and finally firing without a pool.
 * Physics steps last 0.02 s, which many expected numbers rest on. A test that wants no shots
 * empties Barrel, and one that wants a single volley sets a stock no larger than the number of
 * barrels.
 */
using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Animation;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Tests.Guns;

[Collection(GameStatics.Name)]
public sealed class TurretTests
{
    [Theory]
    [InlineData(4f, 100f, 113.028f)]
    [InlineData(2f, 100f, 52.600f)]
    [InlineData(0f, 100f, 1f)]
    public void The_lead_takes_the_velocity_over_two_estimates_of_the_flight_time(float efficiency, float speed, float expectedX)
    {
        using var rig = new TurretRig(g => { g.Efficiency = efficiency; g.ProjectileSpeed = speed; g.Barrel = []; });
        rig.Target.Position = new Vector3(0f, 0f, 200f);
        // This step only records a position. Its own estimate is meaningless, because the velocity
        // is taken from the origin.
        rig.Stage.Step();

        // One step later the target has moved 1 unit along x: 50 units per second.
        rig.Target.Position = new Vector3(1f, 0f, 200f);
        rig.Stage.Step();

        Assert.Equal(expectedX, rig.Gun.predictedTargetPosition.X, 2);
        Assert.Equal(200f, rig.Gun.predictedTargetPosition.Z, 3);
    }

    [Fact]
    public void A_projectile_speed_of_zero_is_taken_as_two_by_the_lead_but_given_to_the_shots_as_it_is()
    {
        using var rig = new TurretRig(g => { g.Efficiency = 4f; g.ProjectileSpeed = 0f; });
        rig.Target.Position = new Vector3(0f, 0f, 4f);
        rig.Stage.Step();
        rig.Target.Position = new Vector3(0.02f, 0f, 4f);
        rig.Stage.Step();

        // The target moves 0.02 units in a step, so 1 unit per second. With a speed of 2 the first
        // flight time is 2 s and the guess x = 2.02; that is 4.481 units away, or 2.2406 s, which
        // gives 0.02 + 2.2406 = 2.2606. A division by the real speed of 0 would not be finite.
        Assert.Equal(2.2606f, rig.Gun.predictedTargetPosition.X, 3);
        Assert.True(float.IsFinite(rig.Gun.predictedTargetPosition.Length()));
    }

    [Fact]
    public void The_first_estimate_jumps_from_the_origin_and_a_target_standing_still_is_then_aimed_at_itself()
    {
        using var rig = new TurretRig(g => { g.Efficiency = 4f; g.Barrel = []; });
        rig.Target.Position = new Vector3(0f, 0f, 100f);
        rig.Stage.Step();
        // Moving from the origin to z = 100 in one step counts as 5000 units per second. The first
        // guess is 5100, a flight of 51 s, so the second lands near 255,100.
        Assert.True(rig.Gun.predictedTargetPosition.Z > 1000f);

        rig.Stage.Step();
        Assert.Equal(new Vector3(0f, 0f, 100f), rig.Gun.predictedTargetPosition);
    }

    [Fact]
    public void With_a_right_limit_of_30_a_target_behind_on_the_right_leaves_the_mount_at_30_degrees_unaimed_and_silent()
    {
        using var rig = new TurretRig(g => { g.HorizontalRotationLimit = true; g.RightRotationLimit = 30f; g.LeftRotationLimit = 30f; });
        // The target is 135 degrees to the right, far past the limit. A second at the rig's fast
        // turn speed is ample for the mount to come to rest against it.
        rig.Target.Position = new Vector3(40f, 1f, -40f);
        rig.Stage.Seconds(1f);

        Assert.Equal(30f, Vectors.SignedAngle(Vector3.UnitZ, rig.Yaw.Forward, Vector3.UnitY), 2);
        Assert.False(rig.Gun.IsAimed);
        Assert.Equal(0, rig.Gun.VolleyCount);
        Assert.Equal(0, rig.ShotsInPlay);
    }

    [Fact]
    public void The_pitch_turns_twice_as_fast_as_the_yaw()
    {
        using var rig = new TurretRig(g => g.TurnSpeed = 10f);
        // Seen from the pitch part, 1 unit up, the target is about 90 degrees to the right and 45
        // degrees up. Neither part can get there in one step, so each shows its full turn: 10 ×
        // 0.02 = 0.2 degrees for the yaw and double that for the pitch.
        rig.Target.Position = new Vector3(50f, 51f, 0.0001f);
        rig.Stage.Step();

        Assert.Equal(0.2f, Rotations.Angle(Quaternion.Identity, rig.Yaw.LocalRotation), 3);
        Assert.Equal(0.4f, Rotations.Angle(Quaternion.Identity, rig.Pitch.LocalRotation), 3);
    }

    [Fact]
    public void A_stock_of_one_with_four_barrels_fires_four_shots_leaves_minus_three_and_fires_no_more()
    {
        // The stock is tested before a volley, not before each barrel, so 1 - 4 = -3. FireRate is
        // 0, so in the remaining steps only the stock holds the gun back.
        using var rig = new TurretRig(g => { g.ProjectileCount = 1f; g.FireRate = 0f; }, barrels: 4);
        rig.Stage.Step(5);

        Assert.Equal(1, rig.Gun.VolleyCount);
        Assert.Equal(-3f, rig.Gun.ProjectileCount);
        Assert.Equal(4, rig.ShotsInPlay);
    }

    [Fact]
    public void However_small_the_interval_a_volley_goes_at_most_once_a_physics_step_and_not_at_the_allowed_time_itself()
    {
        using var rig = new TurretRig(g => g.FireRate = 0f, barrels: 1);
        rig.Stage.Step(10);
        int volleys = rig.Gun.VolleyCount;
        Assert.InRange(volleys, 8, 10);
        // With an interval of 0 the last volley sets the next allowed time to the moment it was
        // fired, so the gun has to wait for time to move past it.
        Assert.Equal(rig.Stage.Now, rig.Gun.NextFireAllowed, 4);

        rig.Gun.FireRate = 0.1f;
        // Ten steps are 0.2 s, room for about two intervals of 0.1 s; the range leaves space for
        // rounding and for a volley due at once.
        rig.Stage.Step(10);
        Assert.InRange(rig.Gun.VolleyCount - volleys, 2, 4);
    }

    [Fact]
    public void The_shell_ejection_plays_at_a_volley_and_stops_a_set_time_later()
    {
        // A turret whose shell effect exists at its start step takes it and stops it.
        using var withShells = new TurretRig(g =>
        {
            // Two barrels use up a stock of 2 in one volley, so no later volley can restart the
            // effect during the 1.3 s wait.
            g.ProjectileCount = 2f;
            g.BulletShellFX = g.Engine.CreateObject("shells");
            g.BulletShellFX.AddComponent<ParticleSystem>();
        });
        ParticleSystem ps = withShells.Gun.BulletShellFX!.GetComponent<ParticleSystem>()!;
        Assert.False(ps.IsPlaying);
        withShells.Stage.Step(3);
        Assert.True(ps.IsPlaying);
        withShells.Stage.Seconds(1.3f);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void A_machine_gun_without_its_animator_turns_but_never_fires_and_logs_no_fault()
    {
        using var rig = new TurretRig(_ => { }, machineGun: true, withAnimator: false);
        rig.Stage.Seconds(1f);

        // The gun reaches its aim, so the missing animator and not the aiming is what keeps the
        // volley count at 0.
        Assert.True(rig.Gun.IsAimed);
        Assert.Equal(0, rig.Gun.VolleyCount);
        Assert.DoesNotContain(rig.Stage.Engine.Log.Lines, l => l.Contains("Exception", StringComparison.Ordinal));
    }

    [Fact]
    public void A_machine_guns_fire_flag_is_up_from_a_volley_until_the_next_physics_step()
    {
        using var rig = new TurretRig(g => g.FireRate = 0.1f, machineGun: true);
        Animator animator = ((MachineGunController)rig.Gun)._animator!;
        int before = rig.Gun.VolleyCount;
        // Stops on the very step that fired, the only moment at which the flag can be seen raised.
        // The next volley is 0.1 s away, about five steps, so it cannot raise the flag again in
        // the following step.
        while (rig.Gun.VolleyCount == before)
        {
            rig.Stage.Step();
        }

        Assert.True(animator.GetBool(MachineGunController.FireParameter));
        rig.Stage.Step();
        Assert.False(animator.GetBool(MachineGunController.FireParameter));
    }

    [Fact]
    public void Pooling_without_a_pool_service_is_reported_and_a_volley_then_fires_nothing_and_spends_nothing()
    {
        using var rig = new TurretRig(_ => { }, withPool: false);
        rig.Stage.Seconds(1f);

        Assert.Contains(AntiMissileGunController.NoPoolMessage, string.Join("\n", rig.Stage.Engine.Log.Lines));
        // An untouched stock, volley count and next allowed time together show that the attempt
        // was dropped before any bookkeeping.
        Assert.Equal(1000f, rig.Gun.ProjectileCount);
        Assert.Equal(0, rig.Gun.VolleyCount);
        Assert.Equal(0f, rig.Gun.NextFireAllowed);
    }

    [Fact]
    public void A_target_behind_and_above_without_limits_is_not_fired_upon_over_the_shoulder_while_the_mount_turns()
    {
        // The target is about 179 degrees round. At 30 degrees per second the yaw turns 0.6 a step
        // and needs about 300 steps, so 400 leave time to fire, while the slow turn exposes any
        // early volley.
        using var rig = new TurretRig(g => g.TurnSpeed = 30f);
        rig.Target.Position = new Vector3(0.5f, 40f, -30f);
        for (int i = 0; i < 400; i++)
        {
            rig.Stage.Step();
            // The direction is relative to the yaw part. A negative z would mean that the pitch
            // had tipped past vertical to reach a target behind the mount.
            Vector3 tilt = rig.Pitch.LocalRotation.Forward();
            Assert.True(tilt.Z >= -1e-4f, $"the tilting part faced backwards at step {i}");
            Assert.True(float.IsFinite(tilt.X));
            if (rig.Gun.VolleyCount > 0)
            {
                // A volley only once the mount itself has come round toward the target.
                Assert.True(Vector3.Dot(rig.Yaw.Forward, -Vector3.UnitZ) > 0.5f);
            }
        }

        Assert.True(rig.Gun.VolleyCount > 0);
    }

    [Fact]
    public void Without_pooling_each_shot_is_made_turned_toward_the_aim_point_at_the_turrets_speed()
    {
        using var rig = new TurretRig(g => { g.UsePooling = false; g.ProjectileCount = 1f; g.ProjectileSpeed = 77f; }, barrels: 1, withPool: false);
        // One barrel and a stock of 1 allow a single volley, so exactly one copy is expected
        // however many of the three steps could have fired.
        rig.Stage.Step(3);

        var shot = Assert.Single(rig.Stage.CopiesOf(rig.Shot));
        AntiMissileProjectile projectile = shot.GetComponent<AntiMissileProjectile>()!;
        Assert.Equal(77f, projectile.Speed);
        Assert.False(projectile.IsPooling);
        Assert.True(Vector3.Dot(shot.Transform.Forward, Vector3.UnitZ) > 0.999f);
    }
}

internal static class TestRotations
{
    /// <summary>
    /// Rotates the +z axis, the direction that the rig treats as forward, and so gives a bare
    /// rotation the same reading as a Transform's Forward.
    /// </summary>
    public static Vector3 Forward(this Quaternion q) => Vector3.Transform(Vector3.UnitZ, q);
}
