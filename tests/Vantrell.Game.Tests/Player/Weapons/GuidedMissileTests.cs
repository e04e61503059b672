/*
 * Runs a guided missile through its timed stages in a WeaponRig: coasting, ignition, tracking,
 * burnout and explosion. Launch sets up the rig and one missile and returns both, and the caller
 * disposes the rig through its using block. Stages with a fixed time are bracketed by a check just
 * before and one just after; tracking starts at a varying moment, so tests that need it step until
 * a flag is set or run past the latest start. The last test holds a key and counts the missiles
 * that a salvo launcher creates.
 */
using System.Numerics;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes.Weapons;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Physics;

namespace Vantrell.Game.Tests.Player.Weapons;

/// <summary>The self-propelled guided missile's launch sequence, and the keyboard salvo launcher.</summary>
[Collection(GameStatics.Name)]
public sealed class GuidedMissileTests
{
    /// <summary>A weightless guided missile high above the floor, flying along +z.</summary>
    private static (WeaponRig Rig, Missile Missile) Launch(Transform? target = null, Action<Engine>? extra = null)
    {
        var rig = new WeaponRig(stock: 1, extra: extra);
        SceneObject missile = rig.Engine.Instantiate(WeaponTemplates.GuidedMissile, new Vector3(0f, 500f, 0f), Quaternion.Identity);
        missile.GetComponent<Rigidbody>()!.UseGravity = false;
        Missile guided = missile.GetComponent<Missile>()!;
        guided.MissileSpeed = 10f;
        guided.Target = target;
        // Speed, gravity and target are set above so that the first step already runs with them.
        rig.Steps();
        return (rig, guided);
    }

    [Fact]
    public void With_the_defaults_it_coasts_lights_at_3_s_tracks_between_8_and_11_s_burns_to_18_s_and_blows_up_after_20_s()
    {
        (WeaponRig rig, Missile missile) = Launch();
        using (rig)
        {
            float start = missile.MissileLaunchTime;
            // Runs below are given as a wanted age less the present one, so rounding to whole
            // steps does not add up.
            float Age() => rig.Engine.Time.Now - start;
            Rigidbody body = missile.rb!;
            Assert.Equal(15f, body.Velocity.Z, 1e-3f);

            rig.Run(2.9f - Age());
            Assert.False(missile.missileActive);
            Assert.False(missile.MissileFlameTrail!.ActiveSelf);
            rig.Run(3.02f - Age());
            Assert.True(missile.missileActive);
            Assert.True(missile.MissileFlameTrail.ActiveSelf);

            float? tracking = null;
            while (Age() < 11.1f)
            {
                rig.Steps();
                // Keeps the first moment only; later steps leave it alone.
                if (missile.targetTracking && tracking is null)
                {
                    tracking = Age();
                    Assert.True(missile.explosionActive);
                }
            }

            // The start varies between 8 and 11 s; the margins allow for the step at which it is
            // noticed.
            Assert.InRange(tracking!.Value, 7.99f, 11.03f);

            // The speed rises by 20 per second for the 15 s of burn after ignition, then holds.
            rig.Run(18.5f - Age());
            float burnt = missile.MissileSpeed;
            rig.Run(0.5f);
            Assert.Equal(burnt, missile.MissileSpeed);
            // 10 at launch plus 300 gained gives 310, and the body must really move at that speed.
            Assert.Equal(10f + (20f * 15f), burnt, 0.5f);
            Assert.Equal(burnt, body.Velocity.Length(), 0.5f);

            rig.Run(19.98f - Age());
            Assert.False(missile.SceneObject.IsDestroyed);
            rig.Run(0.06f);
            Assert.True(missile.SceneObject.IsDestroyed);
            Assert.Equal(1, rig.Count(WeaponTemplates.ExplosionName));
        }
    }

    [Fact]
    public void A_collision_before_tracking_does_nothing_and_one_after_blows_it_up_leaving_the_trail_for_5_s()
    {
        (WeaponRig rig, Missile missile) = Launch();
        using (rig)
        {
            // Tracking from 9 s at the earliest: the wall below is met between ignition and tracking.
            missile.TrackingDelay = 6f;
            // The 9 s are ignition at 3 s plus the delay of 6 s. At 4 s the speed is about 10 + 20
            // = 30, so the wall 40 units ahead is reached about a second later.
            rig.Run(4f);
            SceneObject wall = rig.Engine.CreateObject("wall");
            wall.Transform.Position = missile.Transform.Position + new Vector3(0f, 0f, 40f);
            wall.Add(new BoxCollider { Size = new Vector3(30f, 30f, 1f) });
            rig.Run(4f);
            Assert.False(missile.targetTracking);
            Assert.False(missile.SceneObject.IsDestroyed);

            while (!missile.explosionActive)
            {
                rig.Steps();
            }

            // Square across the path and close ahead, whatever the missile's heading.
            wall.Transform.Position = missile.Transform.Position + (missile.Transform.Forward * 30f);
            wall.Transform.Rotation = missile.Transform.Rotation;
            // Fetched now because the missile is gone by the time the trail is checked.
            SceneObject trail = missile.MissileFlameTrail!;
            // The bound turns a missed wall into a failed assertion instead of an endless loop.
            for (int step = 0; step < 50 && !missile.SceneObject.IsDestroyed; step++)
            {
                rig.Steps();
            }

            Assert.True(missile.SceneObject.IsDestroyed);
            Assert.Equal(1, rig.Count(WeaponTemplates.ExplosionName));
            Assert.Null(trail.Transform.Parent);
            rig.Run(4.8f);
            Assert.False(trail.IsDestroyed);
            rig.Run(0.4f);
            Assert.True(trail.IsDestroyed);
        }
    }

    [Fact]
    public void Without_a_target_it_keeps_its_heading_once_tracking_begins()
    {
        (WeaponRig rig, Missile missile) = Launch();
        using (rig)
        {
            rig.Run(11.2f);

            Assert.True(missile.targetTracking);
            // The default quaternion is all zeros, not Identity, so no guide rotation has been
            // worked out.
            Assert.Equal(default, missile.guideRotation);
            Assert.Equal(Quaternion.Identity, missile.Transform.Rotation);
            Assert.True(float.IsFinite(missile.Transform.Position.Z));
        }
    }

    [Fact]
    public void Once_tracking_it_turns_toward_its_target_at_no_more_than_its_turn_rate()
    {
        // The target can only be created inside the rig, so the callback stores it here and the
        // test assigns it after Launch returns.
        Transform? target = null;
        (WeaponRig rig, Missile missile) = Launch(extra: e =>
        {
            SceneObject aside = e.CreateObject("aside");
            // So far to the side that the turn is not finished within the few steps measured.
            aside.Transform.Position = new Vector3(2000f, 500f, 0f);
            target = aside.Transform;
        });
        using (rig)
        {
            missile.Target = target;
            while (!missile.targetTracking)
            {
                rig.Steps();
            }

            rig.Steps(2);
            float turned = Vector3.Distance(Vector3.UnitZ, missile.Transform.Forward);
            Quaternion before = missile.Transform.Rotation;
            rig.Steps();
            float stepTurn = Platform.Mathematics.Rotations.Angle(before, missile.Transform.Rotation);

            Assert.True(turned > 0f);
            Assert.True(missile.Transform.Forward.X > 0f, "turns toward the target on its right");
            // The lower bound shows that it turns at a real rate, the upper one adds only rounding
            // to the limit for one step.
            Assert.InRange(stepTurn, 0.5f * missile.TurnRate * WeaponRig.Step, (missile.TurnRate * WeaponRig.Step) + 1e-3f);
        }
    }

    [Fact]
    public void Holding_left_shift_fires_a_salvo_from_every_spot_at_once_and_again_every_fire_rate()
    {
        LaunchMissile? launcher = null;
        using var rig = new WeaponRig(stock: 1, extra: e =>
        {
            SceneObject site = e.CreateObject("salvoLauncher");
            site.Transform.Position = new Vector3(0f, 400f, 0f);
            var spots = new Transform[3];
            for (int i = 0; i < spots.Length; i++)
            {
                spots[i] = e.CreateObject($"spot{i}", site.Transform).Transform;
                // The spots lie at x = -5, 0 and 5.
                spots[i].LocalPosition = new Vector3((i - 1) * 5f, 0f, 0f);
            }

            launcher = site.Add(new LaunchMissile { Missile = WeaponTemplates.GuidedMissile, LaunchSpot = spots, MissileFireRate = 2f, Target = site.Transform });
        });
        int Missiles() => rig.Count(WeaponTemplates.GuidedMissileName);
        rig.Run(0.5f);
        int beforeKey = Missiles();

        rig.Engine.Input.SetKey(Key.LeftShift, true);
        rig.Steps();
        int first = Missiles();
        // Just short of the fire rate of 2 s; the next run passes it while the key is still held.
        rig.Run(1.9f);
        int before2s = Missiles();
        rig.Run(0.2f);

        Assert.Equal(0, beforeKey);
        Assert.Equal(3, first);
        Assert.Equal(3, before2s);
        Assert.Equal(6, Missiles());
        Assert.True(launcher!.Fire);
        Assert.All(rig.Engine.Objects.Where(o => o.Name == WeaponTemplates.GuidedMissileName), m => Assert.Same(launcher.Transform, m.GetComponent<Missile>()!.Target));
    }
}
