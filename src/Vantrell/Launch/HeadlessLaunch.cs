using Vantrell.CommandLine;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless;
using Vantrell.Platform.Headless.Scripts;

namespace Vantrell.Launch;

/// <summary>Runs the engine with no window: the headless runner at the fixed frame rate.</summary>
internal static class HeadlessLaunch
{
    public static int Run(Engine engine, LaunchOptions options, InputScript? script, SessionOutputs outputs)
    {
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
