using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrell.Game.Autopilot;
using Vantrell.Game.Flow;
using Vantrell.Game.Hud;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;
using Vantrell.Platform.Input;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.Pilot;

/// <summary>
/// A long headless session in one engine, as a player who never stops would give it: missions back
/// to back (two of three flown by the computer pilot, every third by a random stick and random
/// missile presses), slow motion and night vision switched at random, every fourth end taken back
/// to the menu and played again from there; then a storm of random UI actions (clicks anywhere,
/// the menu's, settings' and end panels' keys) over the menu and the missions it starts. Counts the
/// error lines and the exceptions that escaped a frame, and per mission the peak of live objects,
/// the managed heap after a full collection and the resident memory, and the bytes of log written.
/// Options: --minutes N (missions for this long, default 3; 60 for the release soak),
/// --ui-actions N (default 10000), --seed N (default 1).
/// </summary>
public sealed class SoakBenchmark : IBenchmark
{
    private const float FrameTime = PilotedMission.FrameTime;

    /// <summary>Keys a player might hit anywhere: the menu's arrows, play, settings, the demos, the
    /// back key, slow motion, fullscreen and debug view.</summary>
    private static readonly Key[] StormKeys = [Key.Left, Key.Right, Key.Enter, Key.Tab, Key.Escape, Key.Q, Key.F2, Key.F3, Key.Space, Key.F, Key.N];

    private readonly List<(int Peak, long Heap, long Resident)> _missions = [];
    private MissionResult? _last;
    private int _errors;
    private int _exceptions;
    private long _logBytes;

    public string Name => "soak";

    public string Description => "missions back to back (pilot and random input, scene changes, slow motion, night vision), then random UI actions: errors, peak objects, heap, resident memory, log size";

    public int Run(string[] args)
    {
        if (!BenchMath.TryIntOption(args, "--minutes", 3, 1, out int minutes) || !BenchMath.TryIntOption(args, "--ui-actions", 10000, 0, out int uiActions)
            || !BenchMath.TryIntOption(args, "--seed", 1, int.MinValue, out int seed))
        {
            return 2;
        }

        var random = new Random(seed);
        using EngineCore engine = PilotedMission.Start(seed, level: 0, model: 1, out ComputerPilot pilot);
        engine.Log.LineWritten += (level, message) =>
        {
            _logBytes += message.Length + 1;
            if (level == LogLevel.Error)
            {
                _errors++;
                if (_errors <= 5)
                {
                    Console.WriteLine($"error line: {message}");
                }
            }
        };

        var clock = Stopwatch.StartNew();
        int mission = 0;
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            FlyOne(engine, pilot, random, mission++);
            (int peak, long heap, long resident) = _missions[^1];
            Console.WriteLine($"mission {mission}: {(mission % 3 == 0 ? "random" : "pilot")}, {_last?.Outcome} {_last?.Reason}, peak objects {peak}, heap {heap / 1e6:0.0} MB, resident {resident / 1e6:0} MB, {clock.Elapsed.TotalSeconds:0} s");
        }

        int uiErrorsBefore = _errors + _exceptions;
        pilot.Flying = false;
        Storm(engine, random, uiActions);
        int uiErrors = _errors + _exceptions - uiErrorsBefore;
        Console.WriteLine($"{uiActions} random UI actions: {uiErrors} errors; scene at the end '{engine.Scenes.ActiveScene}'");

        var first = _missions[Math.Min(1, _missions.Count - 1)];
        var last = _missions[^1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{{\"bench\":\"soak\",\"minutes\":{clock.Elapsed.TotalMinutes:0.0},\"missions\":{_missions.Count},\"error_lines\":{_errors},\"exceptions\":{_exceptions},"
            + $"\"peak_objects_min\":{_missions.Min(m => m.Peak)},\"peak_objects_max\":{_missions.Max(m => m.Peak)},"
            + $"\"heap_mb_second\":{first.Heap / 1e6:0.0},\"heap_mb_last\":{last.Heap / 1e6:0.0},\"resident_mb_second\":{first.Resident / 1e6:0},\"resident_mb_last\":{last.Resident / 1e6:0},"
            + $"\"log_bytes\":{_logBytes},\"log_lines_kept\":{engine.Log.Lines.Count},\"ui_actions\":{uiActions},\"ui_errors\":{uiErrors}}}"));
        return _errors + _exceptions == 0 ? 0 : 1;
    }

    /// <summary>One mission from its first frame to its next one (or the menu and back).</summary>
    private void FlyOne(EngineCore engine, ComputerPilot pilot, Random random, int index)
    {
        bool byPilot = index % 3 != 2;
        pilot.Flying = byPilot;
        int peak = 0;
        float endSeen = float.NaN;
        // The menu's play shows its loading panel first: until the new mission's director is up,
        // the last one (ended) is still the instance.
        for (int wait = 0; wait < 600 && !(UIManager.Instance.IsAlive() && !UIManager.Instance!.finished); wait++)
        {
            Step(engine);
        }

        // Slow motion stretches a mission over more frames: room for it at a quarter of the speed.
        for (int frame = 0; frame < (int)(4 * PilotedMission.MaxSeconds / FrameTime); frame++)
        {
            if (!byPilot && frame % 30 == 0)
            {
                engine.Input.Stick = new Vector2((random.NextSingle() * 2f) - 1f, (random.NextSingle() * 1.2f) - 0.6f);
                if (random.Next(4) == 0)
                {
                    engine.Input.QueueControl(ControlTable.MissileShoot, ControlAction.Press);
                }
            }

            if (frame % 600 == 300 && random.Next(3) == 0)
            {
                engine.Input.SetKey(Key.Q, true);
            }
            else
            {
                engine.Input.SetKey(Key.Q, false);
            }

            if (frame % 900 == 450 && engine.Find(ControlTable.NightVision) is { ActiveInHierarchy: true })
            {
                engine.Input.QueueControl(ControlTable.NightVision, ControlAction.Press);
            }

            Step(engine);
            peak = Math.Max(peak, engine.Objects.Count);
            if (UIManager.Instance is { finished: true } && float.IsNaN(endSeen))
            {
                endSeen = frame * FrameTime;
            }

            if (!float.IsNaN(endSeen) && (frame * FrameTime) - endSeen > 2.5f)
            {
                break;
            }
        }

        engine.Input.Stick = Vector2.Zero;
        _last = PilotedMission.Read(engine, 0);
        if (index % 4 == 3)
        {
            // Back to the menu with the back key, then play from there.
            engine.Input.SetKey(Key.Escape, true);
            Step(engine);
            engine.Input.SetKey(Key.Escape, false);
            Steps(engine, 30);
            engine.Input.QueueControl("Play", ControlAction.Press);
        }
        else
        {
            engine.Input.QueueControl(ControlTable.NextLevel, ControlAction.Press);
        }

        Steps(engine, 5);
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        _missions.Add((peak, heap, process.WorkingSet64));
    }

    /// <summary>Random clicks and keys, one a frame with a frame between press and release, from the menu on.</summary>
    private void Storm(EngineCore engine, Random random, int actions)
    {
        engine.Scenes.Load(SceneNames.Menu);
        Step(engine);
        for (int i = 0; i < actions; i++)
        {
            if (random.Next(3) == 0)
            {
                Key key = StormKeys[random.Next(StormKeys.Length)];
                engine.Input.SetKey(key, true);
                Step(engine);
                engine.Input.SetKey(key, false);
            }
            else
            {
                var at = new Vector2(random.NextSingle() * 1280f, random.NextSingle() * 720f);
                engine.Input.SetPointer(at, true);
                Step(engine);
                engine.Input.SetPointer(at, false);
            }

            Step(engine);
        }
    }

    private void Steps(EngineCore engine, int count)
    {
        for (int i = 0; i < count; i++)
        {
            Step(engine);
        }
    }

    private void Step(EngineCore engine)
    {
        try
        {
            engine.Frame(FrameTime);
        }
        catch (Exception ex)
        {
            _exceptions++;
            Console.WriteLine($"exception escaped a frame: {ex}");
        }
    }
}
