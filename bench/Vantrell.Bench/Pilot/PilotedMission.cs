using Vantrell.Game.Autopilot;
using Vantrell.Game.Flow;
using Vantrell.Game.Player.Weapons;
using Vantrell.Game.Scenes;
using Vantrell.Platform.Core;
using EngineCore = Vantrell.Platform.Core.Engine;

namespace Vantrell.Bench.Pilot;

/// <summary>How a mission flown by the computer pilot ended.</summary>
public enum MissionOutcome
{
    WonByQuota,
    WonAtFinish,
    Lost,
    Unfinished,
}

/// <summary>One mission's result: the outcome, the lose panel's reason, the game time of the end,
/// the missiles left and the quota drawn.</summary>
public sealed record MissionResult(MissionOutcome Outcome, string Reason, float EndTime, int MissilesLeft, int Quota, int Kills, int Frames);

/// <summary>
/// The real "Main" scene flown headless by the <see cref="ComputerPilot"/> at 60 frames per second,
/// for one stored level (which chooses the place) and one helicopter model, until the mission's end
/// is shown or <see cref="MaxSeconds"/> of game time pass.
/// </summary>
public static class PilotedMission
{
    public const float FrameTime = 1f / 60f;

    /// <summary>A mission lasts about 180 s; past this it counts as unfinished.</summary>
    public const float MaxSeconds = 200f;

    /// <summary>An engine with the game's scenes, the level stored and the model selected, "Main"
    /// loaded and its first frame run, the pilot on board.</summary>
    public static EngineCore Start(int seed, int level, int model, out ComputerPilot pilot)
    {
        var engine = new EngineCore(new EngineOptions { Seed = seed, Headless = true });
        engine.MakeCurrent();
        GameScenes.Register(engine);
        engine.Store.SetInt(StoreKeys.Level, level);
        GameManager.Select(model);
        pilot = engine.AddSystem(new ComputerPilot(engine));
        engine.Scenes.Load(SceneNames.Main);
        engine.Frame(FrameTime);
        return engine;
    }

    /// <summary>Flies a whole mission and reads how it ended.</summary>
    public static MissionResult Fly(int seed, int level, int model) => Fly(seed, level, model, out _);

    /// <summary>Flies a whole mission, watching the vehicles on the roads, and reads how it ended
    /// and what the supply was.</summary>
    public static MissionResult Fly(int seed, int level, int model, out SupplyReport supply)
    {
        using EngineCore engine = Start(seed, level, model, out ComputerPilot pilot);
        var watch = new SupplyWatch();
        int frames = 1;
        while (UIManager.Instance is { finished: false } && frames * FrameTime < MaxSeconds)
        {
            engine.Frame(FrameTime);
            watch.Observe(engine);
            frames++;
        }

        MissionResult result = Read(engine, frames);
        supply = watch.Report(UIManager.Instance!, pilot.MissilesLaunched);
        return result;
    }

    public static MissionResult Read(EngineCore engine, int frames)
    {
        UIManager director = UIManager.Instance ?? throw new InvalidOperationException("The Main scene has no director.");
        int missiles = engine.FindWithTag("Player")?.GetComponentInChildren<MisileShooter>()?.MissilesLeft ?? 0;
        int quota = director.tanksShouldKill + director.aromoredShouldKill + director.vehicleShouldKill;
        int kills = director.tanksKilled + director.aromoredKilled + director.vehicleKilled;
        bool quotaMet = director.tanksKilled == director.tanksShouldKill && director.aromoredKilled == director.aromoredShouldKill
            && director.vehicleKilled == director.vehicleShouldKill;
        MissionOutcome outcome = !director.finished ? MissionOutcome.Unfinished
            : director.winPanel is { ActiveInHierarchy: true } ? (quotaMet ? MissionOutcome.WonByQuota : MissionOutcome.WonAtFinish)
            : MissionOutcome.Lost;
        string reason = outcome == MissionOutcome.Lost ? (director.loseReason?.text ?? string.Empty).Replace('\n', ' ') : string.Empty;
        return new MissionResult(outcome, reason, engine.Time.Now, missiles, quota, kills, frames);
    }
}
