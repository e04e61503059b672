/*
 * Checks how runs behave when files are at risk, and which exit code and message they end with.
 * Most tests run the game in-process through CliSession; the test for a folder in use also needs a
 * second process from GameProcess, which it can kill. Full disks come from a small mounted file
 * system or from /dev/full. The crash report test calls the report writer directly, without a run.
 */
using System.Diagnostics;
using Vantrell.Game.Tests.Support;
using Vantrell.Platform.Tests.Storage;

namespace Vantrell.Game.Tests.Cli;

/// <summary>Runs that must neither lose the player's files nor end early: full disks, a data folder
/// already in use, outputs that would overwrite the script.</summary>
[Collection(GameStatics.Name)]
public sealed class DataSafetyTests
{
    [Fact]
    public void A_second_copy_on_a_data_folder_in_use_is_refused_and_a_killed_copy_does_not_block_the_next()
    {
        // The first copy gets the longest duration that is accepted, so it cannot end by itself
        // while the second one is tried.
        using var session = new CliSession();
        using Process first = GameProcess.Start(session.DataDir, "--headless", "--duration", "86400");
        try
        {
            // Until the first copy is up it may not hold the folder yet, and the second would then
            // start normally.
            WaitUntilRunning(first);

            CliResult second = session.Run(["--headless", "--duration", "0.1"]);

            Assert.Equal(1, second.Code);
            Assert.Contains($"The data folder '{session.DataDir}' is in use by another copy", second.Error, StringComparison.Ordinal);
            Assert.Contains("--data-dir", second.Error, StringComparison.Ordinal);
        }
        finally
        {
            // Killing gives the first copy no chance to tidy up, so whatever it leaves in the
            // folder must not count as a copy in use. The wait makes sure the process is gone
            // before the next run starts.
            first.Kill();
            first.WaitForExit();
        }

        CliResult next = session.Run(["--headless", "--duration", "0.1"]);
        Assert.Equal(0, next.Code);
    }

    [Fact]
    public void A_full_data_disk_never_ends_the_run_and_says_once_what_could_not_be_written()
    {
        using SmallFileSystem disk = SmallFileSystem.Mount(kilobytes: 64);
        string data = Path.Combine(disk.Path, "data");
        Directory.CreateDirectory(data);
        // The store has to be written before the disk is filled, while there is still room for it.
        File.WriteAllText(Path.Combine(data, "store.json"), "{\"ints\": {\"KorvaneLevel\": 3}, \"floats\": {}}");
        disk.Fill();

        CliResult result = CliSession.RunOn(data, ["--headless", "--duration", "0.5"]);

        Assert.Equal(0, result.Code);
        Assert.Contains("the duration was reached", result.Error, StringComparison.Ordinal);
        // Exactly one line may report the log file; a message for each failed write would fail
        // here.
        Assert.Single(result.Error.Split('\n'), l => l.Contains("Cannot write the log file", StringComparison.Ordinal));
        // The text must match to the last character: a save that fails for lack of space may not
        // leave the old store empty or cut short.
        Assert.Equal("{\"ints\": {\"KorvaneLevel\": 3}, \"floats\": {}}", File.ReadAllText(Path.Combine(data, "store.json")));
        // GetFiles throws when the folder is missing, so the run must also have made the logs
        // folder on the full disk.
        Assert.Empty(Directory.GetFiles(Path.Combine(data, "logs"), "crash-*"));
    }

    [Fact]
    public void Snapshots_on_a_full_disk_are_an_error_once_the_run_goes_on_and_the_exit_code_says_they_are_lost()
    {
        if (!File.Exists("/dev/full"))
        {
            Assert.Skip("No /dev/full to stand for a full disk.");
        }

        using var session = new CliSession();
        // Two snapshots are due before the quit, so the write error has more than one chance to
        // appear, yet the test allows it only once.
        string script = session.WriteFile("shots.txt", "0.1 snapshot\n0.2 snapshot\n0.3 quit\n");

        CliResult result = session.Run(["--headless", "--input", script, "--snapshot-out", "/dev/full"]);

        // The run reaches its end, but code 3 rather than 0 tells a calling script that output was
        // lost.
        Assert.Equal(3, result.Code);
        Assert.Single(result.Error.Split('\n'), l => l.Contains("Cannot write the snapshot file '/dev/full'", StringComparison.Ordinal));
        Assert.Contains("the script quit", result.Error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFiles(session.LogDir, "crash-*"));
    }

    [Theory]
    [InlineData("--record")]
    [InlineData("--snapshot-out")]
    public void An_output_naming_the_input_script_is_refused_and_the_script_kept(string flag)
    {
        using var session = new CliSession();
        string script = session.WriteFile("run.txt", "0.1 quit\n");
        // The added "." makes the text of the path differ while it still leads to the same file,
        // so comparing the two arguments as strings would not catch it.
        string sameFileAnotherWay = Path.Combine(session.Folder, ".", "run.txt");

        CliResult result = session.Run(["--headless", "--input", script, flag, sameFileAnotherWay]);

        Assert.Equal(2, result.Code);
        Assert.Contains($"{flag} names the --input script", result.Error, StringComparison.Ordinal);
        // Opening the script as an output could empty it, so the refusal must come before any
        // output is opened.
        Assert.Equal("0.1 quit\n", File.ReadAllText(script));
    }

    [Fact]
    public void A_script_that_quits_beyond_a_day_is_refused()
    {
        using var session = new CliSession();
        string script = session.WriteFile("late.txt", "1000000000000 quit\n");

        CliResult result = session.Run(["--headless", "--input", script]);

        Assert.Equal(2, result.Code);
        Assert.Contains("beyond the longest run of 86400 s", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_newest_ten_crash_reports_are_kept()
    {
        using var session = new CliSession();
        Directory.CreateDirectory(session.LogDir);
        // Twelve old reports, numbered 00 to 11 in the seconds of their names.
        for (int i = 0; i < 12; i++)
        {
            File.WriteAllText(Path.Combine(session.LogDir, $"crash-2020-01-01T00-00-{i:00}.000Z.log"), "old");
        }

        string? written = Diagnostics.CrashReport.Write(session.LogDir, "report", DateTime.UtcNow);

        string[] kept = Directory.GetFiles(session.LogDir, "crash-*.log").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;
        // With the new report there are thirteen, so 00, 01 and 02 go. Reports 03 to 11 and the
        // new one make ten, and the new one sorts last because its name carries the present date.
        Assert.Equal(10, kept.Length);
        Assert.Equal("crash-2020-01-01T00-00-03.000Z.log", kept[0]);
        Assert.Equal(Path.GetFileName(written), kept[^1]);
    }

    /// <summary>
    /// Blocks until the game's log on standard error says the menu is loaded. ReadLine returns null
    /// once the stream ends, which means the game stopped too early, and the test then fails with
    /// its exit code.
    /// </summary>
    private static void WaitUntilRunning(Process game)
    {
        // Nothing here reads standard output, so this end is closed rather than left to fill up.
        game.StandardOutput.Close();
        while (game.StandardError.ReadLine() is { } line)
        {
            if (line.Contains("Scene 'Menu' loaded.", StringComparison.Ordinal))
            {
                // Keep reading so the game never blocks on a full pipe.
                _ = game.StandardError.ReadToEndAsync();
                return;
            }
        }

        Assert.Fail($"The first copy ended before it ran (exit code {game.ExitCode}).");
    }
}
