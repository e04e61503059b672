/*
 * Checks the answers the executable gives before any run starts: the help text, and the refusal of
 * bad options. Each test runs the command line in-process through a CliSession and looks at the
 * exit code and the captured text. The session creates only its scratch folder, so a data folder
 * that exists afterwards means the run got further than it should have.
 */
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Cli;

[Collection(GameStatics.Name)]
public sealed class CommandLineTests
{
    [Fact]
    public void Help_lists_every_option_and_exits_with_code_0()
    {
        using var session = new CliSession();

        CliResult result = session.Run(["--help"]);

        Assert.Equal(0, result.Code);
        foreach (string option in new[]
        {
            "--scene", "--data-dir", "--seed", "--headless", "--frame-rate", "--duration", "--input", "--record",
            "--snapshot-out", "--platform", "--windowed", "--fullscreen", "--screenshot", "--screenshot-at", "--attract", "--no-attract", "--help",
        })
        {
            Assert.Contains(option, result.Output, StringComparison.Ordinal);
        }

        // Asking for help must leave no trace on disk, so it has to be answered before the data
        // folder is made.
        Assert.False(Directory.Exists(session.DataDir));
    }

    /// <summary>
    /// Each row holds the arguments and a fragment of the expected error. The rows cover values
    /// that do not parse, values out of range, options that contradict each other and options that
    /// lack the one they depend on. The value 1e12 does parse as a number and is refused only by
    /// the upper limit of 86400, and the row with --help and --bogus shows that a parse error wins
    /// over the help text.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unrecognized command or argument '--bogus'")]
    [InlineData(new[] { "--headless", "--duration", "abc" }, "--duration needs a number of seconds, not 'abc'")]
    [InlineData(new[] { "--headless", "--duration", "0" }, "--duration must be more than zero seconds")]
    [InlineData(new[] { "--headless", "--duration", "1", "--frame-rate", "0" }, "--frame-rate must be from 1 to 1000, not 0")]
    [InlineData(new[] { "--headless", "--duration", "1", "--frame-rate", "sixty" }, "--frame-rate needs a whole number, not 'sixty'")]
    [InlineData(new[] { "--frame-rate", "30" }, "--frame-rate sets the fixed frame rate of a headless run")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed needs a whole number, not '1.5'")]
    [InlineData(new[] { "--platform", "amiga" }, "Argument 'amiga' not recognized")]
    [InlineData(new[] { "--windowed", "big" }, "'big' is not a window size; write WIDTHxHEIGHT")]
    [InlineData(new[] { "--windowed", "100x100" }, "The window size 100x100 is out of range")]
    [InlineData(new[] { "--windowed", "1280x720", "--fullscreen" }, "Choose one of --windowed and --fullscreen")]
    [InlineData(new[] { "--headless", "--duration", "1", "--fullscreen" }, "--fullscreen needs a window")]
    [InlineData(new[] { "--headless", "--duration", "1", "--screenshot", "a.png" }, "--screenshot needs a window")]
    [InlineData(new[] { "--screenshot-at", "2" }, "--screenshot-at needs --screenshot FILE")]
    [InlineData(new[] { "--screenshot", "a.png", "--screenshot-at", "-1" }, "--screenshot-at must be zero or more seconds")]
    [InlineData(new[] { "--duration" }, "Required argument missing for option: '--duration'")]
    [InlineData(new[] { "--help", "--bogus" }, "Unrecognized command or argument '--bogus'")]
    [InlineData(new[] { "--headless", "--duration", "1e12" }, "--duration must be at most 86400 seconds (a day)")]
    [InlineData(new[] { "--screenshot", "" }, "--screenshot: needs a file name")]
    [InlineData(new[] { "--screenshot", "/" }, "--screenshot: '/' is a folder")]
    [InlineData(new[] { "--screenshot", "shot.jpg" }, "--screenshot: 'shot.jpg' does not end in .png")]
    [InlineData(new[] { "--attract", "--no-attract" }, "Choose one of --attract and --no-attract")]
    [InlineData(new[] { "--headless", "--duration", "1", "--attract", "--autopilot" }, "--attract cannot be combined with --autopilot")]
    [InlineData(new[] { "--headless", "--duration", "1", "--attract", "--record", "r.txt" }, "--attract cannot be combined with --record")]
    public void A_bad_flag_or_value_exits_with_code_2_and_says_what_is_wrong_without_starting(string[] args, string message)
    {
        using var session = new CliSession();

        CliResult result = session.Run(args);

        Assert.Equal(2, result.Code);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
        // Every refusal must also point the user to --help, whatever the cause.
        Assert.Contains("--help", result.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(session.DataDir));
    }

    [Fact]
    public void A_screenshot_under_a_file_or_with_an_endless_path_is_refused_before_the_window_opens()
    {
        using var session = new CliSession();
        // A plain file used as the parent folder of the screenshot: the path is well formed, but
        // nothing can be created below it.
        string file = session.WriteFile("plain.txt", "a file");
        // The file name alone has 5004 characters, so the path passes the limit of 4096 however
        // short the temp folder's path is.
        string tooLong = Path.Combine(session.Folder, new string('a', 5000) + ".png");

        CliResult underFile = session.Run(["--screenshot", Path.Combine(file, "shot.png")]);
        CliResult endless = session.Run(["--screenshot", tooLong]);

        // Comparing the codes as a pair shows both values when either one is wrong.
        Assert.Equal((2, 2), (underFile.Code, endless.Code));
        Assert.Contains($"'{file}' is a file", underFile.Error, StringComparison.Ordinal);
        Assert.Contains("at most 4096 can be written", endless.Error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(session.DataDir));
    }
}
