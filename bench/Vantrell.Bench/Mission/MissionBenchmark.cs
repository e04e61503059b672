using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Game.Hud;
using Vantrell.Game.Scenes;
using Vantrell.Game.Scenes.Battlefield;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.Mission;

/// <summary>
/// The real "Main" scene run headless: the game's scenes registered, "Main" loaded and stepped at
/// 60 frames per second with the stick weaving gently, so the helicopter flies its course inside
/// the height band and the side limits while the terrain, scenery, triggers, camera and HUD run as
/// in play, and the weapons firing: the gun in bursts of a second every other second, a missile
/// every 4 s while the stock lasts. The ground forces stream in as in play (vehicles and soldiers
/// every 3 s, airborne drops over the bands) and the gun sites fire at the helicopter. Reports
/// per-frame time p50/p99, the bytes allocated per frame after the warm-up, and the live objects
/// at the end.
/// Options: --frames N (measured frames, default 3000), --warmup N (default 600).
/// </summary>
public sealed class MissionBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "mission";

    public string Description => "the Main scene flown headless with its weapons firing, its ground forces and its air defence: ms per frame, bytes per frame";

    /// <summary>The HUD stock of model 1 lasts 14 launches; a press beyond it would end the mission.</summary>
    private const int MissilesFired = 14;

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--frames", 3000, 1, out int frames) || !BenchMath.TryIntOption(args, "--warmup", 600, 0, out int warmup))
        {
            return 2;
        }

        using var engine = new EngineCore(new EngineOptions { Seed = 1 });
        engine.MakeCurrent();
        GameScenes.Register(engine);
        var build = Stopwatch.StartNew();
        engine.Scenes.Load("Main");
        engine.Frame(FrameTime);
        Console.WriteLine($"scene loaded and first frame in {build.Elapsed.TotalMilliseconds:F0} ms");

        SceneObject helicopter = engine.FindIncludingInactive(HelicopterBuilder.HelicopterName)
            ?? throw new InvalidOperationException("The Main scene has no helicopter.");
        // Pairs the library's broad phase keeps: overlapping static shapes would show here and
        // cost each step until pruned.
        Console.WriteLine($"broad-phase pairs after the first frame: {engine.Physics.Scene.World.DynamicTree.HashSetInfo.Count}");
        int frame = 0;
        var warmupClock = Stopwatch.StartNew();
        double slowestWarmup = 0;
        for (; frame < warmup; frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Fly(engine, frame);
            slowestWarmup = Math.Max(slowestWarmup, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        Console.WriteLine($"warm-up: {warmupClock.Elapsed.TotalMilliseconds:F0} ms for {warmup} frames, slowest {slowestWarmup:F3} ms");

        Vector3 start = helicopter.Transform.Position;
        var samples = new double[frames];
        int physicsStepsBefore = engine.Physics.StepCount;
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++, frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            Fly(engine, frame);
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(samples);
        double p50 = BenchMath.Percentile(samples, 0.50);
        double p99 = BenchMath.Percentile(samples, 0.99);
        double perFrame = (double)allocated / frames;
        Vector3 end = helicopter.Transform.Position;

        Console.WriteLine($"warm-up {warmup} frames, measured {frames} frames, {engine.Physics.StepCount - physicsStepsBefore} physics steps");
        Console.WriteLine(FormattableString.Invariant($"helicopter from ({start.X:F1}, {start.Y:F1}, {start.Z:F1}) to ({end.X:F1}, {end.Y:F1}, {end.Z:F1}), scene '{engine.Scenes.ActiveScene}'"));
        Console.WriteLine($"frame p50 {p50:0.0000} ms, p99 {p99:0.0000} ms, max {samples[^1]:0.000} ms, allocated {allocated} bytes ({perFrame:0.##} per frame)");
        Console.WriteLine($"live objects {engine.Objects.Count}, physics contacts {engine.Physics.ContactCount}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"mission\",\"frame_ms_p50\":{p50:0.0000},\"frame_ms_p99\":{p99:0.0000},\"alloc_bytes_per_frame\":{perFrame:0.##},\"live_objects\":{engine.Objects.Count}}}"));
        return 0;
    }

    /// <summary>One frame with the stick on a slow weave: side to side over 8 s and up and down over
    /// 5 s, a few units each way, well inside the band and the side limits; the gun held every
    /// other second and a missile every 4 s, through the HUD's controls as a player fires them.</summary>
    private static void Fly(EngineCore engine, int frame)
    {
        float t = frame * FrameTime;
        engine.Input.Stick = new Vector2(0.5f * MathF.Sin(MathF.Tau * t / 8f), 0.3f * MathF.Sin(MathF.Tau * t / 5f));
        if (frame % 120 == 30)
        {
            engine.Input.QueueControl(ControlTable.GunControl, ControlAction.Hold);
        }
        else if (frame % 120 == 90)
        {
            engine.Input.QueueControl(ControlTable.GunControl, ControlAction.Release);
        }

        if (frame % 240 == 60 && frame / 240 < MissilesFired)
        {
            engine.Input.QueueControl(ControlTable.MissileShoot, ControlAction.Press);
        }

        engine.Frame(FrameTime);
    }
}
