/*
 * Checks the path from command-line text to window settings. WindowSize.TryParse reads and bounds
 * the size, and DesktopOptionsMapping.From merges the launch options, the user folders and the
 * saved settings into the DesktopHostOptions that the host receives. Launch options take
 * precedence over saved settings, and options left out get defaults.
 */
using Vantrell.CommandLine;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Folders;
using Vantrell.Launch;

namespace Vantrell.Game.Tests.Cli;

public sealed class WindowedOptionsTests
{
    private static readonly UserFolders Folders = new(Path.Combine(Path.GetTempPath(), "data"), Path.Combine(Path.GetTempPath(), "logs"));

    /// <summary>
    /// The separator may be a small or a capital X, and 320 for the width and 16384 for the height
    /// are still accepted.
    /// </summary>
    [Theory]
    [InlineData("1280x720", 1280, 720)]
    [InlineData("1920X1080", 1920, 1080)]
    [InlineData("320x16384", 320, 16384)]
    public void A_window_size_is_read_as_width_x_height(string text, int width, int height)
    {
        Assert.True(WindowSize.TryParse(text, out WindowSize size, out _));
        Assert.Equal(new WindowSize(width, height), size);
    }

    /// <summary>
    /// The whole text must match: a missing side, a third number, a sign or spaces are refused. 319
    /// is one below the accepted width of 320.
    /// </summary>
    [Theory]
    [InlineData("1280")]
    [InlineData("1280x")]
    [InlineData("x720")]
    [InlineData("1280x720x2")]
    [InlineData("-1280x720")]
    [InlineData("1280 x 720")]
    [InlineData("319x720")]
    [InlineData("1280x99999")]
    public void A_malformed_or_out_of_range_window_size_is_refused_with_a_reason(string text)
    {
        Assert.False(WindowSize.TryParse(text, out _, out string error));
        Assert.NotEmpty(error);
    }

    [Fact]
    public void Window_options_map_onto_the_host_options()
    {
        var options = new LaunchOptions
        {
            Windowed = new WindowSize(1600, 900),
            Duration = 12.5,
            ScreenshotPath = "shot.png",
            ScreenshotAt = 3,
        };

        // The saved settings ask for fullscreen on purpose, so that they conflict with the
        // requested window size.
        DesktopHostOptions host = DesktopOptionsMapping.From(options, Folders, new DesktopSettings { Fullscreen = true });

        Assert.Equal((1600, 900), (host.Width, host.Height));
        Assert.False(host.Fullscreen); // --windowed wins over a saved fullscreen
        Assert.Equal(12.5f, host.Duration);
        // The relative name is resolved against the current directory, so the host gets an
        // absolute path.
        Assert.Equal(Path.GetFullPath("shot.png"), host.ScreenshotPath);
        Assert.Equal(3f, host.ScreenshotAt);
        Assert.Equal(Folders.Data, host.DataFolder);
        Assert.Equal(Folders.Screenshots, host.PicturesFolder);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void Fullscreen_comes_from_the_flag_or_else_from_the_saved_settings(bool flag, bool saved, bool expected)
    {
        // No window size is given here, so the size falls back to 1280 by 720 whether or not
        // fullscreen is on.
        DesktopHostOptions host = DesktopOptionsMapping.From(new LaunchOptions { Fullscreen = flag }, Folders, new DesktopSettings { Fullscreen = saved });

        Assert.Equal(expected, host.Fullscreen);
        Assert.Equal((1280, 720), (host.Width, host.Height));
        Assert.Null(host.ScreenshotPath);
        Assert.Null(host.Duration);
    }

    [Fact]
    public void A_screenshot_without_a_time_is_taken_one_second_in()
    {
        DesktopHostOptions host = DesktopOptionsMapping.From(new LaunchOptions { ScreenshotPath = "a.png" }, Folders, new DesktopSettings());

        Assert.Equal(1f, host.ScreenshotAt);
    }
}
