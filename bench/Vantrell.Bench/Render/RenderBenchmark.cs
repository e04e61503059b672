using System.Diagnostics;
using System.Globalization;
using System.Text;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Settings;
using Vantrell.Desktop.UI;
using Vantrell.Desktop.UI.Batching;
using Vantrell.Game.Art.Advert;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Bench.Render;

/// <summary>
/// The real Main scene flown along <see cref="MainSceneFlight"/> through the whole game in a window
/// (engine frame, ground forces, UI and HUD, culling, detail levels, particles, post pass),
/// uncapped, at 1280×720 and 1920×1080 and at quality Low and High; each of the four runs is
/// followed at once by <see cref="MainSceneBareLoop"/> over the same path and the same content (the
/// mesh copies, particles and interface calls the game drew, recorded frame by frame, see <see cref="FrameRecording"/>;
/// the recording's own time is taken out of the game's frames), so the ratio of median frame times
/// compares like with like under the same machine load. Reports the
/// ratio per size and quality, frames per second and visible triangles per frame at 1280×720,
/// and the frame time's p99. Needs a display of at least 1920×1080 (run under xvfb-run with such
/// a screen). Options: --seconds N measured per run (default 5); --rounds N pairs of runs per size
/// and quality (default 3; the ratio reported is the median of the pairs' ratios, the frame times
/// are those of all the game's runs together); --breakdown prints, headless, the
/// visible triangles per mesh family along the path instead; --profile [--finish] prints, at
/// 1280×720, the milliseconds per frame of each drawing phase of both loops (with --finish the GPU
/// is made to finish at the end of every phase, so each phase's own GPU work is in its time);
/// --shot FILE [--at SECONDS [--quality Q]] saves a 1280×720 picture of the game that many seconds
/// in, the camera held where the path is then (default 10 s, quality 2), for comparing looks.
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

        if (args is ["--profile", ..])
        {
            return Profile(args.Contains("--finish"), seconds);
        }

        if (args is ["--shot", string shotPath, ..])
        {
            float at = args.Length >= 4 && args[2] == "--at" && float.TryParse(args[3], CultureInfo.InvariantCulture, out float a) ? a : 10f;
            int shotQuality = args.Length >= 6 && args[4] == "--quality" && int.TryParse(args[5], CultureInfo.InvariantCulture, out int q) ? q : 2;
            return Shot(shotPath, at, shotQuality);
        }

        int rounds = 3;
        for (int i = 0; i < args.Length; i += 2)
        {
            bool valid = i + 1 < args.Length;
            if (valid && args[i] == "--seconds" && float.TryParse(args[i + 1], CultureInfo.InvariantCulture, out float s) && s > 0f)
            {
                seconds = s;
            }
            else if (valid && args[i] == "--rounds" && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int r) && r > 0)
            {
                rounds = r;
            }
            else
            {
                Console.Error.WriteLine("usage: render [--seconds N] [--rounds N] | --breakdown | --profile [--finish]");
                return 2;
            }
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
                // Rounds of the game then the bare loop: the machine's load drifts, and the median
                // of the rounds' ratios holds better than one long pair of runs.
                var ratios = new List<double>();
                var ours = new List<double>();
                long ourTriangles = 0;
                long bareTriangles = 0;
                for (int round = 0; round < rounds; round++)
                {
                    (List<double> game, long gameTriangles, FrameRecording recording) = RunGame(width, height, quality, seconds);
                    (List<double> bare, long bareRoundTriangles) = RunBare(recording, width, height, quality, seconds);
                    if (game.Count == 0 || bare.Count == 0)
                    {
                        Console.Error.WriteLine($"render: a run at {width}x{height} quality {quality} produced no frames.");
                        return 1;
                    }

                    double gameP50 = BenchMath.Percentile(game, 0.5);
                    double bareP50 = BenchMath.Percentile(bare, 0.5);
                    ratios.Add(gameP50 / bareP50);
                    ours.AddRange(game);
                    ourTriangles += gameTriangles / rounds;
                    bareTriangles += bareRoundTriangles / rounds;
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"{width}x{height} q{quality} round {round + 1}: game median {gameP50:0.00} ms, {gameTriangles:N0} triangles, {game.Count} frames; bare median {bareP50:0.00} ms, {bareRoundTriangles:N0} triangles, {bare.Count} frames; ratio {gameP50 / bareP50:0.000}"));
                }

                double p50 = BenchMath.Percentile(ours, 0.5);
                double p99 = BenchMath.Percentile(ours, 0.99);
                double ratio = BenchMath.Percentile(ratios, 0.5);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{width}x{height} q{quality}: game median {p50:0.00} ms ({1000 / p50:0.0} fps), p99 {p99:0.00} ms, {ourTriangles:N0} triangles; bare {bareTriangles:N0} triangles; ratio (median of {rounds}) {ratio:0.000}"));
                string size = width == 1280 ? string.Empty : $"_{height}p";
                json.Append(CultureInfo.InvariantCulture, $",\"ratio_q{quality}{size}\":{ratio:0.000}");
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

    private static (List<double> Times, long Triangles, FrameRecording Recording) RunGame(int width, int height, int quality, float seconds, Action<string>? phaseEnded = null, FrameProfile? profile = null)
    {
        using Engine engine = LoadMain(quality, headless: false);
        engine.Profile = profile;
        var flight = new FlightPass(WarmSeconds);
        var settings = new DesktopSettings { Vsync = false };
        var desktop = new DesktopServices(engine, settings, new HostContent(ControlTable.All, HelicopterSilhouette.Art));
        UiPass ui = desktop.Passes.OfType<UiPass>().Single();
        ui.Recording = flight.Interface;
        var options = new DesktopHostOptions
        {
            Width = width,
            Height = height,
            Duration = WarmSeconds + seconds,
            Settings = settings,
            Rendered = flight.Count,
            PhaseEnded = phaseEnded,
        };

        // Last in the list, so the host disposes it first, while the interface's atlas still exists.
        DesktopHost.Run(engine, options, [flight, .. desktop.Passes, new AtlasKeeper(ui, flight.Recording)]);
        return (flight.Times, flight.Times.Count == 0 ? 0 : flight.Triangles / flight.Times.Count, flight.Recording);
    }

    private static (List<double> Times, long Triangles) RunBare(FrameRecording recording, int width, int height, int quality, float seconds, Action<string>? phaseEnded = null)
    {
        using Engine engine = LoadMain(quality, headless: true);
        engine.Frame(0.02f);
        try
        {
            return MainSceneBareLoop.Run(engine, recording, width, height, WarmSeconds, seconds, phaseEnded);
        }
        finally
        {
            recording.ReleaseAtlas();
        }
    }

    /// <summary>A picture of the game at <paramref name="at"/> seconds into the run (at least 1 s, so
    /// the scene has settled), the camera held all along at the path's pose of that time, so the
    /// picture is that frame of the flight drawn with the camera still.</summary>
    private static int Shot(string path, float at, int quality)
    {
        using Engine engine = LoadMain(quality, headless: false);
        var flight = new FlightPass(WarmSeconds) { HeldAt = at };
        var settings = new DesktopSettings { Vsync = false };
        var desktop = new DesktopServices(engine, settings, new HostContent(ControlTable.All, HelicopterSilhouette.Art));
        var options = new DesktopHostOptions
        {
            Duration = MathF.Max(at, 1f) + 0.2f,
            Settings = settings,
            ScreenshotPath = Path.GetFullPath(path),
            ScreenshotAt = MathF.Max(at, 1f),
        };
        return DesktopHost.Run(engine, options, [flight, .. desktop.Passes]);
    }

    /// <summary>Milliseconds per measured frame of each drawing phase, the game's loop then the bare one, at 1280×720.</summary>
    private static int Profile(bool finish, float seconds)
    {
        RunGame(1280, 720, 0, 2f);
        foreach (int quality in Qualities)
        {
            var game = new PhaseTimes(finish, WarmSeconds);
            var profile = new FrameProfile();
            (List<double> ours, _, FrameRecording recording) = RunGame(1280, 720, quality, seconds, game.End, profile);
            game.Print($"game q{quality}", ours);
            Console.WriteLine($"  the engine frame's own steps (frames of the warm-up included; timing them slows them):");
            Console.Write(profile.Format(12));
            var bare = new PhaseTimes(finish, WarmSeconds);
            (List<double> theirs, _) = RunBare(recording, 1280, 720, quality, seconds, bare.End);
            bare.Print($"bare q{quality}", theirs);
        }

        return 0;
    }

    /// <summary>Copies the interface atlas into the recording as the run ends, before the atlas is released.</summary>
    private sealed class AtlasKeeper(UiPass ui, FrameRecording recording) : IHostPass, IDisposable
    {
        public HostPassStage Stage => HostPassStage.Overlay;

        public void BeforeFrame(Engine engine, HostFrame frame)
        {
        }

        public void Draw(Engine engine, HostFrame frame)
        {
        }

        public void Dispose()
        {
            if (ui.Atlas?.Texture is { } atlas)
            {
                recording.KeepAtlas(atlas);
            }
        }
    }

    /// <summary>Flies the main camera along the benchmark's path in place of its follow rig,
    /// uncaps the frame rate, and times each frame from one BeforeFrame to the next after a warm-up.</summary>
    private sealed class FlightPass(float warmSeconds) : IHostPass
    {
        private readonly Stopwatch _clock = new();
        private long _last;
        private long _frameTriangles;
        private long _recordingTicks;

        public List<double> Times { get; } = [];

        public FrameRecording Recording { get; } = new();

        /// <summary>The interface pass writes each frame's calls here; <see cref="Draw"/> keeps a copy.</summary>
        public InterfaceDrawList Interface { get; } = new();

        /// <summary>Holds the camera at the path's pose of this time instead of flying it.</summary>
        public float? HeldAt { get; init; }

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

                (camera.Transform.Position, camera.Transform.Rotation) = MainSceneFlight.At(HeldAt ?? (float)_clock.Elapsed.TotalSeconds);
            }

            long now = Stopwatch.GetTimestamp();
            if (_last != 0 && _clock.Elapsed.TotalSeconds > warmSeconds)
            {
                // The recording is the benchmark's, not the game's: its time is not the game's frame.
                Times.Add(Stopwatch.GetElapsedTime(_last + _recordingTicks, now).TotalMilliseconds);
                Triangles += _frameTriangles;
            }

            _last = now;
            _recordingTicks = 0;
        }

        public void Draw(Engine engine, HostFrame frame)
        {
            if (engine.Rendering.MainCamera is { } camera)
            {
                long start = Stopwatch.GetTimestamp();
                Recording.Record(engine, _clock.Elapsed.TotalSeconds, camera, Interface);
                _recordingTicks += Stopwatch.GetTimestamp() - start;
            }
        }
    }
}
