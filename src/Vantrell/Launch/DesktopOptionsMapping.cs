using Vantrell.CommandLine;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Folders;

namespace Vantrell.Launch;

/// <summary>The one place where command-line options become the window's options.</summary>
internal static class DesktopOptionsMapping
{
    /// <summary>Seconds after start of a --screenshot taken without --screenshot-at: late enough
    /// for the first scene to have drawn.</summary>
    public const double DefaultScreenshotAt = 1.0;

    public static DesktopHostOptions From(LaunchOptions options, UserFolders folders, DesktopSettings settings)
    {
        var defaults = new DesktopHostOptions();
        return new DesktopHostOptions
        {
            Width = options.Windowed?.Width ?? defaults.Width,
            Height = options.Windowed?.Height ?? defaults.Height,
            // --windowed overrides a fullscreen saved in the settings; --fullscreen overrides a window.
            Fullscreen = options.Fullscreen || (options.Windowed is null && settings.Fullscreen),
            ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            ScreenshotAt = (float)(options.ScreenshotAt ?? DefaultScreenshotAt),
            Duration = (float?)options.Duration,
            DataFolder = folders.Data,
            PicturesFolder = folders.Screenshots,
            Settings = settings,
        };
    }
}
