/*
 * Checks what the user is told when a requested screenshot fails or never falls due. Both tests
 * need a display and run the game as a child process through GameProcess.
 */
using Vantrell.Tests.Shared;

namespace Vantrell.Game.Tests.Cli;

/// <summary>A --screenshot that is not taken is never a silent success.</summary>
public sealed class ScreenshotOutcomeTests
{
    [Fact]
    public async Task A_screenshot_that_cannot_be_saved_is_an_error_on_standard_error_and_a_non_zero_exit()
    {
        WindowTests.NeedDisplay();
        Assert.SkipUnless(Directory.Exists("/proc/self"), "/proc stands for a folder no file can be made in.");
        using var session = new CliSession();

        // The path ends in .png and its folder exists, so the failure comes only when the picture
        // is saved, during the run.
        CliResult result = await GameProcess.RunAsync(session.DataDir, "--duration", "1", "--screenshot", "/proc/vantrell-shot.png", "--screenshot-at", "0.2");

        Assert.Equal(3, result.Code);
        Assert.Contains("[error] The screenshot could not be written to '/proc/vantrell-shot.png'", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_screenshot_timed_after_the_script_quits_is_a_warning_at_start()
    {
        WindowTests.NeedDisplay();
        using var session = new CliSession();
        string script = session.WriteFile("quick.txt", "0.3 quit\n");
        string shot = session.PathOf("late.png");

        CliResult result = await GameProcess.RunAsync(session.DataDir, "--input", script, "--screenshot", shot, "--screenshot-at", "5");

        // A screenshot that was never due is not a failure: the run still exits with 0, and only
        // the warning tells of it.
        Assert.Equal(0, result.Code);
        Assert.Contains("[warning] The screenshot is timed at 5 s but the input script quits at 0.3 s; it will not be taken.", result.Error, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }
}
