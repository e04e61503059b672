using Vantrell.Desktop.Rendering;
using Vantrell.Desktop.Settings;

namespace Vantrell.Desktop.Hosting;

/// <summary>Options of a windowed run.</summary>
public sealed class DesktopHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Start in borderless full screen (also when the settings say so).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Window-mode changes asked for while the game runs (the settings panel).</summary>
    public WindowModeSwitch WindowMode { get; init; } = new();

    /// <summary>Write a screenshot to this file at <see cref="ScreenshotAt"/> seconds (then keep
    /// running); if the run ends first, the last frame is taken.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Seconds of real time after the start.</summary>
    public float ScreenshotAt { get; init; }

    /// <summary>Stop after this many seconds of real time; null runs until the window closes or the game quits.</summary>
    public float? Duration { get; init; }

    /// <summary>Folder for settings.json and screenshots-by-key; null keeps settings in memory.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder for F12 screenshots; null uses the user's pictures folder.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>Open with the debug view (F3) showing.</summary>
    public bool DebugView { get; init; }

    public DesktopSettings Settings { get; init; } = new();

    /// <summary>Called after each frame's world is drawn with what the renderer did (benchmarks read the triangle counts).</summary>
    public Action<RenderStats>? Rendered { get; init; }

    /// <summary>Called as each phase of a frame's drawing ends, with the phase's name (the
    /// render benchmark's profile times them); null costs the loop nothing.</summary>
    public Action<string>? PhaseEnded { get; init; }

    /// <summary>The first problem with these options, or null when they can be used.</summary>
    public string? Problem()
    {
        if (Width < 64 || Height < 64)
        {
            return $"The window size {Width}×{Height} is too small; it must be at least 64×64.";
        }

        if (Duration is { } d && !(d >= 0f))
        {
            return $"The duration {d} s must be 0 or more seconds.";
        }

        if (!(ScreenshotAt >= 0f))
        {
            return $"The screenshot time {ScreenshotAt} s must be 0 or more seconds.";
        }

        if (ScreenshotPath is { Length: 0 })
        {
            return "The screenshot path is empty.";
        }

        return null;
    }
}
