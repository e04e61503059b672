using System.Diagnostics;
using Jitter2;


namespace Vantrell.Bench.Physics;

/// <summary>
/// Cost of our physics layer over a bare Jitter2 world holding the same bodies (see
/// <see cref="BenchField"/>). Both worlds step in the same run, interleaved step by step (the
/// order alternating), so machine noise hits both alike. Our step is the physics system's whole
/// step: placing the bodies code moved, forces, the world step, write-back, sweeps, triggers and
/// contact delivery. The bare step places the movers and steps the world. Reports the ratio of the
/// median step costs.
/// </summary>
public sealed class PhysicsOverheadBenchmark : IBenchmark
{
    private const int WarmupSteps = 150;
    private const int MeasuredSteps = 1500;
    private const int StageCount = (int)World.Timings.Last;

    public string Name => "physics-overhead";

    public string Description => "our physics layer against a bare Jitter2 world with the same bodies (median step ratio)";

    public int Run(string[] args)
    {
        var field = new BenchField();
        using var ours = new LayerWorld(field);
        using var bare = new BareWorld(field);
        var oursTimes = new double[MeasuredSteps];
        var bareTimes = new double[MeasuredSteps];
        var clock = new Stopwatch();
        var oursStages = new double[StageCount];
        var bareStages = new double[StageCount];
        for (int step = 1; step <= WarmupSteps + MeasuredSteps; step++)
        {
            ours.MoveMovers(step);
            double oursMs;
            double bareMs;
            if (step % 2 == 0)
            {
                oursMs = Time(clock, ours.StepPhysics);
                bareMs = Time(clock, () => bare.Step(step));
            }
            else
            {
                bareMs = Time(clock, () => bare.Step(step));
                oursMs = Time(clock, ours.StepPhysics);
            }

            for (int k = 0; k < StageCount; k++)
            {
                oursStages[k] += ours.Physics.Scene.World.DebugTimings[k];
                bareStages[k] += bare.World.DebugTimings[k];
            }

            if (step > WarmupSteps)
            {
                oursTimes[step - WarmupSteps - 1] = oursMs;
                bareTimes[step - WarmupSteps - 1] = bareMs;
            }
        }

        double oursMedian = Percentile(oursTimes, 0.5);
        double bareMedian = Percentile(bareTimes, 0.5);
        double ratio = oursMedian / bareMedian;
        (int triggers, int collisions) = ours.Physics.ContactCount;
        int awake = ours.Engine.FindObjectsOfType<Platform.Physics.Rigidbody>().Count(rb => !rb.IsSleeping);
        Console.WriteLine("library stages, mean ms per step (ours / bare):");
        string[] stageNames = Enum.GetNames<World.Timings>();
        for (int k = 0; k < StageCount; k++)
        {
            Console.WriteLine($"  {stageNames[k],-18} {oursStages[k] / (WarmupSteps + MeasuredSteps):F3} / {bareStages[k] / (WarmupSteps + MeasuredSteps):F3}");
        }

        Console.WriteLine($"steps measured: {MeasuredSteps} after {WarmupSteps} warm-up steps");
        Console.WriteLine($"bare Jitter2: median {bareMedian:F3} ms, p90 {Percentile(bareTimes, 0.9):F3} ms");
        Console.WriteLine($"our layer:    median {oursMedian:F3} ms, p90 {Percentile(oursTimes, 0.9):F3} ms");
        Console.WriteLine($"library bodies awake at the end: ours {ours.Physics.Scene.World.RigidBodies.Count(b => b.IsActive)}, bare {bare.World.RigidBodies.Count(b => b.IsActive)} (of {bare.World.RigidBodies.Count})");
        Console.WriteLine($"at the end: {awake} bodies awake, {triggers} trigger overlaps, {collisions} touching pairs");
        Console.WriteLine(FormattableString.Invariant($"{{\"bench\":\"physics-overhead\",\"ratio\":{Math.Round(ratio, 3)}}}"));
        return 0;
    }

    internal static double Time(Stopwatch clock, Action action)
    {
        clock.Restart();
        action();
        clock.Stop();
        return clock.Elapsed.TotalMilliseconds;
    }

    internal static double Percentile(double[] values, double fraction)
    {
        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(fraction * sorted.Length))];
    }
}
