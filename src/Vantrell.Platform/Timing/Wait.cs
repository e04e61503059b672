namespace Vantrell.Platform.Timing;

/// <summary>What a routine yields to wait. <c>yield return null</c> waits one frame.</summary>
public abstract class Wait
{
    /// <summary>Resume in the next physics step, after the components' physics steps.</summary>
    public static readonly Wait NextPhysicsStep = new PhysicsWait();

    /// <summary>Resume once this many game seconds have passed.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    internal sealed class PhysicsWait : Wait
    {
    }

    internal sealed class SecondsWait(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }
}
