using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Tests.UI;
using Vantrell.Platform.Core;
using Vantrell.Tests.Shared;

namespace Vantrell.Desktop.Tests.Native;

[Collection("UiWindow")]
public sealed class LinuxDisplayTests
{
    /// <summary>GLFW unloads libGL and leaves the X server when its window closes. A virtual X
    /// server then resets, the next window of the process could not connect, and raylib went on
    /// into its GL set-up through addresses of the unloaded libGL and crashed the test process.
    /// Once prepared, the X connection and libGL outlive every window.</summary>
    [Fact]
    public void The_display_connection_and_libgl_outlive_a_closed_window()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "GL and X are reached this way on Linux only.");
        WindowTests.NeedDisplay();
        NativeThread.Run(() =>
        {
            using (var engine = new Engine())
            using (var window = new UiWindow(engine, 320, 180))
            {
                Raylib.UnloadImage(window.Run(frames: 1));
            }

            Assert.Contains("libGL.so.1", File.ReadAllText("/proc/self/maps"));
            Assert.Null(LinuxDisplay.Prepare());
            Assert.True(LinuxDisplay.IsHeld, "No X connection is held.");
        });
    }
}
