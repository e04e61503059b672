/*
 * Takes one run from parsed options to an exit code. Run first settles what needs no engine
 * (folders, input script, a way to end), then locks the data folder, builds the engine, attaches
 * the outputs and optional systems, loads the scene and hands over to the headless or windowed
 * runner. The helpers signal a bad request by throwing UsageException, which Run prints and turns
 * into an exit code; other exceptions from the engine stage go to ReportCrash. The log, engine,
 * outputs and lock belong to Run, which releases them on the way out.
 */
using System.Runtime.InteropServices;
using Vantrell.CommandLine;
using Vantrell.Diagnostics;
using Vantrell.Folders;
using Vantrell.Game.Attract;
using Vantrell.Game.Autopilot;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Headless.Scripts;

namespace Vantrell.Launch;

/// <summary>
/// Starts one session from checked options: finds the folders, loads the script, builds the
/// engine with the game's scenes, then runs it headless or in the window. Problems with what was
/// asked for exit with code 2 before anything runs; an exception escaping the run writes a crash
/// report and exits with code 70.
/// </summary>
internal sealed class GameLauncher(TextWriter output, TextWriter error, Action<Engine> registerScenes, LauncherEnvironment environment, string firstScene)
{
    /// <summary>Seconds the computer pilot lets an end panel stand before it flies the next mission.</summary>
    private const float AutopilotNextMissionAfter = 3f;

    public int Run(LaunchOptions options, IReadOnlyList<string> args)
    {
        UserFolders folders;
        InputScript? script;
        try
        {
            folders = UserFolders.Resolve(options.DataDir, environment.System, environment.Variable, environment.Home);
            OutputPaths.RequireApartFromInput(options);
            // The script is loaded before RequireAnEnd, which needs its quit time.
            script = LoadScript(options.InputScript);
            RequireAnEnd(options, script);
        }
        catch (UsageException ex)
        {
            error.WriteLine(ex.Message);
            return ExitCodes.Usage;
        }

        DataFolderLock folderLock;
        try
        {
            // Taken before the engine is given the data folder, so a second copy stops here
            // without having built an engine on it.
            folderLock = DataFolderLock.Take(folders.Data);
        }
        catch (DataFolderInUseException ex)
        {
            error.WriteLine(ex.Message);
            return ExitCodes.DataFolderInUse;
        }

        var log = new DebugLog();
        if (options.Headless)
        {
            // The line as the log wrote it (with its level prefix) is the newest one it holds.
            log.LineWritten += (_, _) => error.WriteLine(log.Lines[^1]);
        }
        else
        {
            // A windowed run logs only to its file: when that file is lost, say so here.
            log.FileDropped += message => error.WriteLine("[warning] " + message);
        }

        // Declared outside the try so that the catch and finally blocks can see them; they are
        // still null when the failure comes before they are built.
        Engine? engine = null;
        SessionOutputs? outputs = null;
        string scene = options.Scene ?? firstScene;
        try
        {
            // Without --seed a headless run gets 0, the same on every run, while a windowed one
            // draws a new non-negative number. The seed is logged below, so a run's seed can be
            // passed again.
            int seed = options.Seed ?? (options.Headless ? 0 : Random.Shared.Next());
            engine = new Engine(new EngineOptions { Seed = seed, DataFolder = folders.Data, Headless = options.Headless, Log = log });
            registerScenes(engine);
            // Has to follow registerScenes, which supplies the names. It comes before the log file
            // is attached, so a mistyped scene name neither starts a run log nor prunes old ones.
            RequireScene(engine, scene);
            AttachLogFile(log, folders);
            if (folderLock.Problem is { } lockProblem)
            {
                // Held back from when the lock was tried until the log file has been attached,
                // since a windowed run shows its log nowhere else.
                log.Warning(lockProblem);
            }

            if (options.Platform is { } platform)
            {
                engine.App.Platform = platform;
            }

            outputs = SessionOutputs.Open(engine, options, output, seed, scene);
            if (options.Autopilot)
            {
                engine.AddSystem(new ComputerPilot(engine) { NextMissionAfter = AutopilotNextMissionAfter });
            }

            if (options.ShowsAttract)
            {
                AttractMode.Attach(engine);
            }

            log.Info($"Vantrell {CrashReport.Version} on {RuntimeInformation.OSDescription}: scene '{scene}', seed {seed}, "
                + (options.Headless ? $"headless at {options.FrameRate} frames per second" : "windowed")
                + $", platform {engine.App.Platform}, data in '{folders.Data}'.");
            WarnOfAnUnreachableScreenshot(options, script, log);
            // Loaded only after the platform override, outputs and optional systems are in place,
            // so they are there from the scene's start.
            engine.Scenes.Load(scene);
            int code = options.Headless
                ? HeadlessLaunch.Run(engine, options, script, outputs, folders)
                : WindowedLaunch.Run(engine, options, script, outputs, folders);
            // Closed before Failed is read, because text still buffered may only fail to be
            // written on closing. The finally block disposes the outputs again, so a second
            // Dispose must do no harm.
            outputs.Dispose();
            // Only a success is replaced; a failure code from the runner itself is kept.
            if (code == ExitCodes.Success && outputs.Failed)
            {
                code = ExitCodes.OutputFailed;
            }

            if (code != ExitCodes.Success && !options.Headless)
            {
                // A windowed run logs only to its file; say here why it did not end well.
                error.WriteLine(code == ExitCodes.OutputFailed ? "The game ran, but a file it was asked to write could not be written:" : "The game window could not run:");
                foreach (string line in log.Lines.Where(l => l.StartsWith("[error]", StringComparison.Ordinal)))
                {
                    error.WriteLine(line);
                }

                error.WriteLine($"The log is in '{folders.Logs}'.");
            }
            else if (code == ExitCodes.OutputFailed)
            {
                // A headless run has already echoed its log lines to the error writer, so the
                // errors are not repeated here.
                error.WriteLine("The run ended, but a file it was asked to write could not be written (see the errors above).");
            }

            return code;
        }
        catch (UsageException ex)
        {
            error.WriteLine(ex.Message);
            return ExitCodes.Usage;
        }
        catch (Exception ex)
        {
            // Names the scene active at the time of the failure, or the requested one if the
            // engine was not built or has no active scene. The log is still open, as finally runs
            // after this.
            return ReportCrash(ex, engine?.Scenes.ActiveScene ?? scene, folders, log, args);
        }
        finally
        {
            // The order matters: outputs close while the engine and log still exist, the engine
            // goes before the log it writes to, and the lock goes last so that another copy cannot
            // enter the folder while this one is shutting down.
            outputs?.Dispose();
            engine?.Dispose();
            log.Dispose();
            folderLock.Dispose();
        }
    }

    /// <summary>
    /// Returns null when no script was asked for. Load failures of the kinds caught here become
    /// UsageException, so Run reports them as a bad request and not as a crash. The missing-file
    /// catch must stay first, since both its types derive from IOException.
    /// </summary>
    private static InputScript? LoadScript(string? path)
    {
        if (path is null)
        {
            return null;
        }

        try
        {
            return InputScript.Load(path);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new UsageException($"The input script '{path}' does not exist.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new UsageException($"Cannot read the input script '{path}': {ex.Message}");
        }
        catch (InputScriptException ex)
        {
            throw new UsageException(ex.Message);
        }
    }

    /// <summary>
    /// A headless run has no window to close, so it needs a duration or a script that quits. The
    /// length limit is applied to the quit time only when no duration is given, as a duration ends
    /// the run by itself.
    /// </summary>
    private static void RequireAnEnd(LaunchOptions options, InputScript? script)
    {
        if (options.Headless && options.Duration is null && script?.QuitTime is null)
        {
            throw new UsageException("A headless run needs an end: pass --duration SECONDS, or an --input script with a 'quit' line.");
        }

        if (options.Duration is null && script?.QuitTime is { } quit && quit > GameCommand.LongestRun)
        {
            throw new UsageException($"The input script quits at {quit} s, beyond the longest run of {GameCommand.LongestRun} s (a day); quit earlier or add --duration.");
        }
    }

    /// <summary>A screenshot timed after the script quits is never taken (a run ended by
    /// --duration takes a late one in its last frame).</summary>
    private void WarnOfAnUnreachableScreenshot(LaunchOptions options, InputScript? script, DebugLog log)
    {
        if (options.ScreenshotPath is null || script?.QuitTime is not { } quit)
        {
            return;
        }

        double at = options.ScreenshotAt ?? DesktopOptionsMapping.DefaultScreenshotAt;
        // With a screenshot at 5 s and a quit at 3 s, this warns when there is no duration or one
        // of 3 s, but not with a duration of 2 s, which ends the run before the quit. A screenshot
        // timed exactly at the quit gives no warning.
        if (at > quit && !(options.Duration is { } d && d < quit))
        {
            string warning = $"The screenshot is timed at {at} s but the input script quits at {quit} s; it will not be taken.";
            log.Warning(warning);
            // Screenshots are taken in a window, whose log goes only to its file.
            error.WriteLine("[warning] " + warning);
        }
    }

    private static void RequireScene(Engine engine, string scene)
    {
        if (!engine.Scenes.Exists(scene))
        {
            throw new UsageException($"There is no scene named '{scene}'. Known scenes: {string.Join(", ", engine.Scenes.Names)}.");
        }
    }

    /// <summary>
    /// A log folder that cannot be written does not stop the run: the failure becomes a warning in
    /// the log held in memory.
    /// </summary>
    private static void AttachLogFile(DebugLog log, UserFolders folders)
    {
        try
        {
            log.AttachFile(RunLogFile.Prepare(folders.Logs, DateTime.UtcNow));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Cannot write a log file in '{folders.Logs}' ({ex.Message}); this run logs to memory only.");
        }
    }

    /// <summary>
    /// One time stamp serves both the report's text and its file name. If the report cannot be
    /// saved, path is null and the whole report goes to the error writer, so the stack trace is not
    /// lost.
    /// </summary>
    private int ReportCrash(Exception exception, string? scene, UserFolders folders, DebugLog log, IReadOnlyList<string> args)
    {
        DateTime now = DateTime.UtcNow;
        string report = CrashReport.Describe(exception, scene, args, now);
        string? path = CrashReport.Write(folders.Logs, report, now);
        log.Error($"Unexpected error: {exception}");
        error.WriteLine($"Vantrell stopped after an unexpected error: {exception.GetType().Name}: {exception.Message}");
        error.WriteLine(path is null ? report : $"The crash report is in '{path}'.");
        return ExitCodes.Crash;
    }
}
