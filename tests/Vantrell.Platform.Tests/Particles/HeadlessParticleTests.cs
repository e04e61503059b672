/*
 * Runs the same three particle systems in a windowed and a headless engine with equal seeds and
 * compares them after each of 150 frames. Build sets up the systems in both scenes, the loop moves
 * both trails alike and steps both engines, and Ages turns the smoke's particles into values that
 * can be compared. A last random number from each engine then shows whether the two runs consumed
 * their generators equally.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.Particles;

namespace Vantrell.Platform.Tests.Particles;

public class HeadlessParticleTests
{
    /// <summary>A looping smoke with random lifetimes, drag, gravity and colour over life; a
    /// one-shot burst that destroys its object when done; a trail emitting by distance as it moves.</summary>
    private static (ParticleSystem Smoke, ParticleSystem Burst, ParticleSystem Trail) Build(ParticleTestScene scene)
    {
        ParticleSystem smoke = scene.Emitter(p =>
        {
            p.RateOverTime = 30f;
            p.StartLifetime = new FloatRange(0.2f, 1.5f);
            p.StartSpeed = new FloatRange(1f, 3f);
            p.GravityModifier = 0.5f;
            p.Drag = 0.3f;
            p.ColorOverLifetime = new Gradient((0f, Color.White), (1f, Color.Black));
        }, name: "smoke");
        // The 40 particles leave at time 0 and live at most 0.9 seconds, so the stop action has
        // time to remove the object while the comparison is still running.
        ParticleSystem burst = scene.Emitter(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.StartLifetime = new FloatRange(0.3f, 0.9f);
            p.Bursts.Add(new ParticleBurst(0f, 40));
            p.StopAction = ParticleStopAction.Destroy;
        }, name: "burst");
        ParticleSystem trail = scene.Emitter(p =>
        {
            p.RateOverDistance = 4f;
            p.StartLifetime = new FloatRange(0.1f, 0.6f);
            p.SimulationSpace = ParticleSimulationSpace.World;
        }, name: "trail");
        // Both scenes create and play the systems in the same order; a different order in one of
        // them could hand the random numbers out differently.
        smoke.Play();
        burst.Play();
        trail.Play();
        return (smoke, burst, trail);
    }

    [Fact]
    public void Headless_particles_live_die_and_end_their_objects_exactly_as_in_a_window_and_draw_the_same_random_numbers()
    {
        using var window = new ParticleTestScene(seed: 7);
        using var headless = new ParticleTestScene(seed: 7, headless: true);
        (ParticleSystem Smoke, ParticleSystem Burst, ParticleSystem Trail) w = Build(window);
        (ParticleSystem Smoke, ParticleSystem Burst, ParticleSystem Trail) h = Build(headless);

        bool burstEnded = false;
        for (int frame = 0; frame < 150; frame++)
        {
            // At 4 particles a unit, 0.3 units a frame asks for 1.2 particles, so the counts also
            // depend on how fractions carry over. Both emitters move before either engine steps,
            // so each frame sees the same distance.
            w.Trail.Transform.Position = new Vector3(frame * 0.3f, 0f, 0f);
            h.Trail.Transform.Position = new Vector3(frame * 0.3f, 0f, 0f);
            window.Run(ParticleTestScene.Step);
            headless.Run(ParticleTestScene.Step);

            Assert.Equal(w.Smoke.ParticleCount, h.Smoke.ParticleCount);
            // The lists are compared in order, so a different removal order fails even when the
            // same particles survive.
            Assert.Equal(Ages(w.Smoke), Ages(h.Smoke));
            Assert.Equal(w.Trail.ParticleCount, h.Trail.ParticleCount);
            Assert.Equal(w.Burst.IsRemoved, h.Burst.IsRemoved);
            Assert.Equal(window.Engine.Find("burst") is null, headless.Engine.Find("burst") is null);
            // The removal flags were found equal above, so testing one of them is enough to skip
            // both bursts.
            if (!w.Burst.IsRemoved)
            {
                Assert.Equal(w.Burst.ParticleCount, h.Burst.ParticleCount);
                Assert.Equal(w.Burst.IsPlaying, h.Burst.IsPlaying);
            }

            burstEnded |= window.Engine.Find("burst") is null;
        }

        Assert.True(burstEnded, "the one-shot burst ended its object within the run");
        // Two empty systems would also compare equal, so this makes sure that there were particles
        // to compare.
        Assert.True(w.Smoke.ParticleCount > 10 && w.Trail.ParticleCount > 0);
        Assert.Equal(window.Engine.Random.Value, headless.Engine.Random.Value);
    }

    /// <summary>Which particles are left, and in what order: each one's age and lifetime.</summary>
    private static List<(float Age, float Lifetime)> Ages(ParticleSystem system)
    {
        // Tuples of copied values compare by content, so Assert.Equal can match lists from two
        // different engines.
        var ages = new List<(float Age, float Lifetime)>();
        foreach (Particle p in system.Particles)
        {
            ages.Add((p.Age, p.Lifetime));
        }

        return ages;
    }
}
