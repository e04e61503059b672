using System.Diagnostics;

namespace Vantrell.Desktop.Services;

/// <summary>Real seconds from a fixed origin; the services' countdowns read it, tests fake it.</summary>
public interface IClock
{
    double Seconds { get; }
}

/// <summary>The monotonic system clock (not the game clock: the advertisement counts down in real
/// time even while the game is slowed or paused).</summary>
public sealed class SystemClock : IClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();

    public double Seconds => _watch.Elapsed.TotalSeconds;
}
