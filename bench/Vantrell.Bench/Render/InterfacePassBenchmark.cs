using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Desktop.UI;
using Vantrell.Game.Art.Advert;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Game.Player;
using Vantrell.Game.Scenes;
using Vantrell.Platform.Core;

namespace Vantrell.Bench.Render;

/// <summary>
/// The cost of the interface pass alone in the real Main scene at 1280×720, quality Low, along the
/// render benchmark's camera path: each frame the GPU is made to finish before the pass and again
/// after it, so the time is the pass's own, GPU work included. Two runs, one after the other: the
/// pass as the game draws it (texts and still shapes from its atlas) and the same pass drawing every
/// text glyph by glyph and every shape piece by piece. Options: --seconds N measured per run (default 5).
/// </summary>
public sealed class InterfacePassBenchmark : IBenchmark
{
    private const float WarmSeconds = 1.5f;

    public string Name => "render-ui";

    public string Description => "the Main scene's interface pass alone, GPU included, as drawn (atlas) and piece by piece";

    public int Run(string[] args)
    {
        float seconds = 5f;
        if (args.Length == 2 && args[0] == "--seconds" && float.TryParse(args[1], CultureInfo.InvariantCulture, out float s) && s > 0f)
        {
            seconds = s;
        }
        else if (args.Length > 0)
        {
            Console.Error.WriteLine("usage: render-ui [--seconds N]");
            return 2;
        }

        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("render-ui: needs Linux and a display; run it under xvfb-run.");
            return 1;
        }

        // Unmeasured: the process's one-time costs (compiling, the scene's shared meshes) would
        // otherwise land in the first measured run.
        RunPass(bakes: true, 1f);
        List<double> baked = RunPass(bakes: true, seconds);
        List<double> pieces = RunPass(bakes: false, seconds);
        if (baked.Count == 0 || pieces.Count == 0)
        {
            Console.Error.WriteLine("render-ui: a run produced no frames.");
            return 1;
        }

        double bakedP50 = BenchMath.Percentile(baked, 0.5);
        double piecesP50 = BenchMath.Percentile(pieces, 0.5);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"interface pass at 1280x720 q0: atlas median {bakedP50:0.00} ms ({baked.Count} frames), piece by piece median {piecesP50:0.00} ms ({pieces.Count} frames)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"render-ui\",\"ui_ms_p50\":{bakedP50:0.000},\"ui_ms_p99\":{BenchMath.Percentile(baked, 0.99):0.000},\"ui_pieces_ms_p50\":{piecesP50:0.000},\"speedup\":{piecesP50 / bakedP50:0.00}}}"));
        return 0;
    }

    private static List<double> RunPass(bool bakes, float seconds)
    {
        using var engine = new Engine(new EngineOptions { Seed = 5, Headless = false });
        engine.MakeCurrent();
        engine.Store.SetInt(StoreKeys.Quality, 0);
        GameScenes.Register(engine);
        engine.Scenes.Load("Main");
        var settings = new DesktopSettings { Vsync = false };
        var desktop = new DesktopServices(engine, settings, new HostContent(ControlTable.All, HelicopterSilhouette.Art));
        var clock = Stopwatch.StartNew();
        var times = new List<double>();
        var passes = new List<IHostPass> { new Flight(clock) };
        var ui = new UiPass(engine.Log) { BakesTexts = bakes };
        foreach (IHostPass pass in desktop.Passes)
        {
            // The services' own interface pass is left out: the timed one draws in its place.
            passes.Add(pass is UiPass ? new Timed(ui, clock, times) : pass);
        }

        DesktopHost.Run(engine, new DesktopHostOptions { Width = 1280, Height = 720, Duration = WarmSeconds + seconds, Settings = settings }, passes);
        return times;
    }

    [DllImport("libGL.so.1")]
    private static extern void glFinish();

    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        glFinish();
    }

    /// <summary>Disposed by the host with the other passes, while the window still exists.</summary>
    private sealed class Timed(UiPass pass, Stopwatch clock, List<double> times) : IHostPass, IDisposable
    {
        public HostPassStage Stage => pass.Stage;

        public void BeforeFrame(Engine engine, HostFrame frame) => pass.BeforeFrame(engine, frame);

        public void Draw(Engine engine, HostFrame frame)
        {
            Finish();
            long start = Stopwatch.GetTimestamp();
            pass.Draw(engine, frame);
            Finish();
            if (clock.Elapsed.TotalSeconds > WarmSeconds)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        public void Dispose() => pass.Dispose();
    }

    /// <summary>The render benchmark's camera path in place of the follow rig, uncapped.</summary>
    private sealed class Flight(Stopwatch clock) : IHostPass
    {
        public HostPassStage Stage => HostPassStage.Overlay;

        public void BeforeFrame(Engine engine, HostFrame frame)
        {
            engine.App.TargetFrameRate = 0;
            if (engine.Rendering.MainCamera is { } camera)
            {
                if (camera.SceneObject.GetComponent<CameraSmoothFollow>() is { Enabled: true } follow)
                {
                    follow.Enabled = false;
                }

                (camera.Transform.Position, camera.Transform.Rotation) = MainSceneFlight.At((float)clock.Elapsed.TotalSeconds);
            }
        }

        public void Draw(Engine engine, HostFrame frame)
        {
        }
    }
}
