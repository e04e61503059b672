using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Vantrell.Bench.Render;

/// <summary>
/// Sums the time between phase marks of a render loop after its warm-up, by phase name. With
/// <c>finish</c> each mark first makes the GPU finish what it was given, so a phase's time holds
/// its own GPU work (and the waits are not booked to a later phase); that finishing slows the
/// frames, so compare such profiles with each other only.
/// </summary>
internal sealed partial class PhaseTimes(bool finish, float warmSeconds)
{
    private readonly Dictionary<string, double> _sums = [];
    private readonly List<string> _order = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _last;

    public void End(string phase)
    {
        if (finish)
        {
            Rlgl.DrawRenderBatchActive();
            GlFinish();
        }

        long now = Stopwatch.GetTimestamp();
        if (_last != 0 && _clock.Elapsed.TotalSeconds > warmSeconds)
        {
            if (!_sums.ContainsKey(phase))
            {
                _order.Add(phase);
            }

            _sums[phase] = _sums.GetValueOrDefault(phase) + Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        }

        _last = now;
    }

    public void Print(string title, List<double> frames)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{title}: {frames.Count} frames, median {BenchMath.Percentile(frames, 0.5):0.00} ms; ms per frame by phase:"));
        foreach (string phase in _order)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {phase,-28} {_sums[phase] / Math.Max(1, frames.Count),7:0.000}"));
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void GlFinish();
}
