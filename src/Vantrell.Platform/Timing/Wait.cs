using System.Collections.Concurrent;

namespace Vantrell.Platform.Timing;

/// <summary>What a routine yields to wait. <c>yield return null</c> waits one frame; yielding a
/// <see cref="Routine"/> (or an iterator, started as a routine of the same owner) waits for it.
/// Waits are immutable, so one may be kept in a field and yielded again and again.</summary>
public abstract class Wait
{
    /// <summary>Distinct durations kept for reuse; the waits a game writes (constants and
    /// configured fields) stay far below this, so after its first use a wait allocates nothing.
    /// Past it, a new duration gets a wait of its own.</summary>
    internal const int SharedDurations = 1024;

    private static readonly ConcurrentDictionary<float, SecondsWait> Shared = new();

    /// <summary>Resume in the next physics step, after the components' physics steps and before the
    /// world step. Yielded inside a physics step, it skips the rest of that step.</summary>
    public static readonly Wait NextPhysicsStep = new PhysicsWait();

    /// <summary>Resume in the next frame's routine pass (the same as yielding null).</summary>
    public static readonly Wait NextFrame = new SecondsWait(0f);

    /// <summary>Resume in the first frame, after the one that yielded, whose game time has advanced
    /// by this many seconds (game time follows the time scale). Zero or less waits one frame.
    /// Waits of the same duration are one shared object, so a wait allocates nothing.</summary>
    public static Wait Seconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds, not NaN.");
        }

        if (seconds <= 0f)
        {
            return NextFrame;
        }

        if (Shared.TryGetValue(seconds, out SecondsWait? wait))
        {
            return wait;
        }

        wait = new SecondsWait(seconds);
        return Shared.Count < SharedDurations ? Shared.GetOrAdd(seconds, wait) : wait;
    }

    internal sealed class PhysicsWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
