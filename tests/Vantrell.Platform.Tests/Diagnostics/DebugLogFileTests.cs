/*
 * Exercises the limits of the log's file side: a file that cannot be written, one overlong line,
 * and a file that reaches its size limit. In each case logging must carry on without an exception,
 * and the in-memory Lines are checked where they have to outlive the file. The log is disposed
 * before the file's contents are read.
 */
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Tests.Storage;

namespace Vantrell.Platform.Tests.Diagnostics;

public sealed class DebugLogFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_with_one_warning_and_the_log_goes_on_in_memory()
    {
        // /dev/full is a Linux device whose writes fail as if the disk were full. Where it is
        // missing, the test is skipped.
        if (!File.Exists("/dev/full"))
        {
            Assert.Skip("No /dev/full to stand for a full disk.");
        }

        using var log = new DebugLog();
        var dropped = new List<string>();
        log.FileDropped += dropped.Add;
        log.AttachFile("/dev/full");

        log.Info("first");
        log.Info("second");
        log.Dispose();

        Assert.Equal("first", log.Lines[0]);
        // The warning stands between the two messages, so the failure has to be noticed at the
        // first write and not at Dispose.
        Assert.StartsWith("[warning] Cannot write the log file '/dev/full'", log.Lines[1], StringComparison.Ordinal);
        Assert.Equal("second", log.Lines[2]);
        Assert.Single(dropped);
    }

    [Fact]
    public void A_huge_line_is_cut_in_memory_and_in_the_file()
    {
        string path = _folder.File("run.log");
        using (var log = new DebugLog())
        {
            log.AttachFile(path);
            log.Warning(new string('x', 10 * 1024 * 1024));
        }

        string line = File.ReadAllLines(path).Single();
        // The extra 100 characters leave room for the level prefix and the note about the cut.
        Assert.InRange(line.Length, DebugLog.MaxLineLength, DebugLog.MaxLineLength + 100);
        Assert.EndsWith($"[... {(10 * 1024 * 1024) - DebugLog.MaxLineLength} more characters cut]", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_log_file_stops_at_its_size_limit_with_a_last_line_saying_so()
    {
        string path = _folder.File("run.log");
        using var log = new DebugLog();
        log.AttachFile(path);
        string line = new('y', DebugLog.MaxLineLength);
        // Integer division drops less than one line, so ten more lines are sure to pass the limit.
        long lines = (DebugLog.MaxFileBytes / DebugLog.MaxLineLength) + 10;
        for (long i = 0; i < lines; i++)
        {
            log.Info(line);
        }

        log.Info("after the limit");
        log.Dispose();

        // The file may stop up to one line short of the limit, or run over it by the closing note.
        Assert.InRange(new FileInfo(path).Length, DebugLog.MaxFileBytes - DebugLog.MaxLineLength, DebugLog.MaxFileBytes + 200);
        Assert.Contains("reached its size limit", File.ReadLines(path).Last(), StringComparison.Ordinal);
        Assert.Equal("after the limit", log.Lines[^1]);
    }
}
