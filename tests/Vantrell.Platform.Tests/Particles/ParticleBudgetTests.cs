/*
 * Checks how ParticleBudget limits emission by camera distance, particles alive and a refilling
 * bucket, and when an engine applies it. The first tests drive the budget by hand: BeginFrame sets
 * the limits, alive count, elapsed time, camera position and view distance, then Allows is asked
 * once per particle with a thinning counter that the caller owns. The last two run whole engines
 * and show the budget on in a window and off when headless.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;
using Vantrell.Platform.Rendering;

namespace Vantrell.Platform.Tests.Particles;

public sealed class ParticleBudgetTests
{
    private static readonly ParticleLimits Low = ParticleLimits.ForLevel(0);

    [Theory]
    // Alive at the frame's start, the emitter's distance from the camera, particles asked for, and
    // how many the Low budget lets out: near the camera (within 120) up to 1,800 alive in all; past
    // it every second particle (every fourth past 240, none past the view distance of 450) while
    // fewer than 900 are alive, at most 700 a second from a bucket of 350.
    [InlineData(0, 10f, 100, 100)]
    [InlineData(880, 10f, 100, 100)]
    [InlineData(1790, 10f, 100, 10)]
    [InlineData(0, 10f, 3000, 1800)]
    [InlineData(0, 150f, 100, 50)]
    [InlineData(880, 150f, 100, 20)]
    [InlineData(0, 150f, 1000, 350)]
    [InlineData(0, 300f, 100, 25)]
    [InlineData(0, 460f, 100, 0)]
    public void Low_quality_keeps_effects_near_the_camera_and_thins_and_caps_distant_ones(int alive, float distance, int asked, int allowed)
    {
        var budget = new ParticleBudget { Enabled = true };
        // At 700 a second this frame's 1/60 would supply only about 11 particles, so the rows that
        // let out more at a distance rely on the bucket starting full.
        budget.BeginFrame(Low, alive, 1f / 60f, Vector3.Zero, 450f);
        int thinning = 0;
        // The predicate has side effects: each call spends budget and advances the thinning
        // counter, so the range must be run through exactly once. At 150 units with 880 alive,
        // thinning would pass 50 of 100, but only 20 places remain below 900.
        int emitted = Enumerable.Range(0, asked).Count(_ => budget.Allows(new Vector3(0f, 0f, distance), ref thinning));
        Assert.Equal(allowed, emitted);
        Assert.Equal(asked - allowed, budget.Refused);
    }

    [Fact]
    public void The_distant_emission_bucket_refills_at_the_rate_up_to_half_a_second_of_it()
    {
        var budget = new ParticleBudget { Enabled = true };
        int thinning = 0;
        var far = new Vector3(0f, 0f, 130f);
        // Every second one of 2,000 requests leaves 1,000 after thinning, more than the bucket can
        // hold, so the result shows what the bucket contained.
        int Ask(int n) => Enumerable.Range(0, n).Count(_ => budget.Allows(far, ref thinning));

        budget.BeginFrame(Low, 0, 0.02f, Vector3.Zero, 450f);
        Assert.Equal(350, Ask(2000));
        // The first frame emptied the bucket, so it now holds just 0.1 seconds at 700, which is
        // 70. Five seconds would bring 3,500, but the bucket stops at 350.
        budget.BeginFrame(Low, 0, 0.1f, Vector3.Zero, 450f);
        Assert.Equal(70, Ask(2000));
        budget.BeginFrame(Low, 0, 5f, Vector3.Zero, 450f);
        Assert.Equal(350, Ask(2000));
    }

    [Fact]
    public void A_disabled_budget_lets_everything_out()
    {
        var budget = new ParticleBudget();
        // With 5,000 alive and a view distance of 10, an enabled budget would refuse emitters
        // 1,000 units away.
        budget.BeginFrame(Low, 5000, 0.02f, Vector3.Zero, 10f);
        int thinning = 0;
        Assert.All(Enumerable.Range(0, 100), _ => Assert.True(budget.Allows(new Vector3(0f, 0f, 1000f), ref thinning)));
    }

    [Theory]
    [InlineData(0, 900)]
    [InlineData(2, 2500)]
    public void In_a_window_a_busy_distant_world_keeps_to_its_quality_levels_particle_budget(int quality, int expectedAlive)
    {
        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = false });
        engine.App.QualityLevel = quality;
        SceneObject camera = engine.CreateObject("Main Camera");
        camera.Tag = Camera.MainCameraTag;
        camera.Add(new Camera());
        for (int i = 0; i < 5; i++)
        {
            SceneObject o = engine.CreateObject($"Smoke{i}");
            o.Transform.Position = new Vector3(i * 5f, 0f, 200f);
            // Five systems capped at 500 can hold 2,500 together, and a lifetime of 10 seconds
            // means none die during the run. All stand about 200 from the origin, in the thinned
            // range, where one second yields up to 350 + 700 = 1,050 at Low, enough to reach its
            // limit of 900.
            o.Add(new ParticleSystem { StartLifetime = 10f, RateOverTime = 1000f, StartSpeed = 0f, MaxParticles = 500 });
        }

        for (int f = 0; f < 60; f++)
        {
            engine.Frame(1f / 60f);
        }

        Assert.True(engine.Particles.Budget.Enabled);
        Assert.Equal(expectedAlive, engine.Particles.ParticleCount);
    }

    [Fact]
    public void Headless_runs_emit_as_their_systems_say()
    {
        using var engine = new Engine(new EngineOptions { Seed = 1 });
        engine.App.QualityLevel = 0;
        SceneObject o = engine.CreateObject("Smoke");
        // The 3,000 exceed the 1,800 that Low allows near the camera, so they get out only while
        // the budget is off. With no rate and no play on awake, nothing else adds to the count.
        o.Add(new ParticleSystem { StartLifetime = 10f, RateOverTime = 0f, StartSpeed = 0f, MaxParticles = 5000, PlayOnAwake = false }).Emit(3000);
        Assert.False(engine.Particles.Budget.Enabled);
        Assert.Equal(3000, engine.Particles.ParticleCount);
    }
}
