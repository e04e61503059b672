using Vantrell.CommandLine;
using Vantrell.Desktop.Settings;
using Vantrell.Folders;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;
using Vantrell.Platform.Headless.Scripts;

namespace Vantrell.Launch;

/// <summary>Runs the engine with no window: the headless runner at the fixed frame rate.</summary>
internal static class HeadlessLaunch
{
    public static int Run(Engine engine, LaunchOptions options, InputScript? script, SessionOutputs outputs, UserFolders folders)
    {
        // The player's bindings hold here too: a script's keys and buttons press what they would
        // press in the window, and a rebinding made by a script is kept.
        SessionBindings.Attach(engine, DesktopSettings.Load(folders.Data, engine.Log));
        var runner = new HeadlessRunner(engine, new HeadlessRunOptions
        {
            FrameRate = options.FrameRate,
            Duration = options.Duration,
            Script = script,
            Snapshots = outputs.Snapshots,
            SnapshotAtEnd = outputs.SnapshotsToFile,
            Recorder = outputs.Recorder,
        });
        runner.Run();
        return ExitCodes.Success;
    }
}
