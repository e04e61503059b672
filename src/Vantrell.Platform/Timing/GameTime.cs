namespace Vantrell.Platform.Timing;

/// <summary>
/// The engine's clocks. Game time follows <see cref="Scale"/>; inside a physics step
/// <see cref="Now"/> reads that step's time and <see cref="Delta"/> the fixed step length.
/// </summary>
public sealed class GameTime
{
    /// <summary>Fixed step length at start-up; only the slow-motion switch changes it.</summary>
    public const float DefaultFixedStep = 0.02f;

    /// <summary>A slow frame simulates at most this much game time, so it cannot spiral.</summary>
    public const float MaximumFrameDelta = 0.1f;

    private float _scale = 1f;
    private float _fixedStep = DefaultFixedStep;

    /// <summary>Game seconds since the engine started (the physics step's time inside a physics step).</summary>
    public float Now { get; internal set; }

    /// <summary>Game seconds of this frame (the fixed step inside a physics step).</summary>
    public float Delta { get; internal set; }

    /// <summary>Real seconds of this frame, ignoring the time scale.</summary>
    public float UnscaledDelta { get; internal set; }

    /// <summary>Real seconds since the engine started.</summary>
    public float UnscaledNow { get; internal set; }

    /// <summary>Game time at the start of the current frame (outside physics steps equal to <see cref="Now"/>).</summary>
    public float FrameTime { get; internal set; }

    /// <summary>Time of the latest physics step.</summary>
    public float FixedTime { get; internal set; }

    public int FrameCount { get; internal set; }

    /// <summary>True while components' physics steps, physics routines and the world step run.</summary>
    public bool InPhysicsStep { get; internal set; }

    public float Scale
    {
        get => _scale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be zero or more.");
            }

            _scale = value;
        }
    }

    public float FixedStep
    {
        get => _fixedStep;
        set
        {
            if (!(value > 0f))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The fixed step must be positive.");
            }

            _fixedStep = value;
        }
    }

    /// <summary>Scaled time not yet simulated by physics steps.</summary>
    internal float Accumulator { get; set; }
}
