using Raylib_cs;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// The game's window: titled "Vantrell", resizable, Escape left to the game (it does not close the
/// window), vsync from the settings, borderless full screen toggled by F11 or Alt+Enter (raylib's
/// plain full-screen switch leaves the picture at the old size; the borderless window covers the
/// monitor at its own resolution). raylib allows one window per process at a time.
/// </summary>
internal sealed class HostWindow : IDisposable
{
    public const string Title = "Vantrell";

    private readonly DesktopSettings _settings;
    private readonly WindowModeSwitch _modeSwitch;
    private readonly DebugLog _log;
    private int _appliedFrameRate = int.MinValue;

    private HostWindow(DesktopSettings settings, WindowModeSwitch modeSwitch, DebugLog log)
    {
        _settings = settings;
        _modeSwitch = modeSwitch;
        _log = log;
    }

    public int Width => Raylib.GetRenderWidth();

    public int Height => Raylib.GetRenderHeight();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Opens the window, or logs why it could not and returns null.</summary>
    public static HostWindow? Open(DesktopHostOptions options, DebugLog log)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            log.Error("No display is available (DISPLAY is not set); run with --headless or under a virtual display.");
            return null;
        }

        if (LinuxDisplay.Prepare() is { } problem)
        {
            log.Error($"{problem} Run with --headless or under a virtual display.");
            return null;
        }

        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.Settings.Vsync)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        RaylibTraceLog.RouteTo(log);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (no usable display or OpenGL 3.3 driver).");
            return null;
        }

        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        var window = new HostWindow(options.Settings, options.WindowMode, log);
        if (options.Fullscreen || options.Settings.Fullscreen)
        {
            window.SetFullscreen(true, save: false);
        }

        return window;
    }

    /// <summary>Applies a frame rate cap when it changed; 0 or less leaves the rate to vsync.</summary>
    public void ApplyFrameRate(int targetFrameRate)
    {
        if (targetFrameRate != _appliedFrameRate)
        {
            Raylib.SetTargetFPS(targetFrameRate > 0 ? targetFrameRate : 0);
            _appliedFrameRate = targetFrameRate;
        }
    }

    /// <summary>Handles the window's own keys (F11 and Alt+Enter switch full screen) and a
    /// window-mode change asked for by the game.</summary>
    public void HandleKeys()
    {
        if (_modeSwitch.TryTake(out bool requested))
        {
            SetFullscreen(requested, save: true);
        }

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            SetFullscreen(!IsFullscreen, save: true);
        }
    }

    public void SetFullscreen(bool fullscreen, bool save)
    {
        if (fullscreen != IsFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        if (save && _settings.Fullscreen != fullscreen)
        {
            _settings.Fullscreen = fullscreen;
            _settings.Save(_log);
        }
    }

    public void Dispose() => Raylib.CloseWindow();
}
