using System.Diagnostics;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Timing;

namespace Vantrell.Platform.Core;

/// <summary>
/// The physics steps of a frame. The frame's game time (already bounded by
/// <see cref="GameTime.MaximumCatchUp"/>) is accumulated, and every fixed step it covers runs:
/// the components' physics steps, the routines waiting for a physics step, then the systems'
/// physics step (the world step and its contact call-backs). Inside, the clock reads the step's
/// time and the frame time the step length. There is no cap on the number of steps: a short step
/// (slow motion) runs as many steps as the game time needs, so the game never falls behind its
/// time scale, and the bound on game time keeps a slow frame from spiralling.
/// </summary>
internal sealed class FixedStepper(GameTime time, RoutineRunner routines, StepLists steps, SystemList systems)
{
    // A step is due a hair before a whole step has accumulated, so float frame times equal to the
    // fixed step give exactly one step per frame.
    private const float StepDueFraction = 0.9999f;

    /// <summary>When set, the three parts of each step are timed (see <see cref="FrameProfile"/>).</summary>
    public FrameProfile? Profile { get; set; }

    public void Run()
    {
        float frameDelta = time.Delta;
        time.Accumulator += frameDelta;
        while (time.Accumulator >= time.FixedStep * StepDueFraction)
        {
            float step = time.FixedStep;
            time.Accumulator -= step;
            time.FixedTimeExact += step;
            time.InPhysicsStep = true;
            time.NowExact = time.FixedTimeExact;
            time.Delta = step;
            routines.BeginPhysicsStep();
            if (Profile is { } profile)
            {
                long t = Stopwatch.GetTimestamp();
                steps.RunPhysicsSteps();
                long t1 = Stopwatch.GetTimestamp();
                routines.RunPhysicsWaits();
                long t2 = Stopwatch.GetTimestamp();
                systems.PhysicsStep(step);
                profile.Add(FramePhase.PhysicsComponentSteps, t1 - t);
                profile.Add(FramePhase.PhysicsRoutines, t2 - t1);
                profile.Add(FramePhase.PhysicsSystems, Stopwatch.GetTimestamp() - t2);
                profile.PhysicsStepDone();
            }
            else
            {
                steps.RunPhysicsSteps();
                routines.RunPhysicsWaits();
                systems.PhysicsStep(step);
            }
            time.InPhysicsStep = false;
        }

        time.NowExact = time.FrameTimeExact;
        time.Delta = frameDelta;
    }
}
