using System.Diagnostics;

namespace Vantrell.Game.Tests.Cli;

/// <summary>The executable in a process of its own: for window runs (whose libraries write to the
/// process's own streams) and for two copies at once.</summary>
internal static class GameProcess
{
    public static Process Start(string dataDir, params string[] args)
    {
        // The dotnet host that runs the tests (the SDK names it for its child processes).
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Vantrell.dll"), "--data-dir", dataDir, .. args])
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    public static async Task<CliResult> RunAsync(string dataDir, params string[] args)
    {
        CancellationToken cancel = TestContext.Current.CancellationToken;
        using Process game = Start(dataDir, args);
        Task<string> output = game.StandardOutput.ReadToEndAsync(cancel);
        Task<string> error = game.StandardError.ReadToEndAsync(cancel);
        await game.WaitForExitAsync(cancel);
        return new CliResult(game.ExitCode, await output, await error);
    }
}
