/*
 * Checks the homing push on a missile and the gun's rate, aim and rounds by stepping a WeaponRig
 * and reading velocities and object counts between steps. The homing tests start from Chase, which
 * leaves the target unset, so a test calls SetTarget when it wants the chase to begin. The gun
 * tests build their own rig, hold the trigger with OnPointerDown, end the burst with OnPointerUp
 * and find bullets by name. States that change again later are read into locals between steps and
 * asserted at the end.
 */
using System.Numerics;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Pool;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Player.Weapons;

/// <summary>The carried missile's homing, and the gun.</summary>
[Collection(GameStatics.Name)]
public sealed class HomingAndGunTests
{
    /// <summary>A free missile with the homing behaviour only, and a marker to chase.</summary>
    private static (WeaponRig Rig, MissileBehaviourDrone Drone, SceneObject Target) Chase(Vector3 from, Vector3 to)
    {
        // The rig is handed to the caller undisposed, so each test wraps it in a using.
        var rig = new WeaponRig(stock: 1);
        SceneObject target = rig.Engine.CreateObject("chased");
        target.Transform.Position = to;
        SceneObject missile = rig.Engine.CreateObject("homingMissile");
        missile.Transform.Position = from;
        // Without gravity, and with nothing else acting on it, the body's velocity comes from the
        // homing alone.
        missile.Add(new Rigidbody { Mass = 1f, UseGravity = false });
        MissileBehaviourDrone drone = missile.Add(new MissileBehaviourDrone());
        // One step passes with no target set; callers use drone.rb as soon as this returns.
        rig.Steps();
        return (rig, drone, target);
    }

    /// <summary>
    /// The missile starts unrotated while the target lies off to the side and below, so a push that
    /// depended on the heading would miss the expected size or direction.
    /// </summary>
    [Theory]
    [InlineData(10f)]
    [InlineData(1f)]
    public void The_push_toward_the_target_is_100_per_unit_of_distance_whatever_the_heading(float distance)
    {
        var from = new Vector3(0f, 20f, 0f);
        // Normalised so that the distance parameter is the true separation. At 10 units the target
        // is about 4.9 lower, near y = 15, still well above the floor.
        Vector3 direction = Vector3.Normalize(new Vector3(1f, -0.6f, 0.4f));
        (WeaponRig rig, MissileBehaviourDrone drone, SceneObject target) = Chase(from, from + (direction * distance));
        using (rig)
        {
            drone.SetTarget(target.Transform);
            rig.Steps();

            // A force F over one step of a body of mass 1 leaves it at F × step.
            Vector3 velocity = drone.rb!.Velocity;
            float force = velocity.Length() / WeaponRig.Step;
            // The tolerance is a thousandth of the expected force: with 100 per unit, a distance
            // of 10 expects 1000 give or take 1.
            Assert.Equal(MissileBehaviourDrone.ForcePerUnit * distance, force, MissileBehaviourDrone.ForcePerUnit * distance * 1e-3f);
            Assert.True(Vector3.Dot(Vector3.Normalize(velocity), direction) > 0.9999f, $"pushed along {velocity}");
            Assert.True(Vector3.Dot(drone.Transform.Forward, direction) > 0.9999f);
        }
    }

    /// <summary>
    /// The missile from Chase has no impact component, so the missing blast is a statement about
    /// the homing behaviour itself.
    /// </summary>
    [Fact]
    public void A_homing_missile_whose_target_is_destroyed_vanishes_in_the_next_step_without_a_blast()
    {
        (WeaponRig rig, MissileBehaviourDrone drone, SceneObject target) = Chase(new Vector3(0f, 20f, 0f), new Vector3(0f, 20f, 50f));
        using (rig)
        {
            drone.SetTarget(target.Transform);
            rig.Steps(3);
            rig.Engine.Destroy(target);
            // This step completes the target's destruction while the missile is not yet being
            // destroyed; the step after the two reads removes the missile. Reading both flags here
            // is what pins the order.
            rig.Steps();
            bool targetGone = target.IsDestroyed;
            bool missileStillThere = !drone.SceneObject.IsDestroying;

            rig.Steps();

            Assert.True(targetGone && missileStillThere);
            Assert.True(drone.SceneObject.IsDestroyed);
            Assert.Equal(0, rig.Count(WeaponTemplates.BlastName) + rig.Count(WeaponTemplates.ExplosionName));
        }
    }

    [Fact]
    public void Without_a_target_the_homing_leaves_the_missile_alone()
    {
        (WeaponRig rig, MissileBehaviourDrone drone, _) = Chase(new Vector3(0f, 20f, 0f), new Vector3(0f, 20f, 50f));
        using (rig)
        {
            drone.rb!.Velocity = new Vector3(3f, 0f, 0f);
            rig.Steps(5);

            // Exact equality holds only if no force or damping touched the body in the five steps.
            Assert.Equal(new Vector3(3f, 0f, 0f), drone.rb.Velocity);
        }
    }

    /// <summary>
    /// A call to BulletShoot without the trigger held must neither fire nor log; the burst that
    /// follows is timed by step index.
    /// </summary>
    [Fact]
    public void BulletShoot_alone_fires_nothing_and_a_held_gun_fires_every_third_step_until_released()
    {
        using var rig = new WeaponRig(stock: 1);
        rig.Run(0.5f);
        rig.Shooter.BulletShoot();
        rig.Run(0.5f);
        int alone = rig.Count(WeaponTemplates.BulletName);

        rig.Shooter.OnPointerDown();
        var fired = new List<int>();
        for (int step = 0; step < 30; step++)
        {
            // There is no pool in this scene, so a shot shows as a higher object count. The burst
            // and the half second after release must fit within a bullet's 1.5 s life, or a
            // removal would upset the counts.
            int before = rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName);
            rig.Steps();
            if (rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName) > before)
            {
                fired.Add(step);
            }
        }

        rig.Shooter.OnPointerUp();
        int afterRelease = rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName);
        rig.Run(0.5f);

        Assert.Equal(0, alone);
        Assert.Equal(10, fired.Count);
        // Pairs each shot with the next: ten shots in thirty steps give nine gaps, and each must
        // be three steps.
        Assert.All(fired.Zip(fired.Skip(1)), pair => Assert.Equal(3, pair.Second - pair.First));
        Assert.Equal(afterRelease, rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName));
        Assert.Equal(["DOWNNN", "UPPPP"], rig.Engine.Log.Lines.Where(l => l is "DOWNNN" or "UPPPP"));
    }

    [Fact]
    public void A_bullet_flies_at_the_crosshair_from_under_the_chin_and_is_gone_1_5_s_after_it_was_fired()
    {
        var aim = new Vector3(0f, 0f, 100f);
        using var rig = new WeaponRig(stock: 1);
        rig.AimAt(aim);
        rig.Run(0.5f);
        rig.Shooter.OnPointerDown();
        // One step with the trigger down is enough for a shot; Find below throws if no bullet was
        // made.
        rig.Steps();
        rig.Shooter.OnPointerUp();
        SceneObject bullet = rig.Find(WeaponTemplates.BulletName);
        float fired = rig.Engine.Time.Now;
        Vector3 muzzle = rig.Shooter.Transform.GetChild(1).Position;

        // The push shows in the velocity only after a further step.
        rig.Steps();
        Vector3 velocity = bullet.GetComponent<Rigidbody>()!.Velocity;
        Vector3 toAim = aim - rig.Shooter.Transform.Position;
        // Runs up to 1.46 s after the shot, counting the steps already taken; the 0.08 s that
        // follow reach 1.54 s, so the two reads bracket the 1.5 s life.
        rig.Run(1.46f - (rig.Engine.Time.Now - fired));
        bool aliveBefore = !bullet.IsDestroyed;
        rig.Run(0.08f);

        Assert.Equal(WeaponsBuilder.MuzzleName, rig.Shooter.Transform.GetChild(1).SceneObject.Name);
        Assert.True(muzzle.Z > WeaponRig.HelicopterPosition.Z + 3f, "the muzzle sits ahead of the model's centre");
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(toAim)) > 0.99f, $"flies along {velocity}");
        Assert.True(aliveBefore);
        Assert.True(bullet.IsDestroyed);
        Assert.Equal(GameLayers.Projectile, bullet.Layer);
    }

    [Fact]
    public void With_a_pool_in_the_scene_a_long_burst_reuses_the_pooled_rounds_each_for_1_5_s_and_each_flies_at_the_crosshair_again()
    {
        var aim = new Vector3(0f, 0f, 100f);
        // The pool has to be in the scene while it is being built, which is why it goes in through
        // extra.
        using var rig = new WeaponRig(stock: 1, extra: e => e.CreateObject("Pool").Add(new PoolManager()));
        rig.AimAt(aim);
        rig.Run(0.5f);
        // Counted before the trigger is pressed, so these are the rounds made in advance, none of
        // them fired.
        int made = rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName);
        rig.Shooter.OnPointerDown();
        rig.Steps();
        SceneObject first = rig.Engine.Objects.First(o => o.Name == WeaponTemplates.BulletName && o.ActiveSelf);
        float fired = rig.Engine.Time.Now;
        rig.Run(1.46f - (rig.Engine.Time.Now - fired));
        bool flyingBefore = first.ActiveSelf;
        rig.Run(0.08f);
        // A pooled round ends its flight switched off but not destroyed, unlike a bullet in a
        // scene without a pool.
        bool backAfter = !first.ActiveSelf && !first.IsDestroyed;

        // The ring comes round to the first round again: it leaves the muzzle at rest and is pushed
        // at the crosshair as a new one would be.
        int activeMost = 0;
        // The trigger is still held. The loop stops as soon as the first round is active again,
        // and 150 steps bound the wait if it never is.
        for (int step = 0; step < 150 && !first.ActiveSelf; step++)
        {
            rig.Steps();
            activeMost = Math.Max(activeMost, rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName && o.ActiveSelf));
        }

        Assert.True(first.ActiveSelf, "the first round came round again");
        rig.Steps();
        Vector3 velocity = first.GetComponent<Rigidbody>()!.Velocity;
        rig.Shooter.OnPointerUp();

        Assert.Equal(MisileShooter.BulletPoolSize, made);
        // The total is unchanged after the burst, so no round was created or destroyed along the
        // way.
        Assert.Equal(made, rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName && !o.IsDestroyed));
        Assert.True(flyingBefore && backAfter, "a pooled round flies 1.5 s and goes back to its pool");
        Assert.InRange(activeMost, 20, MisileShooter.BulletPoolSize);
        Vector3 toAim = aim - rig.Shooter.Transform.Position;
        Assert.True(Vector3.Dot(Vector3.Normalize(velocity), Vector3.Normalize(toAim)) > 0.99f, $"flies along {velocity}");
    }

    /// <summary>
    /// With nothing under the crosshair, a trigger held for a whole second makes no bullet.
    /// </summary>
    [Fact]
    public void The_gun_is_silent_with_the_crosshair_on_the_sky()
    {
        using var rig = new WeaponRig(stock: 1);
        rig.AimAtSky();
        rig.Shooter.OnPointerDown();
        rig.Run(1f);

        Assert.Equal(0, rig.Engine.Objects.Count(o => o.Name == WeaponTemplates.BulletName));
    }
}
