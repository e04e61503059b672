using System.Diagnostics;
using System.Runtime.InteropServices;
using Vantrell.Tests.Shared;

namespace Vantrell.Game.Tests.Cli;

public sealed class UnreachableDisplayTests
{
    /// <summary>raylib carries on into its GL set-up when GLFW cannot reach the display, which
    /// crashed the process; the window must instead be refused with exit code 1 and a reason.
    /// Run as a child process: the crash being guarded against would take the test runner down.</summary>
    [Fact]
    public async Task A_display_that_does_not_answer_ends_the_run_with_exit_code_1_and_says_why()
    {
        const string display = ":4271";
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Only Linux reaches its display through DISPLAY.");
        Assert.SkipWhen(File.Exists("/tmp/.X11-unix/X4271"), "Display :4271 exists on this machine.");
        WindowTests.SkipUnless(NativeLibrary.TryLoad("libX11.so.6", out _), "No X11 library: this machine opens no window at all.");
        using var session = new CliSession();
        // The dotnet host that runs the tests (the SDK names it for its child processes).
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in (string[])[Path.Combine(AppContext.BaseDirectory, "Vantrell.dll"), "--data-dir", session.DataDir, "--duration", "2"])
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");

        CancellationToken cancel = TestContext.Current.CancellationToken;
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync(cancel);
        Task<string> error = game.StandardError.ReadToEndAsync(cancel);
        await game.WaitForExitAsync(cancel);

        Assert.Equal(1, game.ExitCode);
        string log = string.Concat(Directory.GetFiles(session.LogDir, "vantrell-*.log").Select(File.ReadAllText));
        Assert.Contains($"The X display '{display}' could not be opened.", log + await output + await error);
    }
}
