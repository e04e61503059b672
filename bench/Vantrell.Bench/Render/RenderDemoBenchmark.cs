/*
 * Parses the options, then builds an engine with a fixed seed and lets the desktop host run the
 * demo scene for the requested time. The scene has to be registered before it can be loaded by
 * name. A small overlay pass counts frames through a callback, and Run turns the total into the
 * fps figure of the JSON line it prints last. An unknown option ends with code 2; otherwise the
 * host's own code is returned.
 */
using System.Globalization;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;

namespace Vantrell.Bench.Render;

/// <summary>Runs the render demo in a window for a visual check:
/// <c>render-demo [--seconds N] [--shot FILE] [--at SECONDS] [--quality 0..2] [--night] [--debug]</c>.</summary>
public sealed class RenderDemoBenchmark : IBenchmark
{
    public string Name => "render-demo";

    public string Description => "the lit demo valley in a window (visual check; --shot FILE saves a picture)";

    public int Run(string[] args)
    {
        float seconds = 5f;
        float at = 3f;
        string? shot = null;
        int quality = 2;
        bool night = false;
        bool debug = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard lets an option match only when a value follows, so a trailing
                // "--seconds" drops to the default case and is reported. The ++i consumes the
                // value, which keeps the loop from reading it as the next option.
                case "--seconds" when i + 1 < args.Length:
                    seconds = float.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--at" when i + 1 < args.Length:
                    at = float.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--shot" when i + 1 < args.Length:
                    shot = args[++i];
                    break;
                case "--quality" when i + 1 < args.Length:
                    quality = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--night":
                    night = true;
                    break;
                case "--debug":
                    debug = true;
                    break;
                default:
                    Console.Error.WriteLine($"render-demo: unknown or incomplete option '{args[i]}'.");
                    return 2;
            }
        }

        using var engine = new Engine(new EngineOptions { Seed = 1, Headless = false });
        engine.App.QualityLevel = quality;
        engine.Scenes.Register("Demo", e => DemoScene.Build(e, night));
        engine.Scenes.Load("Demo");
        int frames = 0;
        // The lambda shares the local frames with Run, so the total can be read once the host
        // returns.
        var counter = new FrameCounterPass(() => frames++);
        int code = DesktopHost.Run(engine, new DesktopHostOptions { Duration = seconds, ScreenshotPath = shot, ScreenshotAt = at, DebugView = debug }, [counter]);
        foreach (string line in engine.Log.Lines.TakeLast(5))
        {
            Console.WriteLine(line);
        }

        // Divides by the requested duration, not by measured time: 300 frames with the default 5
        // seconds print 60.0. The invariant culture keeps the decimal point that JSON needs.
        Console.WriteLine($"{{\"bench\":\"render-demo\",\"fps\":{(frames / seconds).ToString("0.0", CultureInfo.InvariantCulture)},\"objects\":{engine.Objects.Count},\"renderers\":{engine.Rendering.Renderers.Count}}}");
        return code;
    }

    private sealed class FrameCounterPass(Action onFrame) : IHostPass
    {
        public HostPassStage Stage => HostPassStage.Overlay;

        public void BeforeFrame(Engine engine, HostFrame frame) => onFrame();

        public void Draw(Engine engine, HostFrame frame)
        {
        }
    }
}
