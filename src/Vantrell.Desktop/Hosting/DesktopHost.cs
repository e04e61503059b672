using Vantrell.Desktop.Settings;
using Vantrell.Platform.Core;

namespace Vantrell.Desktop.Hosting;

/// <summary>Options of a windowed run.</summary>
public sealed class DesktopHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>Write a screenshot to this file at <see cref="ScreenshotAt"/> seconds (then keep running).</summary>
    public string? ScreenshotPath { get; init; }

    public float ScreenshotAt { get; init; }

    /// <summary>Stop after this many seconds of real time; null runs until the window closes or the game quits.</summary>
    public float? Duration { get; init; }

    /// <summary>Folder for settings.json and screenshots-by-key; null keeps settings in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder for F12 screenshots.</summary>
    public string? PicturesFolder { get; init; }

    public DesktopSettings Settings { get; init; } = new();
}

/// <summary>The window and its frame loop. (Placeholder until the renderer lands.)</summary>
public static class DesktopHost
{
    /// <summary>Opens the window and runs the engine until the window closes, the game quits or the
    /// duration ends. <paramref name="passes"/> add drawing and devices (UI, audio, services).
    /// Returns the process exit code.</summary>
    public static int Run(Engine engine, DesktopHostOptions options, IReadOnlyList<IHostPass> passes)
    {
        engine.Log.Error("The desktop window is not available in this build yet; use --headless.");
        return 1;
    }
}
