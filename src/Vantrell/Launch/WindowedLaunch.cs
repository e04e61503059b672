using Vantrell.CommandLine;
using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Input;
using Vantrell.Desktop.Settings;
using Vantrell.Folders;
using Vantrell.Game.Flow.Settings;
using Vantrell.Game.Sounds;
using Vantrell.Platform.Core;
using Vantrell.Platform.Headless.Scripts;

namespace Vantrell.Launch;

/// <summary>Runs the engine in the desktop window, playing a script there when one is given.</summary>
internal static class WindowedLaunch
{
    public static int Run(Engine engine, LaunchOptions options, InputScript? script, SessionOutputs outputs, UserFolders folders)
    {
        DesktopSettings settings = DesktopSettings.Load(folders.Data, engine.Log);
        DesktopHostOptions hostOptions = DesktopOptionsMapping.From(options, folders, settings);
        HostSettingsService.Of(engine).Settings = new DesktopHostSettings(settings, hostOptions.WindowMode, engine.Log);
        SessionBindings.Attach(engine, settings);
        var passes = new List<IHostPass>();
        if (script is not null)
        {
            // First, so that the advertisement's overlay sees the frame's scripted input and can
            // keep it from the game, as it does with the devices.
            passes.Add(new ScriptHostPass(new ScriptPlayer(script, engine.Input, engine.Log, outputs.Recorder), outputs.Snapshots));
        }

        IInputRecorder? recorder = outputs.Recorder is null ? null : new RecorderBridge(outputs.Recorder);
        var desktop = new DesktopServices(engine, settings, GameHostContent.Create(), recorder);
        passes.AddRange(desktop.Passes);

        // The sounds are synthesized while the window opens and the menu shows, not at their first play.
        _ = Task.Run(SoundLibrary.PrepareAll);
        int code = DesktopHost.Run(engine, hostOptions, passes);
        if (outputs.SnapshotsToFile)
        {
            outputs.Snapshots.Write(engine);
        }

        outputs.Recorder?.Finish(engine.Time.UnscaledNow);
        return code switch
        {
            0 => ExitCodes.Success,
            3 => ExitCodes.OutputFailed,
            _ => ExitCodes.HostFailed,
        };
    }
}
