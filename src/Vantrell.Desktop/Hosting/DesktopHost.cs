using System.Diagnostics;
using Raylib_cs;
using Vantrell.Desktop.Rendering;
using Vantrell.Platform.Core;
using Vantrell.Platform.Rendering;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// The window and its frame loop. Each frame: the window's own keys (F11 / Alt+Enter full screen,
/// F3 debug view, F12 screenshot), every pass's <see cref="IHostPass.BeforeFrame"/>, then
/// <see cref="Engine.Frame"/> with the real frame time, whose drawing call-back lets the passes that
/// bake into textures of their own prepare (<see cref="IPreparesDrawing"/>), renders the world
/// through the main camera, runs the World-stage passes inside the 3D view, applies the post pass,
/// then runs the Interface-stage and Overlay-stage passes and the debug view. The loop stops when
/// the window is closed, the game asks to quit, or the options' duration is over.
/// </summary>
public static class DesktopHost
{
    /// <summary>Opens the window and runs the engine until the window closes, the game quits or the
    /// duration ends. <paramref name="passes"/> add drawing and devices (UI, audio, services).
    /// Returns the process exit code: 0 after a normal end, 1 when no window could be opened,
    /// 2 for unusable options, 3 when the run ended but the options' screenshot could not be saved.</summary>
    public static int Run(Engine engine, DesktopHostOptions options, IReadOnlyList<IHostPass> passes)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(passes);
        if (options.Problem() is { } problem)
        {
            engine.Log.Error(problem);
            return 2;
        }

        using HostWindow? window = HostWindow.Open(options, engine.Log);
        if (window is null)
        {
            return 1;
        }

        using var loop = new HostLoop(engine, options, passes, window);
        loop.Run();
        return loop.RequestedScreenshotFailed ? 3 : 0;
    }

    private sealed class HostLoop(Engine engine, DesktopHostOptions options, IReadOnlyList<IHostPass> passes, HostWindow window) : IDisposable
    {
        private readonly SceneRenderer _renderer = new() { PhaseEnded = options.PhaseEnded };
        private readonly FrameCostProbe _probe = engine.AddSystem(new FrameCostProbe(engine));
        private readonly FrameCosts _costs = new();
        private readonly HashSet<(IHostPass, PassStep)> _failedPasses = [];
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private bool _debugView = options.DebugView;
        private bool _screenshotPending = options.ScreenshotPath is not null;
        private string? _shotNow;
        private HostFrame _frame;
        private double _drawMs;

        /// <summary>The screenshot of the options (not one taken by key) could not be saved.</summary>
        public bool RequestedScreenshotFailed { get; private set; }

        public void Run()
        {
            long last = Stopwatch.GetTimestamp();
            while (!window.CloseRequested && !engine.App.QuitRequested)
            {
                long now = Stopwatch.GetTimestamp();
                float delta = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
                last = now;
                double elapsed = _clock.Elapsed.TotalSeconds;
                bool ending = options.Duration is { } d && elapsed >= d;

                window.ApplyFrameRate(engine.App.TargetFrameRate);
                window.HandleKeys();
                HandleDebugKeys();
                if (_screenshotPending && (elapsed >= options.ScreenshotAt || ending))
                {
                    _shotNow = options.ScreenshotPath;
                    _screenshotPending = false;
                }

                _frame = new HostFrame(window.Width, window.Height, delta);
                foreach (Camera camera in engine.Rendering.Cameras)
                {
                    camera.PixelWidth = Math.Max(1, _frame.ScreenWidth);
                    camera.PixelHeight = Math.Max(1, _frame.ScreenHeight);
                }

                foreach (IHostPass pass in passes)
                {
                    Guard(pass, PassStep.BeforeFrame);
                }

                long frameStart = Stopwatch.GetTimestamp();
                engine.Frame(delta, Draw);
                double frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
                _costs.Add(frameMs, _probe.PhysicsMilliseconds, _drawMs);
                if (ending)
                {
                    break;
                }
            }
        }

        /// <summary>Fonts, textures and sounds belong to the window's GL context and audio device:
        /// passes that own some are disposed here, last added first, while the window still exists.</summary>
        public void Dispose()
        {
            for (int i = passes.Count - 1; i >= 0; i--)
            {
                if (passes[i] is IDisposable)
                {
                    Guard(passes[i], PassStep.Dispose);
                }
            }

            _renderer.Dispose();
        }

        private void HandleDebugKeys()
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                _debugView = !_debugView;
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F12))
            {
                _shotNow = ScreenshotWriter.NextPicturePath(options.PicturesFolder);
            }
        }

        private void Draw()
        {
            long start = Stopwatch.GetTimestamp();
            options.PhaseEnded?.Invoke("engine frame");
            Raylib.BeginDrawing();
            try
            {
                Prepare();
                options.PhaseEnded?.Invoke("prepare");
                _renderer.Render(engine, _frame.ScreenWidth, _frame.ScreenHeight, _debugView, DrawWorldPasses);
                options.Rendered?.Invoke(_renderer.Stats);
                RunStage(HostPassStage.Interface);
                RunStage(HostPassStage.Overlay);
                if (_debugView)
                {
                    DebugOverlay.Draw(engine, _costs, _renderer.Stats, _frame.ScreenWidth, _frame.ScreenHeight);
                }

                if (_shotNow is { } path)
                {
                    _shotNow = null;
                    if (!ScreenshotWriter.Write(path, engine.Log) && path == options.ScreenshotPath)
                    {
                        RequestedScreenshotFailed = true;
                    }
                }
            }
            finally
            {
                Raylib.EndDrawing();
                options.PhaseEnded?.Invoke("swap");
                _drawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        }

        private void Prepare()
        {
            foreach (IHostPass pass in passes)
            {
                if (pass is IPreparesDrawing)
                {
                    Guard(pass, PassStep.Prepare);
                }
            }
        }

        private void DrawWorldPasses(Camera camera) => RunStage(HostPassStage.World);

        private void RunStage(HostPassStage stage)
        {
            foreach (IHostPass pass in passes)
            {
                if (pass.Stage == stage)
                {
                    Guard(pass, PassStep.Draw);
                    options.PhaseEnded?.Invoke(pass.GetType().Name);
                }
            }
        }

        /// <summary>A failing pass is logged once per step and skipped; the window goes on.</summary>
        // A step enum rather than a lambda: the host calls every pass twice a frame and should not
        // allocate a closure each time.
        private void Guard(IHostPass pass, PassStep step)
        {
            try
            {
                switch (step)
                {
                    case PassStep.BeforeFrame:
                        pass.BeforeFrame(engine, _frame);
                        break;
                    case PassStep.Prepare:
                        ((IPreparesDrawing)pass).PrepareDrawing(engine, _frame);
                        break;
                    case PassStep.Draw:
                        pass.Draw(engine, _frame);
                        break;
                    case PassStep.Dispose:
                        (pass as IDisposable)?.Dispose();
                        break;
                }
            }
            catch (Exception ex)
            {
                if (_failedPasses.Add((pass, step)))
                {
                    engine.Log.Exception(ex, null, $"{step} of host pass {pass.GetType().Name}");
                }
            }
        }

        private enum PassStep
        {
            BeforeFrame,
            Prepare,
            Draw,
            Dispose,
        }
    }
}
