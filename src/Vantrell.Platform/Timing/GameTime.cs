namespace Vantrell.Platform.Timing;

/// <summary>
/// The engine's clocks, in seconds. Game time follows <see cref="Scale"/>; inside a physics step
/// <see cref="Now"/> reads that step's time and <see cref="Delta"/> the fixed step length.
/// The clocks are summed in double precision and read as float, so a long session keeps
/// sub-microsecond resolution and physics time and frame time never drift apart.
/// </summary>
public sealed class GameTime
{
    /// <summary>Fixed step length at start-up and at time scale 1; the slow-motion switch shortens it
    /// with the scale (scale × this) and it follows the scale back.</summary>
    public const float DefaultFixedStep = 0.02f;

    /// <summary>A slow frame simulates at most this many real seconds (times the scale): the game time
    /// one frame may catch up. It bounds time, not physics steps, so a short step (slow motion) never
    /// slows the game below its time scale, and a hitch cannot make the next frame slower still.</summary>
    public const float MaximumCatchUp = 0.25f;

    /// <summary>A wait on game time is over once the clock is within this many seconds of its end:
    /// frame times are floats, and five frames of 0.02 s must count as 0.1 s.</summary>
    internal const double WaitTolerance = 1e-5;

    private float _scale = 1f;
    private float _fixedStep = DefaultFixedStep;

    /// <summary>Game seconds since the engine started (the physics step's time inside a physics step).</summary>
    public float Now
    {
        get => (float)NowExact;
        internal set => NowExact = value;
    }

    /// <summary>Game seconds of this frame (the fixed step inside a physics step).</summary>
    public float Delta { get; internal set; }

    /// <summary>Real seconds of this frame, ignoring the time scale.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledNow
    {
        get => (float)UnscaledNowExact;
        internal set => UnscaledNowExact = value;
    }

    /// <summary>Game time of the current frame (outside physics steps equal to <see cref="Now"/>).</summary>
    public float FrameTime
    {
        get => (float)FrameTimeExact;
        internal set => FrameTimeExact = value;
    }

    /// <summary>Time of the latest physics step; never ahead of <see cref="FrameTime"/> and less
    /// than one fixed step behind it.</summary>
    public float FixedTime
    {
        get => (float)FixedTimeExact;
        internal set => FixedTimeExact = value;
    }

    public int FrameCount { get; internal set; }

    /// <summary>True while components' physics steps, physics routines and the world step run.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Game seconds per real second; 0 pauses game time (frames and frame waits go on).</summary>
    public float Scale
    {
        get => _scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number, zero or more.");
            }

            _scale = value;
        }
    }

    /// <summary>Game seconds of one physics step.</summary>
    public float FixedStep
    {
        get => _fixedStep;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be a finite number of seconds above zero.");
            }

            _fixedStep = value;
        }
    }

    /// <summary>The moment <paramref name="delay"/> game seconds from now, on the clock that timed
    /// removals and scheduled calls keep (double precision), for <see cref="HasReached"/>.</summary>
    public double After(float delay) => NowExact + delay;

    /// <summary>Whether the clock has come to <paramref name="moment"/> (taken with <see cref="After"/>),
    /// counted as a timed removal or a scheduled call counts it.</summary>
    public bool HasReached(double moment) => NowExact + WaitTolerance >= moment;

    internal double NowExact { get; set; }

    internal double FrameTimeExact { get; set; }

    internal double FixedTimeExact { get; set; }

    internal double UnscaledNowExact { get; set; }

    /// <summary>Scaled time not yet simulated by physics steps (FrameTime − FixedTime).</summary>
    internal double Accumulator { get; set; }
}
