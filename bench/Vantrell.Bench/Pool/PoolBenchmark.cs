using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Game.Guns;
using Vantrell.Game.Pool;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Physics;
using Vantrell.Platform.Scenes;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.Pool;

/// <summary>
/// The pool's hand-out: copies of a turret bullet (a dynamic body without gravity, a solid sphere,
/// a trigger sphere on a child and the game's bullet component) handed out through the game's
/// <see cref="PoolManager"/> in strict rotation, a few per frame while the engine steps at 60 frames
/// per second, so that each copy comes round again after it has flown and retired. Reports the
/// bytes allocated and the time spent per hand-out call (activation, enable step, placement,
/// teleport of the body, reuse hook), over the measured hand-outs only.
/// Options: --handouts N (measured, default 10000), --warmup N (default 2000), --pool N (copies,
/// default 200), --per-frame N (hand-outs per frame, default 4).
/// </summary>
public sealed class PoolBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    /// <summary>Seconds a copy flies before it retires: shorter than a turn of the ring at the
    /// defaults (200 copies at 4 a frame come round every 50 frames), so hand-outs wake retired copies.</summary>
    private const float ShotLife = 0.5f;

    public static readonly Template Shot = new("PooledShot", e =>
    {
        SceneObject shot = e.CreateObject("PooledShot");
        shot.Tag = MissileGunDestroy.BulletTag;
        shot.Layer = GameLayers.EnemyProjectile;
        shot.Add(new Rigidbody { Mass = 0.05f, UseGravity = false });
        shot.Add(new SphereCollider { Radius = 0.2f });
        shot.Add(new SmallProjectile { TimeTodestroy = ShotLife });
        SceneObject proximity = e.CreateObject("Proximity", shot.Transform);
        proximity.Layer = GameLayers.EnemyProjectile;
        proximity.Add(new SphereCollider { Radius = 2f, IsTrigger = true });
        return shot;
    });

    public string Name => "pool";

    public string Description => "hand-outs of pooled copies with bodies and triggers in strict rotation: bytes and us per hand-out";

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--handouts", 10000, 1, out int handouts)
            || !BenchMath.TryIntOption(args, "--warmup", 2000, 0, out int warmup)
            || !BenchMath.TryIntOption(args, "--pool", 200, 1, out int poolSize)
            || !BenchMath.TryIntOption(args, "--per-frame", 4, 1, out int perFrame))
        {
            return 2;
        }

        using var engine = new EngineCore(new EngineOptions { Seed = 1 });
        engine.MakeCurrent();
        GameLayers.Define(engine);
        PoolManager? pool = null;
        engine.Scenes.Register("PoolBench", e =>
        {
            pool = e.CreateObject("Pool").Add(new PoolManager());
            pool.CreatePool(Shot, poolSize);
        });
        engine.Scenes.Load("PoolBench");
        engine.Frame(FrameTime);
        if (pool is null)
        {
            Console.Error.WriteLine("The pool scene was not built.");
            return 1;
        }

        int total = warmup + handouts;
        var samples = new double[handouts];
        long measuredBytes = 0;
        int handed = 0;
        while (handed < total)
        {
            for (int i = 0; i < perFrame && handed < total; i++, handed++)
            {
                // Fired from a ring of barrels toward the far side, as a turret battery would.
                float angle = handed * 0.37f;
                var barrel = new Vector3(MathF.Cos(angle) * 20f, 5f, MathF.Sin(angle) * 20f);
                long bytes = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                pool.ReuseObject(Shot, barrel, Quaternion.Identity, -barrel + new Vector3(0f, 30f, 0f), 200f);
                double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                if (handed >= warmup)
                {
                    measuredBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
                    samples[handed - warmup] = us;
                }
            }

            engine.Frame(FrameTime);
        }

        Array.Sort(samples);
        double p50 = BenchMath.Percentile(samples, 0.50);
        double p99 = BenchMath.Percentile(samples, 0.99);
        double perHandout = (double)measuredBytes / handouts;
        Console.WriteLine($"pool of {poolSize} copies, {perFrame} hand-outs per frame, warm-up {warmup}, measured {handouts}");
        Console.WriteLine($"hand-out p50 {p50:0.00} us, p99 {p99:0.00} us, max {samples[^1]:0.00} us, allocated {measuredBytes} bytes ({perHandout:0.##} per hand-out)");
        Console.WriteLine($"live objects {engine.Objects.Count}, running routines {engine.RunningRoutineCount}");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"pool\",\"alloc_bytes_per_handout\":{perHandout:0.##},\"handout_us_p50\":{p50:0.00},\"handout_us_p99\":{p99:0.00},\"pool_size\":{poolSize}}}"));
        return 0;
    }
}
