/*
 * Drives ParticleSystem through ParticleTestScene and checks its emission, lifetimes, motion,
 * appearance, storage and play state. A typical test configures an emitter in a callback, starts
 * it with Play or PlayOnAwake or adds particles directly with Emit, advances time with Run and
 * then reads the counts, particles or flags. Each test has its own scene, so no state passes
 * between them. Later checks within a test depend on the time already run, so changing one Run
 * shifts those after it.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;

namespace Vantrell.Platform.Tests.Particles;

public class ParticleSystemTests
{
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 2f, 50)]
    [InlineData(0f, 1f, 0)]
    public void A_rate_emits_that_many_particles_per_second(float rate, float seconds, int expected)
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p => p.RateOverTime = rate);
        s.Play();
        scene.Run(seconds);
        // One particle fewer is accepted, because the summed frame times can fall just short of
        // the moment when the last one is due.
        Assert.InRange(s.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Bursts_come_at_their_times_and_again_each_cycle_of_a_looping_system()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 3));
        });

        // The checks fall at 0.02, 0.42, 0.52, 1.02 and 1.52 seconds. The counts go 5, 5, 8, then
        // 13 and 16 in the second cycle, and add up only while nothing else emits and no particle
        // dies in that time.
        s.Play();
        scene.Run(0.02f);
        Assert.Equal(5, s.ParticleCount);
        scene.Run(0.4f);
        Assert.Equal(5, s.ParticleCount);
        scene.Run(0.1f);
        Assert.Equal(8, s.ParticleCount);
        scene.Run(0.5f);
        Assert.Equal(13, s.ParticleCount);
        scene.Run(0.5f);
        Assert.Equal(16, s.ParticleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_emits_for_its_duration_then_stops_playing_when_its_particles_die()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 20f;
            p.StartLifetime = 1f;
        });

        s.Play();
        scene.Run(0.5f);
        Assert.InRange(s.ParticleCount, 9, 10);
        // At 0.8 seconds emission is over, but the oldest particle is still younger than its
        // lifetime of 1, so the system counts as playing without emitting.
        scene.Run(0.3f);
        Assert.False(s.IsEmitting);
        Assert.True(s.IsPlaying);
        Assert.InRange(s.ParticleCount, 9, 10);
        // The last particles were born by 0.5 seconds and are dead by 1.5, so at 1.6 the system
        // has ended by itself.
        scene.Run(0.8f);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsPlaying);
        Assert.False(s.IsAlive());
    }

    [Fact]
    public void Stopping_ends_emission_and_lets_emitted_particles_live_out_their_lifetime()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.RateOverTime = 50f;
            p.StartLifetime = 1f;
        });

        s.Play();
        scene.Run(0.5f);
        int atStop = s.ParticleCount;
        s.Stop();

        // An explicit Stop clears IsPlaying at once, unlike a duration that runs out, while
        // IsAlive stays true as long as particles remain.
        Assert.False(s.IsPlaying);
        Assert.True(s.IsAlive());
        // The oldest particle is now about 0.8 seconds old, so none may be missing yet. By 1.1
        // seconds after the stop even the youngest has passed its lifetime of 1.
        scene.Run(0.3f);
        Assert.Equal(atStop, s.ParticleCount);
        scene.Run(0.8f);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsAlive());

        s.Play();
        scene.Run(0.2f);
        Assert.InRange(s.ParticleCount, 9, 10);
        // Clearing removes the particles immediately, with no further frame needed.
        s.Stop(clear: true);
        Assert.Equal(0, s.ParticleCount);
    }

    [Fact]
    public void Play_and_stop_reach_child_systems_unless_told_otherwise()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem parent = scene.Emitter(p => p.RateOverTime = 10f);
        ParticleSystem child = scene.Emitter(p => p.RateOverTime = 10f, parent.SceneObject, "Child");
        ParticleSystem grandchild = scene.Emitter(p => p.RateOverTime = 10f, child.SceneObject, "Grandchild");

        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        // The parent is already playing here, so a second Play must still pass on to the children
        // and not return early.
        parent.Play();
        Assert.True(child.IsPlaying && grandchild.IsPlaying);
        scene.Run(1f);
        int childCount = grandchild.ParticleCount;
        Assert.True(childCount > 0);

        parent.Stop();
        Assert.False(parent.IsPlaying || child.IsPlaying || grandchild.IsPlaying);
        scene.Run(1f);
        // The count can hold for another second only if the particles outlive the whole run, so a
        // short default lifetime in the test scene would break this line.
        Assert.Equal(childCount, grandchild.ParticleCount);
        Assert.True(parent.IsAlive());
        // This fails only if the parent, asked without its children, claims to be alive while
        // holding no particles.
        Assert.False(parent.IsAlive(withChildren: false) && parent.ParticleCount == 0);
    }

    [Fact]
    public void An_effect_that_ends_itself_removes_its_object_once_every_child_particle_has_died()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem root = scene.Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
            p.StartLifetime = 0.3f;
            p.StopAction = ParticleStopAction.Destroy;
            p.PlayOnAwake = true;
        });
        scene.Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.1f;
            p.Bursts.Add(new ParticleBurst(0f, 3));
            p.StartLifetime = 1f;
            p.PlayOnAwake = true;
        }, root.SceneObject, "Smoke");

        // The root's own particles die at 0.3 seconds but the child's live for 1, so the object
        // must still exist at 0.6 and be gone at 1.2. Acting on the root's particles alone would
        // cut the smoke short.
        scene.Run(0.6f);
        Assert.True(root.SceneObject.IsAlive());
        scene.Run(0.6f);
        Assert.False(root.SceneObject.IsAlive());
    }

    [Fact]
    public void Gravity_pulls_particles_down_by_half_g_t_squared()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.GravityModifier = 1f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = new ParticleShape { Radius = 0f };
        });
        // Emit works without Play, and Run still simulates the particle. The zero radius starts it
        // at the origin, so its height is the distance fallen.
        s.Emit(1);

        scene.Run(1f);

        float expected = -0.5f * ParticleSystem.Gravity * 1f * 1f;
        // The expected height is negative, so multiplying by 1.05 gives the lower bound. The 5
        // percent either way allows for moving in steps instead of along the exact curve.
        Assert.InRange(s.Particles[0].Position.Y, expected * 1.05f, expected * 0.95f);
    }

    [Fact]
    public void Local_particles_move_with_their_emitter_and_world_particles_stay_behind()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem local = scene.Emitter(p => p.Shape = new ParticleShape { Radius = 0f });
        ParticleSystem world = scene.Emitter(p =>
        {
            p.Shape = new ParticleShape { Radius = 0f };
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // Both particles are emitted at the origin before the emitters move. Afterwards only the
        // one in local space is carried along, and WorldPosition must account for each system's
        // space.
        local.Emit(1);
        world.Emit(1);

        local.Transform.Position = new Vector3(10f, 0f, 0f);
        world.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Run(0.1f);

        Assert.Equal(new Vector3(10f, 0f, 0f), local.WorldPosition(local.Particles[0]));
        Assert.Equal(Vector3.Zero, world.WorldPosition(world.Particles[0]));
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_particles_life()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartColor = new Color(1f, 0.5f, 0f);
            p.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Clear));
            p.SizeOverLifetime = Curve.Linear(1f, 3f);
        });
        s.Emit(1);

        // Half of the lifetime puts both curves at their middle: the size is 2 times 2, and the
        // start colour is multiplied by a half-faded white, which gives 0.5 for both red and
        // alpha.
        scene.Run(0.5f);

        Particle p = s.Particles[0];
        Assert.Equal(0.5f, p.NormalizedAge, 3);
        Assert.Equal(4f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
        Assert.Equal(0.5f, p.Color.R, 2);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p => p.MaxParticles = 30);
        // Requests beyond the limit are dropped without an error, and the first 30 are kept.
        s.Emit(100);
        Assert.Equal(30, s.ParticleCount);
    }

    [Fact]
    public void A_moving_trail_emits_by_distance_spread_along_the_way()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.RateOverDistance = 2f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = new ParticleShape { Radius = 0f };
        });
        s.Play();
        // One frame at the starting point comes first, so the moves that follow are measured from
        // there.
        scene.Run(0.02f);
        for (int i = 1; i <= 10; i++)
        {
            // Each frame covers 5 units at 2 particles a unit, so ten frames ask for 100.
            s.Transform.Position = new Vector3(0f, 0f, i * 5f);
            scene.Run(0.02f);
        }

        Assert.InRange(s.ParticleCount, 99, 100);
        float[] zs = s.Particles.ToArray().Select(p => p.Position.Z).ToArray();
        Assert.True(zs.Max() - zs.Min() > 40f);
        // Spread evenly, neighbours lie 0.5 apart. If each frame's particles were all placed at
        // the emitter, there would be jumps of 5 between groups.
        Assert.True(zs.Zip(zs.Skip(1)).All(pair => pair.Second - pair.First < 1f), "Neighbouring particles are close together.");
    }

    [Fact]
    public void A_trail_switched_on_in_flight_starts_where_the_emitter_is_then()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.RateOverTime = 0f;
            p.SimulationSpace = ParticleSimulationSpace.World;
            p.Shape = new ParticleShape { Radius = 0f };
        });
        s.Play();
        scene.Run(0.02f);
        s.Transform.Position = new Vector3(0f, 0f, 100f);
        // The rate changes after the move but before the frame that sees it. The system must
        // follow its position even at rate 0, or those 100 units would leave 200 particles.
        s.RateOverDistance = 2f;
        scene.Run(0.02f);
        int atSwitch = s.ParticleCount;
        s.Transform.Position = new Vector3(0f, 0f, 105f);
        scene.Run(0.02f);

        // The 100 units flown up to the frame it came on leave nothing; the 5 after it about 10.
        Assert.Equal(0, atSwitch);
        Assert.InRange(s.ParticleCount, 9, 10);
        Assert.All(s.Particles.ToArray(), p => Assert.InRange(p.Position.Z, 100f, 105f));
    }

    [Fact]
    public void A_trail_holds_its_whole_cap_from_the_start_and_a_reused_copy_flies_again_in_the_same_store()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.RateOverDistance = 2f;
            p.MaxParticles = 150;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // The store has its full size before anything is emitted, so it need not grow during the
        // flight.
        Assert.Equal(150, s.Capacity);

        for (int flight = 0; flight < 2; flight++)
        {
            // This changes nothing on the first flight; on the second it brings back the object
            // that was switched off at the end of the first.
            s.SceneObject.SetActive(true);
            s.Transform.Position = Vector3.Zero;
            s.Play();
            scene.Run(0.02f);
            // Thirty moves of 5 units ask for 300 particles, twice the cap, so the flight fills
            // the store. Checking the capacity after each frame catches any resize on the way.
            for (int i = 1; i <= 30; i++)
            {
                s.Transform.Position = new Vector3(0f, 0f, i * 5f);
                scene.Run(0.02f);
                Assert.Equal(150, s.Capacity);
            }

            Assert.Equal(150, s.ParticleCount);
            // Switching off empties the system but must keep its store, which the capacity checks
            // of the second flight confirm.
            s.SceneObject.SetActive(false);
            Assert.Equal(0, s.ParticleCount);
        }
    }

    [Fact]
    public void A_system_built_inactive_with_its_scene_has_its_store_sized_before_it_first_comes_live()
    {
        using var scene = new ParticleTestScene();
        // The scene builder assigns these two when the scene is loaded, so they must not be read
        // before that.
        ParticleSystem trail = null!;
        ParticleSystem burst = null!;
        scene.Engine.Scenes.Register("Ramp", e =>
        {
            SceneObject missile = e.CreateObject("Missile");
            trail = e.CreateObject("Trail", missile.Transform).Add(new ParticleSystem { RateOverDistance = 2f, MaxParticles = 150 });
            burst = e.CreateObject("Burst", missile.Transform).Add(new ParticleSystem { Bursts = { new ParticleBurst(0f, 40) }, RateOverTime = 0f, MaxParticles = 500 });
            // The parent is switched off inside the builder, before any frame runs, so the stores
            // cannot depend on the children having been live in one.
            missile.SetActive(false);
        });
        scene.Engine.Scenes.Load("Ramp");
        scene.Run(ParticleTestScene.Step);

        Assert.False(trail.SceneObject.ActiveInHierarchy);
        Assert.Equal(150, trail.Capacity);
        // With no rate, one burst of 40 is the most this system needs, so its store stays far
        // below its limit of 500. The trail has no such bound and gets its whole 150.
        Assert.Equal(40, burst.Capacity);

        // Coming live for the first time must leave both sizes as they were.
        trail.Transform.Parent!.SceneObject.SetActive(true);
        Assert.Equal(150, trail.Capacity);
        Assert.Equal(40, burst.Capacity);
    }

    [Fact]
    public void Deactivating_clears_the_particles_and_activation_plays_again_on_awake()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.RateOverTime = 20f;
            p.PlayOnAwake = true;
        });
        scene.Run(0.5f);
        Assert.True(s.ParticleCount > 0);

        // Deactivation clears the particles and the playing state in the call itself, and
        // reactivation starts play again because PlayOnAwake is set, both without a frame in
        // between.
        s.SceneObject.SetActive(false);
        Assert.Equal(0, s.ParticleCount);
        Assert.False(s.IsPlaying);
        s.SceneObject.SetActive(true);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        // Each call builds a new scene, so the random sequence starts again from the seed. The
        // positions are copied out before the scene is disposed.
        Vector3[] Run(int seed)
        {
            using var scene = new ParticleTestScene(seed);
            ParticleSystem s = scene.Emitter(p =>
            {
                p.RateOverTime = 30f;
                p.StartSpeed = new FloatRange(1f, 5f);
                p.Shape = new ParticleShape { Type = ParticleShapeType.Sphere, Radius = 2f };
            });
            s.Play();
            scene.Run(1f);
            return s.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        Assert.Equal(Run(3), Run(3));
        // Without this check a system that ignored its seed would pass the comparison above.
        Assert.NotEqual(Run(3), Run(4));
    }

    [Fact]
    public void A_cone_sends_particles_along_the_emitter_forward_within_its_angle()
    {
        using var scene = new ParticleTestScene();
        ParticleSystem s = scene.Emitter(p =>
        {
            p.Shape = new ParticleShape { Type = ParticleShapeType.Cone, Angle = 20f, Radius = 0.5f };
            p.StartSpeed = 3f;
            p.SimulationSpace = ParticleSimulationSpace.World;
        });
        // No frame runs after the emission, so the velocities are those at launch, untouched by
        // gravity or drag. The emitter is not rotated, so its forward is the world's positive z.
        s.Emit(200);
        foreach (Particle p in s.Particles)
        {
            float angle = Vantrell.Platform.Mathematics.Vectors.Angle(p.Velocity, Vector3.UnitZ);
            // The extra 0.01 degrees allows for rounding when a direction lies on the edge of the
            // cone.
            Assert.InRange(angle, 0f, 20.01f);
            Assert.Equal(3f, p.Velocity.Length(), 3);
        }
    }
}
