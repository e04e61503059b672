/*
 * Measures what the engine's frame loop costs when the scene's work is small and fixed. Run
 * registers and loads a scene built by BuildScene, steps it unmeasured for the warm-up, then times
 * each further step and takes the thread's allocation total around the whole measured loop. The
 * sorted samples give the percentiles, which are printed first as text and then as one JSON line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.EngineLoop;

/// <summary>
/// The frame loop's own cost: a synthetic scene of 1,000 objects (100 roots with 9 children each)
/// with frame, physics and late steps and 200 endless routines, stepped headless at 60 frames per
/// second. Reports per-frame time p50/p99 and the bytes allocated per frame in steady state.
/// Options: --frames N (measured frames, default 5000), --warmup N (default 3000: tiered JIT
/// settles after a few thousand frames; a shorter warm-up shows it in p99).
/// </summary>
public sealed class EngineBenchmark : IBenchmark
{
    /// <summary>
    /// With ChildrenPerRoot this fixes the object count: 100 roots + 100 x 9 children = 1,000.
    /// </summary>
    public const int RootCount = 100;
    public const int ChildrenPerRoot = 9;
    /// <summary>
    /// A cap on the tickers handed out. BuildScene offers three places per root, 300 in all, so a
    /// larger value than that would not be reached.
    /// </summary>
    public const int RoutineCount = 200;

    public string Name => "engine";

    public string Description => "frame loop cost of 1,000 objects and 200 routines (ms per frame, bytes per frame)";

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--frames", 5000, 1, out int frames) || !BenchMath.TryIntOption(args, "--warmup", 3000, 0, out int warmup))
        {
            return 2;
        }

        using var engine = new EngineCore(new EngineOptions { Seed = 1 });
        engine.Scenes.Register("Synthetic", BuildScene);
        engine.Scenes.Load("Synthetic");
        var runner = new HeadlessRunner(engine, new HeadlessRunOptions { FrameRate = 60 });
        for (int i = 0; i < warmup; i++)
        {
            runner.StepFrame();
        }

        // Allocated before the byte counter is read, so the sample array does not show up in the
        // bytes per frame.
        var samples = new double[frames];
        // Covers this thread only; allocations made on other threads are not in the figure.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runner.StepFrame();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        // Percentile indexes straight into the array and needs ascending order. With 5,000 samples
        // p99 is ceil(0.99 x 5000) - 1 = index 4949.
        Array.Sort(samples);
        double p50 = BenchMath.Percentile(samples, 0.50);
        double p99 = BenchMath.Percentile(samples, 0.99);
        double perFrame = (double)allocated / frames;

        Console.WriteLine($"objects {engine.Objects.Count}, routines {engine.RunningRoutineCount}, warm-up {warmup} frames, measured {frames} frames");
        Console.WriteLine($"frame p50 {p50:0.0000} ms, p99 {p99:0.0000} ms, allocated {allocated} bytes ({perFrame:0.##} per frame)");
        // The invariant culture keeps a dot as the decimal separator, since a comma would break
        // the JSON. This line has to stay the last output, as IBenchmark requires.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"engine\",\"frame_ms_p50\":{p50:0.0000},\"frame_ms_p99\":{p99:0.0000},\"alloc_bytes_per_frame\":{perFrame:0.##},\"live_objects\":{engine.Objects.Count}}}"));
        return 0;
    }

    private static void BuildScene(EngineCore engine)
    {
        int routines = 0;
        for (int r = 0; r < RootCount; r++)
        {
            SceneObject root = engine.CreateObject($"Root{r}");
            root.Transform.Position = new Vector3(r * 3f, 0f, 0f);
            // Speeds repeat 1 to 5 over the roots. Those from r = 4 on start at x = 12 or more,
            // past Drifter's limit of 10, so they first move back towards zero.
            root.Add(new Drifter { speed = 1f + (r % 5) });
            for (int c = 0; c < ChildrenPerRoot; c++)
            {
                SceneObject child = engine.CreateObject($"Child{r}.{c}", root.Transform);
                child.Transform.LocalPosition = new Vector3(0f, c, 1f);
                // Nine children give three of each kind per root: c = 0, 3, 6 spin, 1, 4, 7 follow
                // and 2, 5, 8 drift.
                switch (c % 3)
                {
                    case 0:
                        child.Add(new Spinner { degreesPerSecond = 30f + c });
                        break;
                    case 1:
                        child.Add(new Follower());
                        break;
                    default:
                        child.Add(new Drifter { speed = 0.5f });
                        break;
                }

                // Children 0, 4 and 8 qualify, so roots 0 to 65 take 198 tickers and root 66 the
                // last two. The running number modulo 3 spreads the wait kinds almost evenly: 67,
                // 67 and 66.
                if (routines < RoutineCount && c % 4 == 0)
                {
                    child.Add(new Ticker { kind = routines % 3 });
                    routines++;
                }
            }
        }
    }
}
