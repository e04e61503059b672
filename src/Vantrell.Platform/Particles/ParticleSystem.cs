using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;

namespace Vantrell.Platform.Particles;

/// <summary>
/// Emits, moves and retires particles; the engine's <see cref="ParticleWorld"/> steps every live
/// system once per frame after the late steps, by the frame's game time, drawing every random
/// number from the engine's random source (a seed replays the same particles).
/// <para>Playing: <see cref="Play"/> starts a cycle of <see cref="Duration"/> seconds (repeated
/// while <see cref="Looping"/>), emitting <see cref="RateOverTime"/> particles per second plus the
/// <see cref="Bursts"/>. <see cref="Stop"/> ends the emission; particles already out live to the
/// end of their lifetime. Play and Stop reach the systems on child objects too unless told not to.
/// A system plays by itself each time its object becomes active when <see cref="PlayOnAwake"/> is
/// set; deactivating it clears its particles.</para>
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>Metres per second squared pulled down by a <see cref="GravityModifier"/> of 1.</summary>
    public const float Gravity = 9.81f;

    private Particle[] _particles = new Particle[16];
    private bool _reserved;
    private readonly List<ParticleSystem> _scratch = [];
    private float _emitAccumulator;
    private float _distanceAccumulator;
    private Vector3 _lastEmitterPosition;
    private bool _hasLastPosition;
    private float _delayLeft;
    private bool _hasPlayed;
    private int _thinning;

    // --- main ----------------------------------------------------------------------------------

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds between <see cref="Play"/> and the first emission.</summary>
    public float StartDelay { get; set; }

    public FloatRange StartLifetime { get; set; } = 5f;

    public FloatRange StartSpeed { get; set; } = 5f;

    /// <summary>Width of a particle in world units.</summary>
    public FloatRange StartSize { get; set; } = 1f;

    /// <summary>Degrees about the view axis at birth.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second about the view axis.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle's start colour is a random blend of <see cref="StartColor"/> and this.</summary>
    public Color? StartColorAlternate { get; set; }

    /// <summary>Added to every particle's start velocity, in world axes (a fountain of dirt, a
    /// splash): it does not depend on how the emitter is turned.</summary>
    public Vector3 StartVelocity { get; set; }

    /// <summary>Multiple of <see cref="Gravity"/> pulling particles down world −y (negative lifts them).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Extra acceleration in world axes (wind, buoyancy), units per second squared.</summary>
    public Vector3 Force { get; set; }

    /// <summary>Share of speed lost per second (0 keeps it; 2 halves it in about a third of a second).</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 1000;

    /// <summary>Largest size a particle may take on screen, as a share of the picture's height;
    /// near particles are shrunk to it. Fading it to 0 makes the particles vanish.</summary>
    public float MaxParticleSize { get; set; } = 0.5f;

    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;

    // --- emission, shape, over lifetime, look ----------------------------------------------------

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    /// <summary>Particles per world unit the emitter moves while emitting, spread along the way it
    /// moved (trails stay even at any speed).</summary>
    public float RateOverDistance { get; set; }

    public List<ParticleBurst> Bursts { get; } = [];

    public ParticleShape Shape { get; set; } = new();

    /// <summary>Multiplies the start colour over each particle's life.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplies the start size over each particle's life.</summary>
    public Curve? SizeOverLifetime { get; set; }

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    /// <summary>Stretched particles: length = size × <see cref="LengthScale"/> + speed × <see cref="VelocityScale"/>.</summary>
    public float LengthScale { get; set; } = 1f;

    public float VelocityScale { get; set; } = 0.05f;

    // --- state ---------------------------------------------------------------------------------

    public int ParticleCount { get; private set; }

    /// <summary>Particles the store holds before it has to grow.</summary>
    internal int Capacity => _particles.Length;

    /// <summary>The live particles, oldest first. (On a particle system the name means its own
    /// particles; the engine's particle stepper is <c>Engine.Particles</c>.)</summary>
    public new ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, ParticleCount);

    /// <summary>Between <see cref="Play"/> and <see cref="Stop"/>; a system that does not loop also
    /// stops playing once its duration is over and its particles have died.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing and still within its emission time.</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Seconds into the current cycle.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Playing or still showing particles, this system or (by default) one of its children.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        bool selfAlive = IsPlaying || ParticleCount > 0;
        if (!withChildren || (selfAlive && !IsRemoved))
        {
            // A live system answers for its family without walking it (the family holds it).
            return selfAlive;
        }

        foreach (ParticleSystem s in Family())
        {
            if (s.IsPlaying || s.ParticleCount > 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Starts a new cycle (a system already playing goes on as it is).</summary>
    public void Play(bool withChildren = true)
    {
        if (!withChildren)
        {
            PlayOne();
            return;
        }

        foreach (ParticleSystem s in Family())
        {
            s.PlayOne();
        }
    }

    /// <summary>Ends the emission; with <paramref name="clear"/> the live particles go too,
    /// otherwise they live out their lifetime.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        if (!withChildren)
        {
            StopOne(clear);
            return;
        }

        foreach (ParticleSystem s in Family())
        {
            s.StopOne(clear);
        }
    }

    /// <summary>Removes the live particles and leaves playing as it is.</summary>
    public void Clear(bool withChildren = true)
    {
        if (!withChildren)
        {
            ParticleCount = 0;
            return;
        }

        foreach (ParticleSystem s in Family())
        {
            s.ParticleCount = 0;
        }
    }

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var pose = new EmitterPose(Transform);
        for (int i = 0; i < count; i++)
        {
            EmitOne(ref pose, Vector3.Zero);
        }
    }

    /// <summary>World position of a particle of this system.</summary>
    public Vector3 WorldPosition(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Position : Vector3.Transform(p.Position, Transform.LocalToWorld);

    /// <summary>World velocity of a particle of this system.</summary>
    public Vector3 WorldVelocity(in Particle p) =>
        SimulationSpace == ParticleSimulationSpace.World ? p.Velocity : Transform.TransformDirection(p.Velocity);

    /// <summary>Advances the system by <paramref name="dt"/> seconds of game time: ages and moves
    /// the live particles, then emits what is due.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f)
        {
            return;
        }

        if (Engine.Headless)
        {
            Age(dt);
        }
        else
        {
            Integrate(dt);
        }

        if (IsPlaying)
        {
            EmitDue(dt);
        }

        if (IsPlaying && !Looping && !IsEmitting && ParticleCount == 0)
        {
            IsPlaying = false;
        }

        if (_hasPlayed && StopAction != ParticleStopAction.None && !IsAlive())
        {
            _hasPlayed = false;
            if (StopAction == ParticleStopAction.Destroy)
            {
                Destroy(SceneObject);
            }
            else
            {
                SceneObject.SetActive(false);
            }
        }
    }

    protected internal override void OnEnable()
    {
        ReserveForOnePlay();
        Engine.Particles.Register(this);
        if (PlayOnAwake)
        {
            PlayOne();
        }
    }

    protected internal override void OnDisable()
    {
        Engine.Particles.Unregister(this);
        IsPlaying = false;
        IsEmitting = false;
        ParticleCount = 0;
        _hasPlayed = false;
    }

    /// <summary>This system and every system below it, active or not, in the list this system
    /// keeps (a gun plays its flash at every volley: nothing is allocated).</summary>
    private List<ParticleSystem> Family()
    {
        _scratch.Clear();
        Collect(SceneObject, _scratch);
        return _scratch;
    }

    private static void Collect(SceneObject obj, List<ParticleSystem> into)
    {
        IReadOnlyList<Component> components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is ParticleSystem system && !system.IsRemoved)
            {
                into.Add(system);
            }
        }

        IReadOnlyList<Transform> children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].SceneObject, into);
        }
    }

    private void StopOne(bool clear)
    {
        IsPlaying = false;
        IsEmitting = false;
        if (clear)
        {
            ParticleCount = 0;
        }
    }

    /// <summary>Sizes the particle store, once, for what a play is expected to hold at a time: its
    /// bursts plus its steady rate over a particle's longest life (within <see cref="MaxParticles"/>).
    /// The first enabling of a copy happens as it is made (a pooled effect's copies are all made at
    /// the pool's registration), so a play later grows nothing in the common case. A system driven
    /// by distance (a trail) cannot know how far it will fly, so it takes its whole
    /// <see cref="MaxParticles"/> at once rather than growing in flight; one emitted by hand may
    /// still grow as it plays. The store is kept while the system is disabled, so a reused copy
    /// plays again in the same store. A system built inactive with its scene (a missile waiting on
    /// its ramp) is sized when the scene is built (<see cref="ParticleWorld"/>), with the settings
    /// it was built with.</summary>
    internal void ReserveForOnePlay()
    {
        if (_reserved)
        {
            return;
        }

        _reserved = true;
        double expected = 0;
        foreach (ParticleBurst burst in Bursts)
        {
            expected += Math.Max(0, burst.Count);
        }

        float life = Math.Max(StartLifetime.Min, StartLifetime.Max);
        float emitting = Looping ? life : Math.Min(life, Duration);
        expected += Math.Ceiling(Math.Max(0f, RateOverTime) * Math.Max(0f, emitting));
        if (RateOverDistance > 0f)
        {
            expected = MaxParticles;
        }

        int wanted = (int)Math.Min(Math.Max(0, MaxParticles), expected);
        if (wanted > _particles.Length)
        {
            Array.Resize(ref _particles, wanted);
        }
    }

    private void PlayOne()
    {
        if (IsPlaying)
        {
            return;
        }

        IsPlaying = true;
        IsEmitting = true;
        _hasPlayed = true;
        PlaybackTime = 0f;
        _emitAccumulator = 0f;
        _distanceAccumulator = 0f;
        _hasLastPosition = false;
        _delayLeft = StartDelay;
    }

    private void Integrate(float dt)
    {
        Vector3 acceleration = Force + new Vector3(0f, -Gravity * GravityModifier, 0f);
        if (SimulationSpace == ParticleSimulationSpace.Local)
        {
            acceleration = Transform.InverseTransformDirection(acceleration);
        }

        float keep = MathF.Max(0f, 1f - (Drag * dt));
        int alive = 0;
        for (int i = 0; i < ParticleCount; i++)
        {
            Particle p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                continue;
            }

            p.Velocity = (p.Velocity + (acceleration * dt)) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.RotationSpeed * dt;
            float t = p.NormalizedAge;
            p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(t);
            p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(t);
            _particles[alive++] = p;
        }

        ParticleCount = alive;
    }

    /// <summary>A headless run draws nothing and nothing reads where a particle is or how it
    /// looks: particles only age and die, so counts, lifetimes, stop actions and the random draws
    /// of emission stay exactly as in a window.</summary>
    private void Age(float dt)
    {
        int count = ParticleCount;
        Particle[] particles = _particles;
        int i = 0;
        while (i < count)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                break;
            }

            i++;
        }

        if (i == count)
        {
            return;
        }

        // From the first death on, the survivors move down over the dead (no copy before it).
        int alive = i;
        for (i++; i < count; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age < p.Lifetime)
            {
                particles[alive++] = p;
            }
        }

        ParticleCount = alive;
    }

    private void EmitDue(float dt)
    {
        var pose = new EmitterPose(Transform);
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f)
            {
                return;
            }

            dt = -_delayLeft;
            _delayLeft = 0f;
        }

        float duration = MathF.Max(Duration, 1e-3f);
        float start = PlaybackTime;
        float end = start + dt;
        if (IsEmitting)
        {
            // Bursts whose time falls in [start, end) of this cycle, then of the next cycles.
            float cycleStart = start;
            float remaining = dt;
            while (remaining > 0f && IsEmitting)
            {
                float cycleEnd = MathF.Min(duration, cycleStart + remaining);
                EmitBursts(cycleStart, cycleEnd, cycleEnd >= duration, ref pose);
                remaining -= cycleEnd - cycleStart;
                cycleStart = 0f;
                if (cycleEnd >= duration && !Looping)
                {
                    IsEmitting = false;
                }
                else if (cycleEnd < duration)
                {
                    break;
                }
            }

            float emittingTime = Looping ? dt : MathF.Max(0f, MathF.Min(end, duration) - start);
            _emitAccumulator += RateOverTime * emittingTime;
            EmitByDistance(ref pose);
            int due = (int)_emitAccumulator;
            _emitAccumulator -= due;
            for (int i = 0; i < due; i++)
            {
                EmitOne(ref pose, Vector3.Zero);
            }
        }

        PlaybackTime = Looping ? end % duration : MathF.Min(end, duration);
    }

    private void EmitBursts(float from, float to, bool includeEnd, ref EmitterPose pose)
    {
        foreach (ParticleBurst burst in Bursts)
        {
            if (burst.Time >= from && (burst.Time < to || (includeEnd && burst.Time <= to)))
            {
                for (int i = 0; i < burst.Count; i++)
                {
                    EmitOne(ref pose, Vector3.Zero);
                }
            }
        }
    }

    private void EmitByDistance(ref EmitterPose pose)
    {
        if (RateOverDistance <= 0f)
        {
            // A trail switched on later starts where the emitter is then.
            _hasLastPosition = false;
            return;
        }

        Vector3 here = pose.ToWorld.Translation;
        if (!_hasLastPosition)
        {
            _lastEmitterPosition = here;
            _hasLastPosition = true;
            return;
        }

        Vector3 moved = here - _lastEmitterPosition;
        float distance = moved.Length();
        _distanceAccumulator += distance * RateOverDistance;
        int due = (int)_distanceAccumulator;
        _distanceAccumulator -= due;
        for (int i = 0; i < due; i++)
        {
            // Spread along the path so a fast emitter leaves an even trail; the newest sits nearest.
            float back = 1f - ((i + 1f) / due);
            EmitOne(ref pose, -moved * back);
        }

        _lastEmitterPosition = here;
    }

    private void EmitOne(ref EmitterPose pose, Vector3 worldOffset)
    {
        if (ParticleCount >= MaxParticles)
        {
            return;
        }

        Matrix4x4 toWorld = pose.ToWorld;
        if (!Engine.Particles.Budget.Allows(toWorld.Translation + worldOffset, ref _thinning))
        {
            return;
        }

        if (ParticleCount == _particles.Length)
        {
            Array.Resize(ref _particles, Math.Min(MaxParticles, _particles.Length * 2));
        }

        (Vector3 position, Vector3 direction) = Shape.Sample(Random);
        float speed = StartSpeed.Sample(Random);
        var p = new Particle
        {
            Lifetime = MathF.Max(1e-3f, StartLifetime.Sample(Random)),
            StartSize = StartSize.Sample(Random),
            Rotation = StartRotation.Sample(Random),
            RotationSpeed = RotationSpeed.Sample(Random),
            StartColor = StartColorAlternate is { } other ? Color.Lerp(StartColor, other, Random.Value) : StartColor,
        };
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            p.Position = Vector3.Transform(position, toWorld) + worldOffset;
            p.Velocity = (Vector3.Normalize(Vector3.TransformNormal(direction, toWorld)) * speed) + StartVelocity;
        }
        else
        {
            p.Position = position;
            p.Velocity = direction * speed;
            if (StartVelocity != Vector3.Zero)
            {
                p.Velocity += Transform.InverseTransformDirection(StartVelocity);
            }
        }

        p.Size = SizeOverLifetime is null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(0f);
        p.Color = ColorOverLifetime is null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(0f);
        _particles[ParticleCount++] = p;
    }

    /// <summary>The emitter's world matrix for one frame's emission, worked out at the first
    /// particle that needs it: a looping system emits on only some of its frames, and most
    /// systems of a scene emit nothing at all.</summary>
    private struct EmitterPose(Transform transform)
    {
        private Matrix4x4 _toWorld;
        private bool _known;

        public Matrix4x4 ToWorld
        {
            get
            {
                if (!_known)
                {
                    _toWorld = transform.LocalToWorld;
                    _known = true;
                }

                return _toWorld;
            }
        }
    }
}
