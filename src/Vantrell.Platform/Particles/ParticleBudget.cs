using System.Numerics;

namespace Vantrell.Platform.Particles;

/// <summary>
/// How many particles a quality level (0 "Low", 1 "Medium", 2 "High") lets the world keep alive and
/// emit per second, and from how far away an emitter is thinned: beyond <see cref="ThinDistance"/>
/// it emits every second particle, beyond twice that every fourth, and beyond the view distance (in
/// the fog) none. Distant emitters keep to <see cref="MaxAlive"/> and <see cref="EmitsPerSecond"/>;
/// the effects round the helicopter (its missiles' smoke, the blasts it causes) always come out, up
/// to twice <see cref="MaxAlive"/> in all, so the battlefield's far smoke never takes their share.
/// Sized so heavy combat holds 60 frames a second at Low under software GL, where every particle is
/// a quad to rasterise.
/// </summary>
public readonly record struct ParticleLimits(int MaxAlive, float EmitsPerSecond, float ThinDistance)
{
    public static ParticleLimits ForLevel(int level) => Math.Clamp(level, 0, 2) switch
    {
        0 => new ParticleLimits(900, 700f, 120f),
        1 => new ParticleLimits(2000, 1500f, 250f),
        _ => new ParticleLimits(4000, 3000f, 500f),
    };
}

/// <summary>
/// The world's particle allowance for the frame, asked once per particle about to be emitted (see
/// <see cref="ParticleSystem"/>). It is on in a window only: headless runs draw nothing, and keep
/// the emission (and with it the random draws) their scripts and snapshots were made with.
/// <para>Distant emission per second is a bucket that fills at the rate and holds half a second of
/// it, so a distant burst (an explosion) still comes out whole when the world has been quiet.</para>
/// </summary>
public sealed class ParticleBudget
{
    private const float BucketSeconds = 0.5f;

    private ParticleLimits _limits = ParticleLimits.ForLevel(2);
    private int _alive;
    private float _bucket;
    private Vector3? _eye;
    private float _viewDistance = float.PositiveInfinity;

    public bool Enabled { get; set; }

    /// <summary>Particles refused since the budget was made.</summary>
    public long Refused { get; private set; }

    /// <summary>Starts a frame: the limits of the quality level, the particles alive now, the
    /// frame's share of the emission rate, and where the camera looks from (null: no thinning).</summary>
    public void BeginFrame(ParticleLimits limits, int alive, float deltaTime, Vector3? eye, float viewDistance)
    {
        float capacity = limits.EmitsPerSecond * BucketSeconds;
        _bucket = _limits != limits ? capacity : MathF.Min(capacity, _bucket + (limits.EmitsPerSecond * MathF.Max(0f, deltaTime)));
        _limits = limits;
        _alive = alive;
        _eye = eye;
        _viewDistance = viewDistance;
    }

    /// <summary>True when a particle may be emitted at <paramref name="position"/> (world space);
    /// <paramref name="thinning"/> is the emitter's own count of particles asked for while thinned.</summary>
    public bool Allows(Vector3 position, ref int thinning)
    {
        if (!Enabled)
        {
            return true;
        }

        float distance = _eye is { } eye ? Vector3.Distance(position, eye) : 0f;
        bool near = distance <= _limits.ThinDistance;
        if (near)
        {
            if (_alive >= 2 * _limits.MaxAlive)
            {
                Refused++;
                return false;
            }

            _alive++;
            return true;
        }

        int keepEvery = distance > _viewDistance ? 0 : distance > 2f * _limits.ThinDistance ? 4 : 2;
        if (keepEvery == 0 || thinning++ % keepEvery != 0 || _alive >= _limits.MaxAlive || _bucket < 1f)
        {
            Refused++;
            return false;
        }

        _alive++;
        _bucket -= 1f;
        return true;
    }
}
