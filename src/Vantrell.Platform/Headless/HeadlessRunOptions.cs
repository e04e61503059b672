using Vantrell.Platform.Headless.Scripts;
using Vantrell.Platform.Headless.Snapshots;

namespace Vantrell.Platform.Headless;

/// <summary>How a headless run is stepped and what it plays, records and writes.</summary>
public sealed class HeadlessRunOptions
{
    public const int DefaultFrameRate = 60;

    /// <summary>Highest frame rate: frames stay further apart than the script time tolerance.</summary>
    public const int MaxFrameRate = 1000;

    /// <summary>Frames per second; every frame advances real time by exactly 1 / FrameRate.</summary>
    public int FrameRate { get; init; } = DefaultFrameRate;

    /// <summary>Real seconds to run; null runs until the script quits or the game quits.</summary>
    public double? Duration { get; init; }

    public InputScript? Script { get; init; }

    /// <summary>Receives the script's snapshots (and the closing one).</summary>
    public SnapshotWriter? Snapshots { get; init; }

    /// <summary>Write one more snapshot when the run ends, whatever ended it.</summary>
    public bool SnapshotAtEnd { get; init; }

    /// <summary>Records the played input; the run ends the recording with <c>quit</c>.</summary>
    public InputRecorder? Recorder { get; init; }

    internal void Validate()
    {
        if (FrameRate is < 1 or > MaxFrameRate)
        {
            throw new ArgumentOutOfRangeException(nameof(FrameRate), FrameRate, $"The frame rate must be from 1 to {MaxFrameRate} frames per second.");
        }

        if (Duration is { } d && !(d > 0 && double.IsFinite(d)))
        {
            throw new ArgumentOutOfRangeException(nameof(Duration), d, "The duration must be a positive number of seconds.");
        }
    }
}
