namespace Vantrell.Tests.Shared;

/// <summary>
/// Whether the window tests can run here. Without a display they are skipped, except where the
/// environment variable <see cref="RequiredVariable"/> is "1" (CI sets it, and runs every test
/// under a virtual display): there a window test that cannot run fails, so CI never passes with
/// its window tests silently skipped. One file, compiled into each test project that opens windows.
/// </summary>
internal static class WindowTests
{
    public const string RequiredVariable = "VANTRELL_WINDOW_TESTS_REQUIRED";

    public static bool Required => Environment.GetEnvironmentVariable(RequiredVariable) == "1";

    /// <summary>Skips (or, where required, fails) the calling test when no display is set.</summary>
    public static void NeedDisplay() =>
        SkipUnless(!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: run the window tests under Xvfb (xvfb-run -a).");

    public static void SkipUnless(bool condition, string reason)
    {
        if (condition)
        {
            return;
        }

        if (Required)
        {
            Assert.Fail($"{reason} ({RequiredVariable}=1: window tests may not be skipped here.)");
        }

        Assert.Skip(reason);
    }
}
