using Vantrell.CommandLine;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;

namespace Vantrell.Launch;

/// <summary>The files a session writes besides its log: snapshots (a file, or standard output)
/// and the input recording, opened before the first frame so a bad path is a usage error rather
/// than a lost run.</summary>
internal sealed class SessionOutputs : IDisposable
{
    private readonly TextWriter? _snapshotFile;

    private SessionOutputs(SnapshotWriter snapshots, TextWriter? snapshotFile, InputRecorder? recorder)
    {
        Snapshots = snapshots;
        _snapshotFile = snapshotFile;
        Recorder = recorder;
    }

    public SnapshotWriter Snapshots { get; }

    /// <summary>Snapshots go to a file: the run ends with one more snapshot.</summary>
    public bool SnapshotsToFile => _snapshotFile is not null;

    public InputRecorder? Recorder { get; }

    /// <exception cref="UsageException">A file cannot be created.</exception>
    public static SessionOutputs Open(Engine engine, LaunchOptions options, TextWriter standardOutput, int seed, string scene)
    {
        TextWriter? snapshotFile = null;
        InputRecorder? recorder = null;
        try
        {
            if (options.SnapshotPath is { } snapshotPath)
            {
                snapshotFile = CreateText(snapshotPath, "snapshot");
            }

            if (options.RecordPath is { } recordPath)
            {
                recorder = new InputRecorder(engine, CreateText(recordPath, "recording"), RecordingHeader(options, seed, scene));
                engine.AddSystem(recorder);
            }
        }
        catch (UsageException)
        {
            snapshotFile?.Dispose();
            throw;
        }

        return new SessionOutputs(new SnapshotWriter(snapshotFile ?? standardOutput), snapshotFile, recorder);
    }

    public void Dispose()
    {
        _snapshotFile?.Dispose();
        Recorder?.Dispose();
    }

    private static StreamWriter CreateText(string path, string what)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            return new StreamWriter(full, append: false);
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
