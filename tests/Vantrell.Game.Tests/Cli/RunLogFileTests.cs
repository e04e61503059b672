/*
 * Checks how RunLogFile.Prepare names a new run log and clears out old ones, on a folder filled
 * with dated run logs and one crash report.
 */
using Vantrell.Diagnostics;
using Vantrell.Game.Tests.Support;

namespace Vantrell.Game.Tests.Cli;

[Collection(GameStatics.Name)]
public sealed class RunLogFileTests
{
    [Fact]
    public void A_new_run_keeps_only_the_newest_run_logs_and_never_removes_crash_reports()
    {
        using var session = new CliSession();
        string folder = session.PathOf("logs");
        Directory.CreateDirectory(folder);
        var start = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (int i = 0; i < 14; i++)
        {
            File.WriteAllText(RunLogFile.Prepare(folder, start.AddMinutes(i)), $"run {i}");
        }

        File.WriteAllText(Path.Combine(folder, "crash-2025-01-01T00-00-00.000Z.log"), "old crash");

        // Prepare returns only a path here and the test writes nothing to it, so the folder holds
        // one log fewer than Kept.
        string newest = RunLogFile.Prepare(folder, start.AddHours(1));

        string[] runs = [.. Directory.GetFiles(folder, "vantrell-*.log").Select(File.ReadAllText).Order(StringComparer.Ordinal)];
        Assert.Equal(RunLogFile.Kept - 1, runs.Length);
        // Runs 5 to 13 remain of 0 to 13. Both sides are sorted as text, where "run 10" comes
        // before "run 5".
        Assert.Equal([.. Enumerable.Range(5, 9).Select(i => $"run {i}").Order(StringComparer.Ordinal)], runs);
        Assert.True(File.Exists(Path.Combine(folder, "crash-2025-01-01T00-00-00.000Z.log")));
        Assert.EndsWith("vantrell-2026-01-01T01-00-00Z.log", newest, StringComparison.Ordinal);
    }
}
