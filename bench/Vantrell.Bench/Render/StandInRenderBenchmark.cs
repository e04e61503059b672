/*
 * Takes three measurements in turn: the scene through the host at quality 2, a bare loop over a
 * scene built from the same seed, and the host again at quality 0. The first run must come before
 * the second, because its average particle count is handed to the bare loop. Host runs are timed
 * by a FrameTimer pass, whose list of frame times RunScene returns along with that average. Run
 * reduces the lists to medians and prints them as text, then as one JSON line.
 */
using System.Diagnostics;
using System.Globalization;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Core;

namespace Vantrell.Bench.Render;

/// <summary>
/// Frame time of the battlefield-sized scene through the whole host (engine frame, scene graph,
/// culling, grouping, particles, post pass, HUD) against a bare raylib loop drawing the same meshes,
/// as a ratio of median frame times measured in one run at quality 2; then the scene's frames per
/// second at quality 0 and 2. Needs a display (run under xvfb-run). Options: --seconds N per run.
/// </summary>
public sealed class StandInRenderBenchmark : IBenchmark
{
    private const float WarmSeconds = 1.5f;

    public string Name => "render-standin";

    public string Description => "a lighter stand-in of the battlefield vs a bare loop from a frozen camera without culling (ratio), fps at quality 0 and 2";

    public int Run(string[] args)
    {
        float seconds = 6f;
        // Only an empty argument list or exactly "--seconds" with a positive number is accepted;
        // "--seconds 0" ends in the usage message and code 2.
        if (args.Length == 2 && args[0] == "--seconds" && float.TryParse(args[1], CultureInfo.InvariantCulture, out float s) && s > 0f)
        {
            seconds = s;
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: render-standin [--seconds N]");
            return 2;
        }

        // On Linux an unset or empty DISPLAY ends the run here, before any engine is created.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: no display; run it under xvfb-run.");
            return 1;
        }

        (List<double> q2, int particles) = RunScene(2, seconds);
        List<double> bare = RunBare(particles, seconds);
        (List<double> q0, _) = RunScene(0, seconds);
        // Must stay ahead of the medians: indexing an empty list in Median would throw.
        if (q2.Count == 0 || bare.Count == 0 || q0.Count == 0)
        {
            Console.Error.WriteLine("render: a run produced no frames.");
            return 1;
        }

        // Above 1 the full host is slower than the bare loop: medians of 6 ms and 4 ms give 1.500.
        double ratio = Median(q2) / Median(bare);
        // Frame times are in milliseconds, so a median of 8 ms becomes 125.0 frames per second.
        double fps0 = 1000.0 / Median(q0);
        double fps2 = 1000.0 / Median(q2);
        Console.WriteLine($"scene q2: median {Median(q2):0.00} ms over {q2.Count} frames ({particles} particles on average)");
        Console.WriteLine($"bare raylib: median {Median(bare):0.00} ms over {bare.Count} frames");
        Console.WriteLine($"scene q0: median {Median(q0):0.00} ms over {q0.Count} frames");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{{\"bench\":\"render-standin\",\"ratio\":{ratio:0.000},\"fps_q0\":{fps0:0.0},\"fps_q2\":{fps2:0.0}}}"));
        return 0;
    }

    private static (List<double> Times, int Particles) RunScene(int quality, float seconds)
    {
        using var engine = new Engine(new EngineOptions { Seed = 5, Headless = false });
        engine.App.QualityLevel = quality;
        engine.Scenes.Register("Battlefield", BattlefieldStandIn.Build);
        engine.Scenes.Load("Battlefield");
        // The timer's clock starts at construction, so the time the host takes to get going counts
        // towards the warm-up.
        var timer = new FrameTimer(WarmSeconds);
        // The warm-up is added to the duration so that it does not eat into the measured seconds.
        // Vsync is off because waiting for the display would hide the real cost of a frame.
        var options = new DesktopHostOptions { Duration = WarmSeconds + seconds, Settings = new DesktopSettings { Vsync = false } };
        DesktopHost.Run(engine, options, [timer, new HudStandIn()]);
        // Long division drops the fraction, so 1000 particles over 3 samples give 333; with no
        // samples the average is 0 instead of a division by zero.
        int particles = timer.ParticleSamples == 0 ? 0 : (int)(timer.ParticleTotal / timer.ParticleSamples);
        return (timer.Times, particles);
    }

    private static List<double> RunBare(int particles, float seconds)
    {
        using var engine = new Engine(new EngineOptions { Seed = 5 });
        engine.Scenes.Register("Battlefield", BattlefieldStandIn.Build);
        engine.Scenes.Load("Battlefield");
        // Steps the engine once, so the bare loop receives a scene that has already been through a
        // frame.
        engine.Frame(0.02f);
        return BareRaylibLoop.Run(engine, particles, WarmSeconds, seconds);
    }

    private static double Median(List<double> values)
    {
        // Sorts a copy and leaves the caller's list in frame order. An even count takes the upper
        // middle value: 1, 2, 3, 4 gives index 2, which is 3.
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Times each frame from one BeforeFrame to the next, after a warm-up.</summary>
    private sealed class FrameTimer(float warmSeconds) : IHostPass
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        /// <summary>
        /// Timestamp of the previous BeforeFrame; 0 means there has been none yet.
        /// </summary>
        private long _last;

        public List<double> Times { get; } = [];

        public long ParticleTotal { get; private set; }

        public int ParticleSamples { get; private set; }

        public HostPassStage Stage => HostPassStage.Overlay;

        public void BeforeFrame(Engine engine, HostFrame frame)
        {
            long now = Stopwatch.GetTimestamp();
            // The first call has nothing to measure from, and frames inside the warm-up are
            // skipped. Particles are sampled under the same condition, so their average covers the
            // same frames as the times.
            if (_last != 0 && _clock.Elapsed.TotalSeconds > warmSeconds)
            {
                Times.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
                ParticleTotal += engine.Particles.ParticleCount;
                ParticleSamples++;
            }

            // Updated during the warm-up too; otherwise the first recorded time would span the
            // whole warm-up instead of one frame.
            _last = now;
        }

        public void Draw(Engine engine, HostFrame frame)
        {
        }
    }
}
