using System.Diagnostics;
using Vantrell.Tests.Shared;

namespace Vantrell.Game.Tests.Cli;

public sealed class QuietConsoleTests
{
    /// <summary>The graphics and sound libraries print to the console on their own (raylib's trace,
    /// ALSA's device search on a machine without sound); a window run keeps its console clean and
    /// says in its log, once, whether sound works. Run as a child process, since the libraries write
    /// to the process's own standard streams.</summary>
    [Fact]
    public async Task A_window_run_leaves_the_console_to_the_game_and_logs_the_sound_state_once()
    {
        WindowTests.NeedDisplay();
        using var session = new CliSession();
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Vantrell.dll"), "--data-dir", session.DataDir, "--duration", "1"])
        {
            start.ArgumentList.Add(arg);
        }

        CancellationToken cancel = TestContext.Current.CancellationToken;
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync(cancel);
        Task<string> error = game.StandardError.ReadToEndAsync(cancel);
        await game.WaitForExitAsync(cancel);

        Assert.Equal(0, game.ExitCode);
        Assert.Equal("", (await output + await error).Trim());
        string[] log = [.. Directory.GetFiles(session.LogDir, "vantrell-*.log").SelectMany(File.ReadAllLines)];
        Assert.Single(log, l => l.Contains("Audio:", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("raylib:", StringComparison.Ordinal));
    }
}
