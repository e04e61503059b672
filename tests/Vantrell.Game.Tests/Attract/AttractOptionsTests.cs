/*
 * Runs argument lists through GameCommand's own parser and reader, then checks the ShowsAttract
 * flag of the options that come out.
 */
using Vantrell.CommandLine;

namespace Vantrell.Game.Tests.Attract;

/// <summary>When the command line lets the menu show its demo.</summary>
public sealed class AttractOptionsTests
{
    /// <summary>
    /// An explicit --attract outranks the headless default: the last two rows differ only in that
    /// switch and go from false to true.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--no-attract" }, false)]
    [InlineData(new[] { "--attract" }, true)]
    [InlineData(new[] { "--scene", "Main", "--autopilot" }, false)]
    [InlineData(new[] { "--record", "r.txt" }, false)]
    [InlineData(new[] { "--input", "s.txt" }, true)]
    [InlineData(new[] { "--headless", "--duration", "5" }, false)]
    [InlineData(new[] { "--headless", "--duration", "5", "--attract" }, true)]
    public void A_window_shows_the_demo_unless_switched_off_or_recording_and_a_headless_run_only_when_asked(string[] args, bool shows)
    {
        var command = new GameCommand();

        LaunchOptions options = command.Read(command.Root.Parse(args));

        Assert.Equal(shows, options.ShowsAttract);
    }
}
