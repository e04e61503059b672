using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Settings;
using Vantrell.Game.Art.Advert;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes;
using Vantrell.Platform.Core;

namespace Vantrell.Bench.Render;

/// <summary>
/// The real Main scene flown along <see cref="MainSceneFlight"/> through the whole game in a window
/// (engine frame, ground forces, UI and HUD, culling, detail levels, particles, post pass),
/// uncapped, at 1280×720 and 1920×1080 and at quality Low and High; each of the four runs is
/// followed at once by <see cref="MainSceneBareLoop"/> over the same meshes and path, so the
/// ratio of median frame times compares like with like under the same machine load. Reports the
/// ratio per size and quality, frames per second and visible triangles per frame at 1280×720,
/// and the frame time's p99. Needs a display of at least 1920×1080 (run under xvfb-run with such
/// a screen). Options: --seconds N measured per run (default 5); --breakdown prints, headless, the
/// visible triangles per mesh family along the path instead.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const float WarmSeconds = 1.5f;

    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080)];
    private static readonly int[] Qualities = [0, 2];

    public string Name => "render";

    public string Description => "the Main scene flown in a window vs a bare raylib loop on the same path (ratio per size and quality), fps and triangles at quality 0 and 2";

    public int Run(string[] args)
    {
        float seconds = 5f;
        if (args is ["--breakdown"])
        {
            foreach (int quality in Qualities)
            {
                using Engine engine = LoadMain(quality, headless: true);
                engine.Frame(0.02f);
                Console.WriteLine($"quality {quality}: visible triangles per frame by mesh, over the first 20 s of the path");
                foreach ((string family, long triangles) in MainSceneBareLoop.Breakdown(engine, 16f / 9f, 20f).Take(12))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {family,-24} {triangles,9:N0}"));
                }
            }

            return 0;
        }

        if (args.Length == 2 && args[0] == "--seconds" && float.TryParse(args[1], CultureInfo.InvariantCulture, out float s) && s > 0f)
        {
            seconds = s;
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: render [--seconds N | --breakdown]");
            return 2;
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render: no display; run it under xvfb-run.");
            return 1;
        }

        // Unmeasured: the process's one-time costs (compiling, shared meshes and sounds built on
        // first use) would otherwise land in the first measured run.
        RunGame(1280, 720, 0, 2f);
        var json = new StringBuilder("{\"bench\":\"render\"");
        foreach ((int width, int height) in Sizes)
        {
            foreach (int quality in Qualities)
            {
                (List<double> ours, long ourTriangles) = RunGame(width, height, quality, seconds);
                (List<double> bare, long bareTriangles) = RunBare(width, height, quality, seconds);
                if (ours.Count == 0 || bare.Count == 0)
                {
                    Console.Error.WriteLine($"render: a run at {width}x{height} quality {quality} produced no frames.");
                    return 1;
                }

                double p50 = BenchMath.Percentile(ours, 0.5);
                double p99 = BenchMath.Percentile(ours, 0.99);
                double bareP50 = BenchMath.Percentile(bare, 0.5);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{width}x{height} q{quality}: game median {p50:0.00} ms ({1000 / p50:0.0} fps), p99 {p99:0.00} ms, {ourTriangles:N0} triangles, {ours.Count} frames; bare median {bareP50:0.00} ms, {bareTriangles:N0} triangles"));
                string size = width == 1280 ? string.Empty : $"_{height}p";
                json.Append(CultureInfo.InvariantCulture, $",\"ratio_q{quality}{size}\":{p50 / bareP50:0.000}");
                json.Append(CultureInfo.InvariantCulture, $",\"fps_q{quality}{size}\":{1000 / p50:0.0}");
                json.Append(CultureInfo.InvariantCulture, $",\"frame_ms_p99_q{quality}{size}\":{p99:0.00}");
                json.Append(CultureInfo.InvariantCulture, $",\"tris_q{quality}{size}\":{ourTriangles}");
            }
        }

        Console.WriteLine(json.Append('}').ToString());
        return 0;
    }

    private static Engine LoadMain(int quality, bool headless)
    {
        var engine = new Engine(new EngineOptions { Seed = 5, Headless = headless });
        engine.MakeCurrent();
        engine.Store.SetInt(StoreKeys.Quality, quality);
        GameScenes.Register(engine);
        engine.Scenes.Load("Main");
        return engine;
    }

    private static (List<double> Times, long Triangles) RunGame(int width, int height, int quality, float seconds)
    {
        using Engine engine = LoadMain(quality, headless: false);
        var flight = new FlightPass(WarmSeconds);
        var settings = new DesktopSettings { Vsync = false };
        var desktop = new DesktopServices(engine, settings, new HostContent(ControlTable.All, HelicopterSilhouette.Art));
        var options = new DesktopHostOptions
        {
            Width = width,
            Height = height,
            Duration = WarmSeconds + seconds,
            Settings = settings,
            Rendered = flight.Count,
        };
        DesktopHost.Run(engine, options, [flight, .. desktop.Passes]);
        return (flight.Times, flight.Times.Count == 0 ? 0 : flight.Triangles / flight.Times.Count);
    }

    private static (List<double> Times, long Triangles) RunBare(int width, int height, int quality, float seconds)
    {
        using Engine engine = LoadMain(quality, headless: true);
        engine.Frame(0.02f);
        return MainSceneBareLoop.Run(engine, width, height, WarmSeconds, seconds);
    }

    /// <summary>Flies the main camera along the benchmark's path in place of its follow rig,
    /// uncaps the frame rate, and times each frame from one BeforeFrame to the next after a warm-up.</summary>
    private sealed class FlightPass(float warmSeconds) : IHostPass
    {
        private readonly Stopwatch _clock = new();
        private long _last;
        private long _frameTriangles;

        public List<double> Times { get; } = [];

        public long Triangles { get; private set; }

        public HostPassStage Stage => HostPassStage.Overlay;

        public void Count(RenderStats stats) => _frameTriangles = stats.Triangles;

        public void BeforeFrame(Engine engine, HostFrame frame)
        {
            if (!_clock.IsRunning)
            {
                _clock.Start();
            }

            engine.App.TargetFrameRate = 0;
            if (engine.Rendering.MainCamera is { } camera)
            {
                if (camera.SceneObject.GetComponent<CameraSmoothFollow>() is { Enabled: true } follow)
                {
                    follow.Enabled = false;
                }

                (camera.Transform.Position, camera.Transform.Rotation) = MainSceneFlight.At((float)_clock.Elapsed.TotalSeconds);
            }

            long now = Stopwatch.GetTimestamp();
            if (_last != 0 && _clock.Elapsed.TotalSeconds > warmSeconds)
            {
                Times.Add(Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds);
                Triangles += _frameTriangles;
            }

            _last = now;
        }

        public void Draw(Engine engine, HostFrame frame)
        {
        }
    }
}
