namespace Vantrell.Platform.Timing;

/// <summary>What a routine yields to wait. <c>yield return null</c> waits one frame; yielding a
/// <see cref="Routine"/> (or an iterator, started as a routine of the same owner) waits for it.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next physics step, after the components' physics steps and before the
    /// world step. Yielded inside a physics step, it skips the rest of that step.</summary>
    public static readonly Wait NextPhysicsStep = new PhysicsWait();

    /// <summary>Resume in the first frame, after the one that yielded, whose game time has advanced
    /// by this many seconds (game time follows the time scale). Zero or less waits one frame.</summary>
    public static Wait Seconds(float seconds)
    {
        if (float.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait needs a number of seconds, not NaN.");
        }

        return new SecondsWait(seconds);
    }

    internal sealed class PhysicsWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
