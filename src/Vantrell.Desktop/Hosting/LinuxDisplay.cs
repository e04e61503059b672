using System.Runtime.InteropServices;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// Makes sure, before raylib opens a window on Linux, that the X display answers and offers OpenGL.
/// raylib goes on setting up its GL state after GLFW has failed to start, and that crashes the process,
/// so an unreachable display has to be found here and reported as an error instead.
/// What it opens stays open for the rest of the process, on purpose:
/// <list type="bullet">
/// <item>the X connection: a virtual X server started without "-noreset" resets whenever its last
/// client leaves, and a second window of the same process (the window tests, the render benchmark)
/// could not connect during that reset;</item>
/// <item>libGL: GLFW unloads it when its window closes, while raylib's GL loader keeps the function
/// addresses of the first load, so a later failed start would call into unmapped code.</item>
/// </list>
/// The game opens one window per process and pays for one idle connection.
/// </summary>
internal static unsafe class LinuxDisplay
{
    private static readonly Lock Gate = new();
    private static nint _display;
    private static bool _ready;

    /// <summary>Whether this process holds its own connection to the X display.</summary>
    public static bool IsHeld
    {
        get
        {
            lock (Gate)
            {
                return _display != 0;
            }
        }
    }

    /// <summary>Null when a window can be tried (or there is nothing to check: not Linux, or no
    /// DISPLAY, which the caller reports); otherwise what is wrong, as a sentence.</summary>
    public static string? Prepare()
    {
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(name))
        {
            return null;
        }

        lock (Gate)
        {
            if (_ready)
            {
                return null;
            }

            string? problem = Check(name);
            _ready = problem is null;
            return problem;
        }
    }

    private static string? Check(string name)
    {
        if (_display == 0)
        {
            if (!NativeLibrary.TryLoad("libX11.so.6", out nint x11) || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out nint openDisplay))
            {
                return "The X11 library (libX11.so.6) is not installed.";
            }

            // A null name makes Xlib read DISPLAY itself, exactly as GLFW will.
            _display = ((delegate* unmanaged<byte*, nint>)openDisplay)(null);
            if (_display == 0)
            {
                return $"The X display '{name}' could not be opened.";
            }
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out nint gl) || !NativeLibrary.TryGetExport(gl, "glXQueryExtension", out nint queryExtension))
        {
            return "The OpenGL library (libGL.so.1) is not installed.";
        }

        int errorBase;
        int eventBase;
        if (((delegate* unmanaged<nint, int*, int*, int>)queryExtension)(_display, &errorBase, &eventBase) == 0)
        {
            return $"The X display '{name}' offers no OpenGL (GLX).";
        }

        return null;
    }
}
