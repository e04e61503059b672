using System.Text;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Launch;

/// <summary>
/// A file the session was asked to write (snapshots, an input recording) whose failures never end
/// the run: the first write that fails (a full disk, a removed drive) is logged once as an error,
/// later writes are dropped, and <see cref="Failed"/> tells the launcher to exit non-zero once the
/// run is over. What reached the file before the failure stays there.
/// </summary>
internal sealed class GuardedFileWriter(StreamWriter file, string path, string what, DebugLog log) : TextWriter
{
    private readonly Encoding _encoding = file.Encoding;
    private StreamWriter? _file = file;

    public bool Failed { get; private set; }

    public override Encoding Encoding => _encoding;

    public override void Write(char value) => Guard(f => f.Write(value));

    public override void Write(string? value) => Guard(f => f.Write(value));

    public override void Write(char[] buffer, int index, int count) => Guard(f => f.Write(buffer, index, count));

    public override void WriteLine(string? value) => Guard(f => f.WriteLine(value));

    public override void Flush() => Guard(f => f.Flush());

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Guard(f => f.Flush());
            Close(_file);
            _file = null;
        }

        base.Dispose(disposing);
    }

    private void Guard(Action<StreamWriter> write)
    {
        if (_file is not { } target)
        {
            return;
        }

        try
        {
            write(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Failed = true;
            _file = null;
            Close(target);
            log.Error($"Cannot write the {what} file '{path}' ({ex.Message}); the run goes on without it.");
        }
    }

    private static void Close(StreamWriter? target)
    {
        try
        {
            target?.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Already reported by the write that failed; what was buffered is lost with the disk.
        }
    }
}
