using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Hosting;

/// <summary>
/// raylib's own messages go to the game's log instead of standard output: warnings and errors only
/// (raylib's information lines describe every texture and shader it loads). A failure the game
/// reports in its own words (no sound device) is left out, so it reads once. raylib has one trace
/// call-back per process; the log of the last <see cref="RouteTo"/> receives it.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    /// <summary>raylib's words for failures the game reports itself.</summary>
    private static readonly string[] ReportedByTheGame =
    [
        "AUDIO: Failed to initialize playback device",
    ];

    private static volatile DebugLog? _log;
    private static bool _installed;

    public static void RouteTo(DebugLog log)
    {
        _log = log;
        if (!_installed)
        {
            _installed = true;
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetTraceLogCallback(&Receive);
        }
    }

    /// <summary>The log line for one of raylib's messages, or null when it is not written.</summary>
    internal static (LogLevel Level, string Text)? Translate(TraceLogLevel level, string message)
    {
        if (level < TraceLogLevel.Warning || level == TraceLogLevel.None)
        {
            return null;
        }

        foreach (string reported in ReportedByTheGame)
        {
            if (message.StartsWith(reported, StringComparison.Ordinal))
            {
                return null;
            }
        }

        return (level == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Error, "raylib: " + message.TrimEnd());
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Receive(int level, sbyte* format, sbyte* args)
    {
        // An exception must not unwind into native code; a message that cannot be formatted is lost.
        try
        {
            if (_log is { } log && Translate((TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)args)) is { } line)
            {
                log.Write(line.Level, line.Text);
            }
        }
        catch (Exception)
        {
        }
    }
}
