namespace Vantrell.Platform.Headless;

/// <summary>Why a headless run stopped.</summary>
public enum HeadlessStopReason
{
    /// <summary>Not stopped yet.</summary>
    Running,

    DurationReached,

    ScriptQuit,

    /// <summary>The game asked to quit (a quit control).</summary>
    GameQuit,
}

/// <summary>How far a headless run got.</summary>
public readonly record struct HeadlessRunResult(int Frames, double Time, HeadlessStopReason Reason);
