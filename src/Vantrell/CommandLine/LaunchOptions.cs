using Vantrell.Platform.Headless;
using Vantrell.Platform.Services;

namespace Vantrell.CommandLine;

/// <summary>What the command line asked for, checked for form; <see cref="Launch.GameLauncher"/>
/// checks what needs the game (scene names, scripts on disk).</summary>
internal sealed record LaunchOptions
{
    /// <summary>Scene to open; null opens the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Folder for the store, settings and logs, replacing the per-user folders.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seed of the engine's random source; null picks one (0 when headless).</summary>
    public int? Seed { get; init; }

    public bool Headless { get; init; }

    public int FrameRate { get; init; } = HeadlessRunOptions.DefaultFrameRate;

    /// <summary>Seconds to run, real time; null runs until quit.</summary>
    public double? Duration { get; init; }

    public string? InputScript { get; init; }

    /// <summary>The computer pilot flies the missions (and goes on to the next one after each end).</summary>
    public bool Autopilot { get; init; }

    /// <summary>Whether the menu shows its demo after a minute untouched: true or false as asked,
    /// null for the default (see <see cref="ShowsAttract"/>).</summary>
    public bool? Attract { get; init; }

    /// <summary>The demo runs in a window unless switched off, and never beside the computer pilot
    /// or a recording (whose replay would not have the demo); a headless run shows it only when asked.</summary>
    public bool ShowsAttract => Attract ?? (!Headless && !Autopilot && RecordPath is null);

    public string? RecordPath { get; init; }

    public string? SnapshotPath { get; init; }

    /// <summary>The platform the game should believe it runs on; null keeps the real one.</summary>
    public RuntimePlatform? Platform { get; init; }

    public WindowSize? Windowed { get; init; }

    public bool Fullscreen { get; init; }

    public string? ScreenshotPath { get; init; }

    public double? ScreenshotAt { get; init; }
}
