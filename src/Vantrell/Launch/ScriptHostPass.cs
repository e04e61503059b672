using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;

namespace Vantrell.Launch;

/// <summary>
/// Plays an input script in a window: before each frame the due events go into the input model at
/// the real time the window has run (the sum of its frame times); the frame's snapshots and quit
/// are carried out in the overlay stage, after the frame's steps, where every removal requested in
/// the frame is already out of the snapshot.
/// </summary>
internal sealed class ScriptHostPass(ScriptPlayer player, SnapshotWriter snapshots) : IHostPass
{
    private double _time;
    private ScriptFrameActions _due;

    public HostPassStage Stage => HostPassStage.Overlay;

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
        _time += frame.UnscaledDelta;
        _due = player.ApplyDue(_time);
    }

    public void Draw(Engine engine, HostFrame frame)
    {
        for (int i = 0; i < _due.Snapshots; i++)
        {
            snapshots.Write(engine);
        }

        if (_due.Quit)
        {
            engine.App.Quit();
        }

        _due = ScriptFrameActions.None;
    }
}
