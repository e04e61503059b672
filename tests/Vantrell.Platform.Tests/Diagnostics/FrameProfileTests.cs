/*
 * Checks that attaching a FrameProfile leaves a run unchanged and that its counts match the calls
 * made. Build sets up the same small scene for each engine, and recorders write the callbacks into
 * a journal. One test compares the journals and end states of a plain and a profiled run, the
 * other works out the expected counts from frames and physics steps. The caller owns the engine
 * that Build returns and must dispose it.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Diagnostics;

public sealed class FrameProfileTests
{
    /// <summary>Two recorders, a falling ball over a trigger, a routine and a removal halfway: every
    /// kind of step the loop makes. Frames of 1/60 s, so some frames hold no physics step.</summary>
    private static (Engine Engine, Journal Journal) Build(FrameProfile? profile)
    {
        Engine engine = Engines.Create();
        engine.Profile = profile;
        var journal = new Journal();
        engine.CreateObject("a").AddRecorder(journal);
        Recorder b = engine.CreateObject("b").AddRecorder(journal);
        // Removes b from within its own Update in frame 20, so b still gets that frame's call and
        // none from frame 21 on.
        b.OnUpdate = r =>
        {
            if (r.Engine.Time.FrameCount == 20)
            {
                r.Engine.Destroy(r.SceneObject);
            }
        };

        SceneObject ball = engine.CreateObject("ball");
        // The ball's underside starts at y = 1.5 and the zone's top is at 0.5, so the ball falls
        // one unit before it enters the trigger.
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        ball.Add(new SphereCollider { Radius = 0.5f });
        ball.Add(new Rigidbody());
        ball.AddRecorder(journal);
        SceneObject zone = engine.CreateObject("zone");
        zone.Add(new BoxCollider { Size = new Vector3(4f, 1f, 4f), IsTrigger = true });
        zone.AddRecorder(journal);
        return (engine, journal);
    }

    [Fact]
    public void A_profiled_run_makes_the_same_steps_in_the_same_order_and_ends_in_the_same_state()
    {
        (Engine plain, Journal plainJournal) = Build(null);
        (Engine profiled, Journal profiledJournal) = Build(new FrameProfile());
        using (plain)
        using (profiled)
        {
            plain.Step(90, 1f / 60f);
            profiled.Step(90, 1f / 60f);

            // Makes sure that the run did reach the trigger. Without this, two equal journals
            // could both lack that kind of step.
            Assert.Contains(plainJournal.Entries, e => e.StartsWith("zone.OnTriggerEnter", StringComparison.Ordinal));
            Assert.Equal(plainJournal.Entries, profiledJournal.Entries);
            Assert.Equal(plain.Find("ball")!.Transform.Position, profiled.Find("ball")!.Transform.Position);
            Assert.Equal(plain.Physics.StepCount, profiled.Physics.StepCount);
        }
    }

    [Fact]
    public void The_profile_counts_every_frame_physics_step_and_call_by_component_type()
    {
        var profile = new FrameProfile();
        (Engine engine, _) = Build(profile);
        using (engine)
        {
            engine.Step(90, 1f / 60f);

            Assert.Equal(90, profile.Frames);
            Assert.Equal(engine.Physics.StepCount, profile.PhysicsSteps);
            // 90 frames of 1/60 s make 1.5 s, which at 50 steps a second is about 75 physics
            // steps. The range leaves room for how the remainder falls.
            Assert.True(profile.PhysicsSteps is > 60 and < 90, $"{profile.PhysicsSteps} physics steps at 60 frames a second and 50 steps a second");

            // a and b for 20 frames, then a, the ball and the zone every frame.
            (long updateTicks, long updates) = profile.ComponentTicks("Update", typeof(Recorder));
            // 270 calls from the three lasting recorders and 20 from b make 290.
            Assert.Equal((90 * 3) + 20, updates);
            Assert.True(updateTicks > 0);
            // Three recorders take part in each physics step, and b adds one call for each step
            // within its 20 frames.
            Assert.Equal((profile.PhysicsSteps * 3) + StepsInFirst20Frames(), profile.ComponentTicks("FixedUpdate", typeof(Recorder)).Calls);
            Assert.True(profile.Ticks(FramePhase.FrameSteps) > 0);
            Assert.True(profile.Ticks(PhysicsPhase.WorldStep) > 0);

            string table = profile.Format();
            Assert.Contains("Update Recorder", table, StringComparison.Ordinal);
            Assert.Contains("PhysicsStep PhysicsWorld", table, StringComparison.Ordinal);
            Assert.Contains("NarrowPhase", table, StringComparison.Ordinal);

            profile.Reset();
            Assert.Equal(0, profile.Frames);
            // After Reset a type without bookings reads as zero ticks and zero calls, and does not
            // throw.
            Assert.Equal((0, 0), profile.ComponentTicks("Update", typeof(Recorder)));
        }

        // b took part in the physics steps of the frames before its removal at the end of frame 20.
        static long StepsInFirst20Frames()
        {
            using Engine counter = Engines.Create();
            // Counts the steps on an empty engine with the same frame length, as 20 frames of 1/60
            // s do not hold a whole number of 0.02 s steps.
            counter.Step(20, 1f / 60f);
            return counter.Physics.StepCount;
        }
    }
}
