using Vantrell.Platform.Core;

namespace Vantrell.Platform.Headless.Snapshots;

/// <summary>Writes snapshots as JSON lines to a sink (a file or standard output), each flushed at
/// once so a reader sees it while the run goes on. The caller owns the sink.</summary>
public sealed class SnapshotWriter(TextWriter sink)
{
    public int Count { get; private set; }

    public void Write(Engine engine)
    {
        sink.WriteLine(SnapshotJson.Create(engine));
        sink.Flush();
        Count++;
    }
}
