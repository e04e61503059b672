using Vantrell.Game.Pool;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Particles;

namespace Vantrell.Game.Guns.Effects;

/// <summary>
/// An effect that ends itself: its particle systems (on its object and below, played as the object
/// becomes active) and one sound (played here at the camera's hearing of it, unless its source plays
/// by itself as the copy appears). Once every system has stopped and shows no particle, and at
/// least <see cref="MinimumSeconds"/> have passed, a pooled copy deactivates (back to its pool) and
/// any other copy removes itself. A pooled copy handed out again while still showing starts over
/// at its new place.
/// </summary>
public sealed class PooledEffect : PoolObject
{
    /// <summary>Least life in seconds, so the sound is not cut by particles that die early.</summary>
    public float MinimumSeconds = 0.5f;

    /// <summary>Beyond this many units from the camera the sound is not heard.</summary>
    public float HearingRange = 300f;

    private ParticleSystem[] _systems = [];
    private AudioSource? _sound;
    private float _endsNoEarlierThan;

    protected override void Awake()
    {
        _systems = [.. GetComponentsInChildren<ParticleSystem>(includeInactive: true)];
        // A source that plays by itself whenever the copy appears needs no call here.
        _sound = GetComponent<AudioSource>() is { playOnAwake: false } quiet ? quiet : null;
    }

    protected override void OnEnable()
    {
        _endsNoEarlierThan = Time.Now + MinimumSeconds;
        if (_sound is { clip: { } clip })
        {
            float volume = Hearing.VolumeAt(Engine, Transform.Position, HearingRange);
            if (volume > 0f)
            {
                _sound.PlayOneShot(clip, volume);
            }
        }
    }

    /// <summary>Handed out again, maybe while still showing: start over here (leaving and entering
    /// play clears the old particles and plays every system from its beginning).</summary>
    public override void OnobjectReuse()
    {
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Time.Now < _endsNoEarlierThan || IsShowing())
        {
            return;
        }

        if (IsPooling)
        {
            Destroy(SceneObject);
        }
        else
        {
            Engine.Destroy(SceneObject);
        }
    }

    private bool IsShowing()
    {
        foreach (ParticleSystem system in _systems)
        {
            if (system.IsPlaying || system.ParticleCount > 0)
            {
                return true;
            }
        }

        return false;
    }
}
