namespace Vantrell.Platform.Diagnostics;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The debug log: every line goes to the in-memory record (tests and snapshots read it), to the
/// console when asked, and to a log file when one is attached. It has no effect on play: a log
/// file that cannot be written (a full disk, a removed drive) is dropped with one line saying so,
/// and the log goes on in memory. Lines are cut at <see cref="MaxLineLength"/> characters and the
/// file stops growing at <see cref="MaxFileBytes"/>, so a runaway message cannot fill the disk.
/// </summary>
public sealed class DebugLog : IDisposable
{
    /// <summary>Characters kept of one line; the rest is replaced by a note of how much was cut.</summary>
    public const int MaxLineLength = 8 * 1024;

    /// <summary>Bytes (roughly, as UTF-16 characters) a log file may reach before it is closed.</summary>
    public const long MaxFileBytes = 16L * 1024 * 1024;

    // Room for a session's first lines (a mission logs a few dozen): the record does not grow
    // while the first missions are flown, and past that only at each doubling.
    private const int LineRoom = 1024;

    private readonly List<string> _lines = new(LineRoom);
    private readonly HashSet<string> _onceKeys = [];
    private StreamWriter? _file;
    private string? _filePath;
    private long _fileCharacters;
    private int _snapshotCursor;

    /// <summary>Write each line to standard error as well.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>Lines kept in memory; older ones are dropped past this count.</summary>
    public int Capacity { get; set; } = 10_000;

    public IReadOnlyList<string> Lines => _lines;

    public event Action<LogLevel, string>? LineWritten;

    /// <summary>The log file was closed because it could not be written or grew too large; the
    /// message says which and is also logged.</summary>
    public event Action<string>? FileDropped;

    /// <summary>Appends to a log file from now on (created with its folder if missing).</summary>
    public void AttachFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        CloseFile();
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _file = new StreamWriter(stream) { AutoFlush = true };
        _filePath = path;
        _fileCharacters = stream.Length;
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
        if (message.Length > MaxLineLength)
        {
            message = message[..MaxLineLength] + $" [... {message.Length - MaxLineLength} more characters cut]";
        }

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

        LineWritten?.Invoke(level, message);

        // Last: a failing file logs a line of its own, which must come after this one.
        WriteToFile(line);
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

    public void Dispose() => CloseFile();

    private void WriteToFile(string line)
    {
        if (_file is null)
        {
            return;
        }

        string stamped = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} {line}";
        string? problem = null;
        try
        {
            if (_fileCharacters + stamped.Length > MaxFileBytes)
            {
                _file.WriteLine($"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [warning] The log file reached its size limit; the rest of this run is logged in memory only.");
                problem = $"The log file '{_filePath}' reached its size limit of {MaxFileBytes / (1024 * 1024)} MB; the rest of this run is logged in memory only.";
            }
            else
            {
                _file.WriteLine(stamped);
                _fileCharacters += stamped.Length + 1;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            problem = $"Cannot write the log file '{_filePath}' ({ex.Message}); the rest of this run is logged in memory only.";
        }

        if (problem is not null)
        {
            // Dropped before the line is written, so the note cannot come back here.
            CloseFile();
            Write(LogLevel.Warning, problem);
            FileDropped?.Invoke(problem);
        }
    }

    private void CloseFile()
    {
        StreamWriter? file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // What the writer still held is lost with the disk; the in-memory record has it.
        }
    }
}
