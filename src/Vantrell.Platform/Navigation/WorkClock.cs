using System.Diagnostics;

namespace Vantrell.Platform.Navigation;

/// <summary>
/// Real time spent inside the navigation system during one frame: every public entry point
/// (queries, destination calls, the agents' step) opens a span; spans nested in another (a
/// destination call made from an agent's step) count once. It is read by the benchmarks only;
/// nothing the game decides depends on it, so a replay stays exact.
/// </summary>
internal sealed class WorkClock
{
    private int _depth;
    private long _openedAt;
    private long _frameTicks;

    /// <summary>Time of the last finished frame.</summary>
    public TimeSpan LastFrame { get; private set; }

    public Span Open()
    {
        if (_depth++ == 0)
        {
            _openedAt = Stopwatch.GetTimestamp();
        }

        return new Span(this);
    }

    /// <summary>Closes the frame's total and starts the next one.</summary>
    public void EndFrame()
    {
        LastFrame = Stopwatch.GetElapsedTime(0, _frameTicks);
        _frameTicks = 0;
    }

    private void Close()
    {
        if (--_depth == 0)
        {
            _frameTicks += Stopwatch.GetTimestamp() - _openedAt;
        }
    }

    public readonly ref struct Span(WorkClock clock)
    {
        public void Dispose() => clock.Close();
    }
}
