/*
 * Checks the game clock by running an engine with chosen frame lengths and reading what a small
 * component recorded. Each frame adds its scaled length to the game time, and physics runs as many
 * fixed steps as that time covers, so a frame may hold none, one or many. The component notes the
 * clock in both its physics and its frame callback, since the same properties read differently in
 * each. Frames last 0.02 s where a test gives no length, which is also the default physics step.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Tests.Core.Fixtures;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Tests.Timing;

public sealed class GameTimeTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly StepClock _clock;

    public GameTimeTests()
    {
        // Added before any frame runs, so its lists cover the engine's frames from the first one
        // on.
        _clock = _engine.CreateObject("clock").Add(new StepClock());
    }

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData(50)]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(144)]
    [InlineData(20)]
    [InlineData(10)]
    public void A_fixed_step_of_a_fiftieth_gives_50_physics_steps_per_simulated_second_at_any_frame_rate(int framesPerSecond)
    {
        // The total is one second in each case, but split differently: at 10 frames each holds
        // five steps, at 144 many hold none. Rounding in the summed frame lengths must not lose
        // the fiftieth step.
        _engine.Step(framesPerSecond, 1f / framesPerSecond);

        Assert.Equal(50, _clock.PhysicsTimes.Count);
        Near.Equal(1f, _engine.Time.Now, 1e-5f);
    }

    [Fact]
    public void Slow_motion_with_scale_a_twentieth_and_a_millisecond_step_keeps_50_steps_per_real_second()
    {
        _engine.Time.Scale = 0.05f;
        _engine.Time.FixedStep = 0.001f;

        // Each frame covers 0.02 * 0.05 = 0.001 s of game time, exactly one of the shortened
        // steps.
        _engine.Step(50, 0.02f);
        Assert.Equal(50, _clock.PhysicsTimes.Count);
        Near.Equal(0.05f, _engine.Time.Now, 1e-6f);

        // One simulated second takes twenty real seconds and a thousand steps.
        _engine.Step(950, 0.02f);
        // The count includes the 50 steps from before: 50 + 950 frames with one step each.
        Assert.Equal(1000, _clock.PhysicsTimes.Count);
        Near.Equal(1f, _engine.Time.Now, 1e-5f);
        Near.Equal(20f, _engine.Time.UnscaledNow, 1e-4f);
    }

    [Fact]
    public void Inside_a_physics_step_the_clock_reads_the_step_time_and_the_frame_time_reads_the_step_length()
    {
        // Three frames make 0.1 s, which holds five steps of 0.02 s.
        _engine.Step(3, 1f / 30f);

        Assert.Equal(5, _clock.PhysicsTimes.Count);
        for (int i = 0; i < 5; i++)
        {
            Near.Equal(0.02f * (i + 1), _clock.PhysicsTimes[i], 1e-6f);
            Assert.Equal(0.02f, _clock.PhysicsDeltas[i]);
            Assert.True(_clock.PhysicsFlags[i]);
        }

        Near.Equal(3f / 30f, _clock.FrameTimes[^1], 1e-6f);
        Near.Equal(1f / 30f, _clock.FrameDeltas[^1], 1e-6f);
        Assert.False(_engine.Time.InPhysicsStep);
    }

    [Fact]
    public void Physics_time_never_runs_ahead_of_frame_time_and_trails_it_by_less_than_a_step()
    {
        // Mixes frames much shorter than a step with ones that span several, so the remainder
        // carried from frame to frame keeps changing.
        float[] frames = [0.013f, 0.031f, 0.002f, 0.05f, 0.0199f, 0.07f, 0.001f];
        for (int i = 0; i < 200; i++)
        {
            _engine.Step(1, frames[i % frames.Length]);
            float behind = _engine.Time.FrameTime - _engine.Time.FixedTime;
            // The small negative limit only allows for float rounding.
            Assert.InRange(behind, -1e-5f, _engine.Time.FixedStep);
        }
    }

    [Fact]
    public void A_very_slow_frame_simulates_at_most_a_quarter_of_a_second()
    {
        _engine.Step(1, 5f);

        // A quarter of a second holds 12.5 steps, so 12 run and half a step is left over.
        Assert.Equal(12, _clock.PhysicsTimes.Count);
        Near.Equal(GameTime.MaximumCatchUp, _engine.Time.Now, 1e-6f);
        // The unscaled time still reports the real length of the frame; only game time is cut.
        Assert.Equal(5f, _engine.Time.UnscaledDelta);
    }

    [Theory]
    [InlineData(0.001f, 1f / 60f)]
    [InlineData(0.001f, 0.05f)]
    [InlineData(0.0005f, 0.2f)]
    public void Short_steps_never_slow_the_game_below_its_time_scale(float fixedStep, float frame)
    {
        // The longest frame here, 0.2 s, stays under the limit for slow frames, so that limit
        // cannot explain lost time. It needs 400 steps of 0.0005 s.
        _engine.Time.FixedStep = fixedStep;

        _engine.Step(20, frame);

        // Every step the game time covers runs, however many a frame needs.
        Near.Equal(20 * frame, _engine.Time.Now, 1e-4f);
        Near.Equal(_engine.Time.UnscaledNow, _engine.Time.Now, 1e-4f);
        // One step either way is allowed because the division and the summed time both round.
        Assert.InRange(_clock.PhysicsTimes.Count, (int)(20 * frame / fixedStep) - 1, (int)(20 * frame / fixedStep) + 1);
        Assert.InRange(_engine.Time.FrameTime - _engine.Time.FixedTime, -1e-5f, fixedStep);
    }

    [Fact]
    public void A_paused_game_counts_frames_but_no_game_time_and_no_physics_steps()
    {
        _engine.Step(5);
        _engine.Time.Scale = 0f;

        _engine.Step(10);

        // The five steps come from the frames before the pause; the ten paused frames add none.
        Assert.Equal(5, _clock.PhysicsTimes.Count);
        Near.Equal(0.1f, _engine.Time.Now, 1e-6f);
        Assert.Equal(15, _engine.Time.FrameCount);
        Assert.Equal(0f, _clock.FrameDeltas[^1]);
        Assert.Equal(0.02f, _engine.Time.UnscaledDelta);
    }

    [Fact]
    public void A_long_session_keeps_physics_and_frame_time_in_step()
    {
        // Half an hour at 50 frames per second.
        _engine.Step(90_000);

        Assert.Equal(90_000, _clock.PhysicsTimes.Count);
        Near.Equal(1800f, _engine.Time.Now, 1e-3f);
        // Compared without tolerance: if the two times were rounded differently, the error would
        // build up over 90,000 frames and show here.
        Assert.Equal(_engine.Time.FrameTime, _engine.Time.FixedTime);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-1f)]
    [InlineData(float.PositiveInfinity)]
    public void An_invalid_time_scale_is_refused_and_the_old_one_kept(float scale)
    {
        // Set first, so that a refusal which fell back to a default would be noticed.
        _engine.Time.Scale = 0.5f;

        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Time.Scale = scale);
        Assert.Equal(0.5f, _engine.Time.Scale);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_invalid_fixed_step_is_refused_and_the_old_one_kept(float step)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Time.FixedStep = step);
        Assert.Equal(GameTime.DefaultFixedStep, _engine.Time.FixedStep);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_of_no_real_duration_is_refused_before_anything_runs(float delta)
    {
        _engine.Step(2);

        Assert.Throws<ArgumentOutOfRangeException>(() => _engine.Frame(delta));

        // The count and the time are as before the refused call, and the next ordinary frame goes
        // on from 0.04 to 0.06 s.
        Assert.Equal(2, _engine.Time.FrameCount);
        Near.Equal(0.04f, _engine.Time.Now, 1e-6f);
        _engine.Step();
        Near.Equal(0.06f, _engine.Time.Now, 1e-6f);
    }

    /// <summary>
    /// Notes the clock on each callback; the tests compare the lists by position, so one call must
    /// add exactly one entry to each list of its kind.
    /// </summary>
    private sealed class StepClock : Component
    {
        public List<float> PhysicsTimes { get; } = [];

        public List<float> PhysicsDeltas { get; } = [];

        public List<bool> PhysicsFlags { get; } = [];

        public List<float> FrameTimes { get; } = [];

        public List<float> FrameDeltas { get; } = [];

        protected internal override void FixedUpdate()
        {
            // Here Now is the time of the current step, while in Update the same property gives
            // the frame time.
            PhysicsTimes.Add(Time.Now);
            PhysicsDeltas.Add(Time.Delta);
            PhysicsFlags.Add(Time.InPhysicsStep);
        }

        protected internal override void Update()
        {
            FrameTimes.Add(Time.Now);
            FrameDeltas.Add(Time.Delta);
        }
    }
}
