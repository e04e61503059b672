using System.Diagnostics;
using System.Globalization;
using Vantrell.Bench.Pilot;
using Vantrell.Game.Flow;
using Vantrell.Platform.Diagnostics;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.Mission;

/// <summary>
/// The real "Main" scene at peak load, flown headless by the computer pilot at 60 frames per
/// second for a whole mission: the ground forces streaming in (vehicles and soldiers every 3 s,
/// airborne drops over the bands, tank batches), the gun sites, interceptor sites, radar sites and
/// planes at work, the pilot's missiles and gun firing at what it meets. The mission's first frames
/// are a warm-up; every frame after it until the mission's end is shown (or the frame limit) is
/// measured. Reports the frame time p50/p99 (logic and physics, no drawing), the navigation
/// system's share of each frame (p99 and the worst frame), the bytes allocated
/// per measured frame, the most live objects at any frame, the garbage collections during the
/// measured frames, and the real seconds the whole mission took.
/// Options: --frames N (most measured frames, default 12000: the whole mission), --warmup N
/// (default 600), --seed N (default 1), --model N (default 1), --level N (default 0, forest),
/// --allocations (also lists the bytes per measured frame of each component type, system, routine
/// owner and scheduled call, and what the loop allocated outside them, then the calls that
/// allocated grouped by their bytes per call, then the types allocated as the runtime samples
/// them; the frame times of such a run include the metering).
/// --profile (the measured frames broken down by phase, component type, system and physics stage,
/// printed at the end; the timing makes those frames slower, so compare profiles with profiles).
/// --rehearsals N (default 0): first fly N whole missions of the same seed and level in the same
/// process and engine, then load "Main" again and measure that mission, so what is made once per
/// process (reflection stubs, the library's tables, caches) is made before the measured frames:
/// the figures of a player's second mission.
/// </summary>
public sealed class MissionBenchmark : IBenchmark
{
    public string Name => "mission";

    public string Description => "a whole Main mission at full load flown by the computer pilot: ms per frame, bytes per frame, peak objects, collections";

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--frames", 12000, 1, out int frames) || !BenchMath.TryIntOption(args, "--warmup", 600, 0, out int warmup)
            || !BenchMath.TryIntOption(args, "--seed", 1, int.MinValue, out int seed) || !BenchMath.TryIntOption(args, "--model", 1, 1, out int model)
            || !BenchMath.TryIntOption(args, "--level", 0, 0, out int level) || !BenchMath.TryIntOption(args, "--rehearsals", 0, 0, out int rehearsals))
        {
            return 2;
        }

        bool profiled = args.Contains("--profile");
        if (model > 4)
        {
            Console.Error.WriteLine("--model is 1 to 4.");
            return 2;
        }

        bool listAllocations = args.Contains("--allocations");
        var whole = Stopwatch.StartNew();
        using EngineCore engine = PilotedMission.Start(seed, level, model, out var pilot);
        Console.WriteLine($"scene loaded and first frame in {whole.Elapsed.TotalMilliseconds:F0} ms");
        float missionStart = 0f;
        for (int i = 0; i < rehearsals; i++)
        {
            missionStart = Rehearse(engine, seed, level, i + 1, missionStart);
        }

        AllocationMeter? meter = listAllocations ? new AllocationMeter(CallRecordRoom) : null;
        engine.AllocationMeter = meter;
        using AllocationSampler? sampler = listAllocations ? new AllocationSampler() : null;
        int frame = 1;
        int peakObjects = engine.Objects.Count;
        var warmupClock = Stopwatch.StartNew();
        for (; frame <= warmup && !Ended(); frame++)
        {
            engine.Frame(PilotedMission.FrameTime);
            peakObjects = Math.Max(peakObjects, engine.Objects.Count);
        }

        Console.WriteLine($"warm-up: {warmupClock.Elapsed.TotalMilliseconds:F0} ms for {warmup} frames");

        var samples = new double[frames];
        var navigation = new double[frames];
        int measured = 0;
        meter?.IsMeasuring = true;
        sampler?.IsSampling = true;
        int collectionsBefore = GC.CollectionCount(0);
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var profile = profiled ? new FrameProfile() : null;
        engine.Profile = profile;
        for (; measured < frames && !Ended(); measured++, frame++)
        {
            long t0 = Stopwatch.GetTimestamp();
            engine.Frame(PilotedMission.FrameTime);
            samples[measured] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            navigation[measured] = engine.Navigation.LastFrameWork.TotalMilliseconds;
            int live = engine.Objects.Count;
            if (live > peakObjects)
            {
                peakObjects = live;
            }
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        meter?.IsMeasuring = false;
        sampler?.IsSampling = false;
        engine.Profile = null;
        int collections = GC.CollectionCount(0) - collectionsBefore;
        double wholeSeconds = whole.Elapsed.TotalSeconds;
        if (measured == 0)
        {
            Console.Error.WriteLine("The mission ended during the warm-up; nothing was measured.");
            return 1;
        }

        Array.Sort(samples, 0, measured);
        var sorted = new ArraySegment<double>(samples, 0, measured).ToArray();
        double p50 = BenchMath.Percentile(sorted, 0.50);
        double p99 = BenchMath.Percentile(sorted, 0.99);
        double perFrame = (double)allocated / measured;
        Array.Sort(navigation, 0, measured);
        double navP99 = BenchMath.Percentile(new ArraySegment<double>(navigation, 0, measured).ToArray(), 0.99);
        double navMax = navigation[measured - 1];
        int navOver1Ms = navigation.Take(measured).Count(ms => ms > 1.0);
        MissionResult result = PilotedMission.Read(engine, frame);

        Console.WriteLine(FormattableString.Invariant(
            $"mission: {result.Outcome} {result.Reason} at {result.EndTime - missionStart:0.0} s, kills {result.Kills}/{result.Quota}, {pilot.MissilesLaunched} missiles launched, {result.MissilesLeft} left"));
        Console.WriteLine($"warm-up {warmup} frames, measured {measured} frames; whole run {wholeSeconds:0.00} s real ({rehearsals} rehearsals, then {frame * PilotedMission.FrameTime:0.0} s of game)");
        Console.WriteLine($"frame p50 {p50:0.0000} ms, p99 {p99:0.0000} ms, max {sorted[^1]:0.000} ms, allocated {allocated} bytes ({perFrame:0.##} per frame), gen-0 collections {collections}");
        Console.WriteLine($"navigation per frame p99 {navP99:0.0000} ms, max {navMax:0.000} ms, {navOver1Ms} frames over 1 ms");
        Console.WriteLine($"live objects at the end {engine.Objects.Count}, at peak {peakObjects}");
        if (meter is not null)
        {
            PrintAllocations(meter, allocated, measured);
            PrintCalls(meter);
            PrintSampledTypes(sampler!, measured);
        }

        if (profile is not null)
        {
            Console.Write(profile.Format());
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"mission\",\"frame_ms_p50\":{p50:0.0000},\"frame_ms_p99\":{p99:0.0000},\"alloc_bytes_per_frame\":{perFrame:0.##},\"live_objects\":{peakObjects},\"gc_count\":{collections},\"mission_real_s\":{wholeSeconds:0.00},\"mission_game_s\":{frame * PilotedMission.FrameTime:0.0},\"nav_ms_p99\":{navP99:0.0000},\"nav_ms_max_frame\":{navMax:0.000},\"nav_frames_over_1ms\":{navOver1Ms}}}"));
        return 0;

        bool Ended() => UIManager.Instance is { finished: true };
    }

    /// <summary>Flies the loaded mission to its end, then loads "Main" again on the same seed and
    /// stored level (a win raised it). Returns the game time at which the new mission began.</summary>
    private static float Rehearse(EngineCore engine, int seed, int level, int number, float missionStart)
    {
        var clock = Stopwatch.StartNew();
        int frames = 1;
        while (UIManager.Instance is { finished: false } && frames * PilotedMission.FrameTime < PilotedMission.MaxSeconds)
        {
            engine.Frame(PilotedMission.FrameTime);
            frames++;
        }

        MissionResult result = PilotedMission.Read(engine, frames);
        Console.WriteLine(FormattableString.Invariant(
            $"rehearsal {number}: {result.Outcome} {result.Reason} at {result.EndTime - missionStart:0.0} s, kills {result.Kills}/{result.Quota}, {clock.Elapsed.TotalSeconds:0.00} s real"));
        engine.Store.SetInt(StoreKeys.Level, level);
        engine.Random.Reseed(seed);
        engine.Scenes.Load(SceneNames.Main);
        engine.Frame(PilotedMission.FrameTime);
        return engine.Time.Now - PilotedMission.FrameTime;
    }

    /// <summary>The metered bytes per measured frame, largest first, down to a hundredth of a byte.</summary>
    private static void PrintAllocations(AllocationMeter meter, long allocated, int measured)
    {
        Console.WriteLine("bytes per measured frame, by where they were allocated:");
        foreach (var ((owner, step), bytes) in meter.Bytes.Where(static e => e.Value > 0).OrderByDescending(static e => e.Value))
        {
            double perFrame = (double)bytes / measured;
            if (perFrame < 0.01)
            {
                break;
            }

            Console.WriteLine(FormattableString.Invariant($"  {perFrame,10:0.00}  {owner.Name}.{step}"));
        }

        double outside = (double)(allocated - meter.TotalBytes) / measured;
        Console.WriteLine(FormattableString.Invariant($"  {outside,10:0.00}  the loop itself, outside any call into a component, system, routine or scheduled call"));
    }

    // Calls that allocate are few in a warm mission; a cold one has some thousands.
    private const int CallRecordRoom = 20_000;

    /// <summary>The measured calls that allocated, grouped by where and how many bytes each made,
    /// largest total first: one size again and again is a thing made per event (a text, a
    /// routine), sizes that double are a list reaching new highs.</summary>
    private static void PrintCalls(AllocationMeter meter)
    {
        ReadOnlySpan<AllocationBooking> calls = meter.Calls;
        Console.WriteLine(FormattableString.Invariant($"calls that allocated ({calls.Length}{(calls.Length == CallRecordRoom ? ", the first ones" : string.Empty)}), by where and bytes per call:"));
        var groups = new Dictionary<(Type Owner, string Step, long Bytes), int>();
        foreach (AllocationBooking call in calls)
        {
            var key = (call.Owner, call.Step, call.Bytes);
            groups[key] = groups.GetValueOrDefault(key) + 1;
        }

        foreach (((Type owner, string step, long bytes), int count) in groups.OrderByDescending(static g => g.Key.Bytes * g.Value).Take(30))
        {
            Console.WriteLine(FormattableString.Invariant($"  {count,6} x {bytes,8} B  {owner.Name}.{step}"));
        }
    }

    private static void PrintSampledTypes(AllocationSampler sampler, int measured)
    {
        Console.WriteLine("types allocated, as sampled by the runtime (about one sample per 100 KB; estimates), bytes per measured frame:");
        foreach ((string type, long bytes) in sampler.BytesByType.OrderByDescending(static e => e.Value).Take(25))
        {
            Console.WriteLine(FormattableString.Invariant($"  {(double)bytes / measured,10:0.00}  {type}"));
        }
    }
}
