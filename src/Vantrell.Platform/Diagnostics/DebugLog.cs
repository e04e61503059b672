namespace Vantrell.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log: every line goes to the in-memory record (tests and snapshots read it), to the
/// console when asked, and to a log file when one is attached. It has no effect on play.
/// </summary>
public sealed class DebugLog : IDisposable
{
    private readonly List<string> _lines = [];
    private readonly HashSet<string> _onceKeys = [];
    private StreamWriter? _file;
    private int _snapshotCursor;

    /// <summary>Write each line to standard error as well.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Lines kept in memory; older ones are dropped past this count.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<string> Lines => _lines;

    public event Action<LogLevel, string>? LineWritten;

    /// <summary>Appends to a log file from now on (created with its folder if missing).</summary>
    public void AttachFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _file?.Dispose();
        _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a warning only the first time this key is seen.</summary>
    public void WarningOnce(string key, string message)
    {
        if (_onceKeys.Add(key))
        {
            Warning(message);
        }
    }

    /// <summary>Logs an exception with where it was thrown (a step, a component, a system) and its stack.</summary>
    public void Exception(Exception ex, string where) =>
        Error($"Exception in {where}: {ex.GetType().Name}: {ex.Message}\n{ex.StackTrace}");

    public void Write(LogLevel level, string message)
    {
        string line = level switch
        {
            LogLevel.Warning => "[warning] " + message,
            LogLevel.Error => "[error] " + message,
            _ => message,
        };
        _lines.Add(line);
        if (_lines.Count > Capacity)
        {
            int drop = _lines.Count - Capacity;
            _lines.RemoveRange(0, drop);
            _snapshotCursor = Math.Max(0, _snapshotCursor - drop);
        }

        if (EchoToConsole)
        {
            Console.Error.WriteLine(line);
        }

        _file?.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}");
        LineWritten?.Invoke(level, message);
    }

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text) => _lines.Exists(l => l.Contains(text, StringComparison.Ordinal));

    /// <summary>The lines written since the previous call (the snapshot's "log").</summary>
    public List<string> TakeSinceLastSnapshot()
    {
        var result = _lines.GetRange(_snapshotCursor, _lines.Count - _snapshotCursor);
        _snapshotCursor = _lines.Count;
        return result;
    }

    public void Dispose() => _file?.Dispose();
}
