/*
 * Checks the interceptor's flight from launch to explosion: the throw, the motor, the seeker cone,
 * leading a target, the fuse and the pooled blast. Each test builds its missile with the Missile
 * helper, lets a frame pass, calls Launch and then advances the shared AirWorld by game time. The
 * motor lights about one second after launch, and many of the run times are chosen to fall just
 * before or after that moment. An object named "boom" in the scene is the sign that a missile
 * exploded, except in the pool test, which follows a pooled copy instead.
 */
using System.Numerics;
using Vantrell.Game.Air;
using Vantrell.Game.Pool;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;

namespace Vantrell.Game.Tests.Air;

/// <summary>One interceptor launched along +z at a target object, without gravity unless a case
/// asks for it, so its path shows the guidance alone.</summary>
[Collection(GameStatics.Name)]
public sealed class InterceptMissileTests : IDisposable
{
    private readonly AirWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_launch_throws_it_clear_and_the_motor_lights_one_second_later_with_its_flame()
    {
        InterceptMissile missile = Missile(m => m.MissileViewAngle = 30f);
        Transform target = Target(new Vector3(0f, 0f, 3000f));
        _world.Steps();
        missile.Launch(target);
        _world.Steps();

        Assert.Equal(14f, missile.rb!.Velocity.Z, 2);
        Assert.False(missile.MissileFlameTrail!.ActiveSelf);
        // With the step already taken this reaches 0.92 s, just short of ignition. The next run
        // rounds 0.15 s up to 8 steps and ends at 1.08 s, just past it.
        _world.Run(0.9f);
        Assert.False(missile.missileActive);
        _world.Run(0.15f);
        Assert.True(missile.missileActive);
        Assert.True(missile.MissileFlameTrail.ActiveSelf);

        // Powered: the speed grows by the acceleration while the motor burns, then holds.
        _world.Run(3f);
        // About 4 s after launch, a motor lit at 1 s with a life of 2 s has been out for roughly a
        // second.
        Assert.False(missile.motorActive);
        float reached = missile.MissileSpeed;
        // The launch throw of 14 does not count here: the powered speed starts at MissileSpeed,
        // 25, and gains 40 per second for 2 s, giving 105.
        Assert.Equal(25f + (40f * 2f), reached, 0);
        _world.Run(0.5f);
        Assert.Equal(reached, missile.MissileSpeed);
        Assert.True(Vector3.Distance(missile.Transform.Forward * reached, missile.rb.Velocity) < 0.5f);
    }

    [Fact]
    public void A_target_outside_the_seeker_cone_at_launch_is_never_tracked_and_the_missile_flies_straight()
    {
        InterceptMissile missile = Missile(m => m.MissileViewAngle = 30f);
        // The bearing is about 63 degrees off the nose and the distance about 224, inside the
        // range of 600, so only the angle can rule this target out.
        Transform target = Target(new Vector3(200f, 0f, 100f));
        _world.Steps();
        missile.Launch(target);
        _world.Steps();
        Assert.False(missile.targetTracking);

        // Now the target is dead ahead and in range. It must still be ignored, because the
        // seeker's decision at launch is final.
        target.Position = new Vector3(0f, 0f, 400f);
        _world.Run(3f);
        Assert.False(missile.targetTracking);
        Assert.True(Vectors.Angle(Vector3.UnitZ, missile.Transform.Forward) < 0.01f);
    }

    [Fact]
    public void A_crossing_target_inside_the_cone_is_led_within_the_cone_and_met()
    {
        InterceptMissile missile = Missile(m => m.MissileViewAngle = 40f);
        // About 17 degrees off the nose and 272 units away, so the seeker accepts it at launch.
        Transform target = Target(new Vector3(-80f, 0f, 260f));
        var crossing = new Vector3(20f, 0f, 0f);
        _world.Steps();
        missile.Launch(target);
        // 400 steps are 8 s, less than the missile's life of 12 s, so a "boom" found afterwards
        // cannot come from old age.
        for (int i = 0; i < 400 && missile.IsAlive() && !missile.SceneObject.IsDestroying; i++)
        {
            target.Position += crossing * AirWorld.Step;
            _world.Steps();
            // The step just taken may have ended the missile, so this is tested again before its
            // transform is read.
            if (!missile.IsAlive() || missile.SceneObject.IsDestroying)
            {
                break;
            }

            if (missile.missileActive && missile.targetTracking)
            {
                Vector3 los = target.Position - missile.Transform.Position;
                Vector3 aim = Rotations.Forward(missile.guideRotation);
                // Guidance may lead the target by at most nine tenths of the view angle, here 36
                // degrees, which keeps the target inside the cone while the nose points ahead of
                // it.
                Assert.True(Vectors.Angle(los, aim) <= (0.9f * 40f) + 0.01f);

                // Leading a target that moves toward +x: the aim lies on its +x side.
                Assert.True(Vector3.Cross(los, aim).Y > -1e-3f);
            }
        }

        Assert.True(_world.Engine.Find("boom") is not null, "the missile never met its target");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_collision_in_the_first_two_seconds_ends_the_missile_only_without_the_fuse_delay(bool delayed, bool ends)
    {
        InterceptMissile missile = Missile(m => m.isExplosionActiveDelay = delayed);
        // The wall's near face is at 11.5 and the missile's radius is 0.3, so at 14 units per
        // second they touch after about 0.8 s, before the motor lights and within the run of 1.2
        // s.
        Wall(new Vector3(0f, 0f, 12f));
        _world.Steps();
        missile.Launch(null);
        _world.Run(1.2f);

        Assert.Equal(ends, missile.SceneObject.IsDestroyed);
        Assert.Equal(ends, _world.Engine.Find("boom") is not null);
        if (ends)
        {
            // The flame trail stays behind for a while, detached.
            Assert.NotNull(_world.Engine.FindIncludingInactive(FlameTrailName));
        }
    }

    /// <summary>
    /// The life time is only acted on once the missile is powered: with 0.5 s set, it is still
    /// there at 0.98 s and gone by 1.08 s.
    /// </summary>
    [Fact]
    public void A_short_life_time_still_lets_the_missile_fly_to_its_first_powered_step()
    {
        InterceptMissile missile = Missile(m => m.MissileLifeTime = 0.5f);
        _world.Steps();
        missile.Launch(null);
        _world.Run(0.98f);
        Assert.False(missile.SceneObject.IsDestroyed);
        _world.Run(0.1f);
        Assert.True(missile.SceneObject.IsDestroyed);
        Assert.NotNull(_world.Engine.Find("boom"));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(500f, 0f)]
    public void No_target_a_zero_seeker_range_or_no_closing_speed_keep_the_flight_finite(float range, float speed)
    {
        InterceptMissile missile = Missile(m =>
        {
            m.MissileViewRange = range;
            m.MissileSpeed = speed;
            m.Acceleration = 0f;
        });
        // Target and missile share one position, so the line of sight has zero length, and
        // normalizing it unguarded would give NaN. The second case launches with no target
        // instead; in both the speed stays 0.
        Transform target = Target(missile.Transform.Position);
        _world.Steps();
        missile.Launch(range == 0f ? target : null);
        _world.Run(2f);

        Vector3 p = missile.Transform.Position;
        Quaternion q = missile.guideRotation;
        Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        Assert.True(float.IsFinite(q.X) && float.IsFinite(q.W));
    }

    [Fact]
    public void A_tracking_delay_tests_the_seeker_first_two_seconds_after_launch()
    {
        InterceptMissile missile = Missile(m => m.isTrackingDelay = true);
        // Almost 90 degrees off the nose, well outside the default view angle of 60. The checks at
        // 1.9 s and 2.1 s straddle the delayed seeker test, which must also refuse it.
        Transform target = Target(new Vector3(300f, 0f, 10f));
        _world.Steps();
        missile.Launch(target);
        _world.Run(1.9f);
        Assert.False(missile.targetTracking);
        _world.Run(0.2f);
        Assert.False(missile.targetTracking);
        Assert.True(Vectors.Angle(Vector3.UnitZ, missile.Transform.Forward) < 0.01f);
    }

    private const string FlameTrailName = "flameTrail";

    private InterceptMissile Missile(Action<InterceptMissile>? configure = null)
    {
        SceneObject obj = _world.Engine.CreateObject("interceptor");
        // A mass of 1 turns the launch impulse of 14 directly into 14 units per second.
        obj.Add(new Rigidbody { Mass = 1f, UseGravity = false, ContinuousDetection = true });
        obj.Add(new SphereCollider { Radius = 0.3f });
        // The trail is a child of the missile and would be destroyed with it, so finding it after
        // an explosion shows that it was detached first.
        SceneObject trail = _world.Engine.CreateObject(FlameTrailName, obj.Transform);
        trail.SetActive(false);
        var missile = new InterceptMissile
        {
            MissileSpeed = 25f,
            InitialLaunchForce = 14f,
            Acceleration = 40f,
            MotorLifeTime = 2f,
            MissileLifeTime = 12f,
            TurnRate = 90f,
            MissileViewRange = 600f,
            MissileViewAngle = 60f,
            MissileFlameTrail = trail,
            MissileExplosion = new Template("boom", e => e.CreateObject("boom")),
        };
        // Overrides are applied before the component joins the object, so it never runs with the
        // defaults a test meant to replace.
        configure?.Invoke(missile);
        obj.Add(missile);
        obj.Add(new ProximityFuse { radius = 4f });
        return missile;
    }

    [Fact]
    public void Where_the_scene_pools_its_explosion_each_end_takes_an_idle_copy_that_goes_back_once_spent_and_plays_whole_again()
    {
        Template blast = BlastTemplates.Create("poolBlast", 0.7f, 0.5f);
        PoolManager pool = _world.Engine.CreateObject("pool").AddComponent<PoolManager>();
        // A pool of one leaves no other copy to hand out, so the second missile must reuse the
        // first one's explosion. Peek below reads that copy without taking it from the queue.
        pool.CreatePool(blast, 1);
        SceneObject copy = pool.poolDictionary[blast.Id].Peek().gameobject;
        Transform holder = copy.Transform.Parent!;
        int systems = copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Count;

        InterceptMissile first = Missile(m => (m.MissileLifeTime, m.MissileExplosion) = (0.5f, blast));
        _world.Steps();
        first.Launch(null);
        _world.Run(1.1f);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.True(copy.ActiveSelf);
        Vector3 firstEnd = copy.Transform.Position;

        // Long enough for the effect to play out. The copy must then be inactive but not
        // destroyed, back under its old parent and with the same number of particle systems, or it
        // could not be played whole again.
        _world.Run(6f);
        Assert.False(copy.ActiveSelf, "A spent explosion goes back to its pool.");
        Assert.False(copy.IsDestroying || copy.IsDestroyed);
        Assert.Same(holder, copy.Transform.Parent);
        Assert.Equal(systems, copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Count);

        InterceptMissile second = Missile(m => (m.MissileLifeTime, m.MissileExplosion) = (0.5f, blast));
        // The second flight is the same as the first but 50 units to the side, so its explosion
        // must appear 50 units from the first.
        second.Transform.Position = new Vector3(50f, 0f, 0f);
        _world.Steps();
        second.Launch(null);
        _world.Run(1.1f);
        Assert.True(copy.ActiveSelf);
        Assert.True(Vector3.Distance(firstEnd + new Vector3(50f, 0f, 0f), copy.Transform.Position) < 1f);
        Assert.All(copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true), p => Assert.True(p.IsPlaying && p.PlaybackTime < 0.5f, $"{p.Name} does not play from its beginning"));
        // Still a single object of this name, so the pool did not grow to serve the second
        // explosion.
        Assert.Single(_world.Engine.Objects, o => o.Name == "poolBlast");
    }

    /// <summary>
    /// The target carries no collider, so a missile cannot meet it through a physics contact.
    /// </summary>
    private Transform Target(Vector3 position)
    {
        SceneObject target = _world.Engine.CreateObject("target");
        target.Transform.Position = position;
        return target.Transform;
    }

    private void Wall(Vector3 position)
    {
        SceneObject wall = _world.Engine.CreateObject("wall");
        wall.Transform.Position = position;
        // 40 units wide and high, so a missile flying straight cannot pass beside it.
        wall.Add(new BoxCollider { Size = new Vector3(40f, 40f, 1f) });
    }
}
