using Vantrell.CommandLine;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;

namespace Vantrell.Launch;

/// <summary>The files a session writes besides its log: snapshots (a file, or standard output)
/// and the input recording, opened before the first frame so a bad path is a usage error rather
/// than a lost run. A write that fails later (a full disk) is logged and the run goes on; see
/// <see cref="Failed"/>.</summary>
internal sealed class SessionOutputs : IDisposable
{
    private readonly GuardedFileWriter? _snapshotFile;
    private readonly GuardedFileWriter? _recordingFile;

    private SessionOutputs(SnapshotWriter snapshots, GuardedFileWriter? snapshotFile, InputRecorder? recorder, GuardedFileWriter? recordingFile)
    {
        Snapshots = snapshots;
        _snapshotFile = snapshotFile;
        Recorder = recorder;
        _recordingFile = recordingFile;
    }

    public SnapshotWriter Snapshots { get; }

    /// <summary>Snapshots go to a file: the run ends with one more snapshot.</summary>
    public bool SnapshotsToFile => _snapshotFile is not null;

    public InputRecorder? Recorder { get; }

    /// <summary>A snapshot or recording file could not be written to its end.</summary>
    public bool Failed => _snapshotFile?.Failed == true || _recordingFile?.Failed == true;

    /// <exception cref="UsageException">A file cannot be created.</exception>
    public static SessionOutputs Open(Engine engine, LaunchOptions options, TextWriter standardOutput, int seed, string scene)
    {
        GuardedFileWriter? snapshotFile = null;
        GuardedFileWriter? recordingFile = null;
        InputRecorder? recorder = null;
        try
        {
            if (options.SnapshotPath is { } snapshotPath)
            {
                snapshotFile = CreateText(snapshotPath, "snapshot", engine.Log);
            }

            if (options.RecordPath is { } recordPath)
            {
                recordingFile = CreateText(recordPath, "recording", engine.Log);
                recorder = new InputRecorder(engine, recordingFile, RecordingHeader(options, seed, scene));
                engine.AddSystem(recorder);
            }
        }
        catch (UsageException)
        {
            snapshotFile?.Dispose();
            recordingFile?.Dispose();
            throw;
        }

        return new SessionOutputs(new SnapshotWriter((TextWriter?)snapshotFile ?? standardOutput), snapshotFile, recorder, recordingFile);
    }

    public void Dispose()
    {
        _snapshotFile?.Dispose();
        Recorder?.Dispose();
    }

    private static GuardedFileWriter CreateText(string path, string what, DebugLog log)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new GuardedFileWriter(new StreamWriter(full, append: false), full, what, log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"Cannot create the {what} file '{path}': {ex.Message}");
        }
    }

    private static IEnumerable<string> RecordingHeader(LaunchOptions options, int seed, string scene)
    {
        yield return $"Vantrell input recording, version {Diagnostics.CrashReport.Version}.";
        string rate = options.Headless ? $" --frame-rate {options.FrameRate}" : string.Empty;
        yield return $"Replay: vantrell --headless --input FILE --seed {seed} --scene {scene}{rate}";
        if (!options.Headless)
        {
            yield return "Recorded in a window: the replay sees the same input at the same times, at its own fixed frame time.";
        }
    }
}
