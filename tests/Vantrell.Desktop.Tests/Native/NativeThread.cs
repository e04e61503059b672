using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Vantrell.Desktop.Tests.Native;

/// <summary>
/// The one thread this test process uses for raylib's window, GL context and audio device. GLFW wants
/// its window calls on one thread for the life of the process, as the game's own main thread does; the
/// test runner would otherwise hand each test whichever pool thread is free. Every call also leaves a
/// begin/end line in the journal named by VANTRELL_TEST_JOURNAL (CI sets it), so a crash inside the
/// native libraries, which takes the whole test process down, still says which test it was in.
/// </summary>
internal static class NativeThread
{
    /// <summary>At least the stack the game's main thread draws on (the system's 8 MiB) rather than a
    /// pool thread's 1.5 MiB: the software GL driver compiles shaders on the drawing thread.</summary>
    private const int StackBytes = 32 * 1024 * 1024;

    private static readonly BlockingCollection<Action> Work = [];
    private static readonly Lock JournalLock = new();

    static NativeThread()
    {
        var thread = new Thread(Loop, StackBytes) { IsBackground = true, Name = "raylib" };
        thread.Start();
    }

    public static void Run(Action body, [CallerFilePath] string file = "", [CallerMemberName] string test = "") =>
        Run<object?>(() =>
        {
            body();
            return null;
        }, file, test);

    public static T Run<T>(Func<T> body, [CallerFilePath] string file = "", [CallerMemberName] string test = "")
    {
        string name = $"{Path.GetFileNameWithoutExtension(file)}.{test}";
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            Journal($"begin {name}");
            try
            {
                result = body();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                Journal($"end {name}{(failure is null ? "" : $" ({failure.SourceException.GetType().Name})")}");
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }

    private static void Loop()
    {
        foreach (Action work in Work.GetConsumingEnumerable())
        {
            work();
        }
    }

    private static void Journal(string line)
    {
        if (Environment.GetEnvironmentVariable("VANTRELL_TEST_JOURNAL") is not { Length: > 0 } path)
        {
            return;
        }

        lock (JournalLock)
        {
            try
            {
                // Opened, written and closed per line: whatever happens next, the line is on disk.
                File.AppendAllText(path, $"{DateTime.UtcNow:HH:mm:ss.fff} {line}{Environment.NewLine}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The journal only helps to find a crash; a full disk must not end this thread.
            }
        }
    }
}
