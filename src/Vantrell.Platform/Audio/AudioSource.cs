using Vantrell.Platform.Core;

namespace Vantrell.Platform.Audio;

/// <summary>
/// Plays clips from a scene object. <see cref="Play"/> runs the configured <see cref="clip"/> as the
/// source's main voice (restarting it if it already plays); <see cref="PlayOneShot"/> adds a voice
/// that overlaps whatever already plays. Only a live source (enabled, on an active object) plays:
/// disabling it or deactivating its object stops every voice, and with <see cref="playOnAwake"/>
/// each enable starts the clip again (a pooled copy replays when handed out).
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The clip <see cref="Play"/> runs.</summary>
    public AudioClip? clip;

    /// <summary>0..1, multiplied with the category and master volumes; read live every frame.</summary>
    public float volume = 1f;

    /// <summary>Playback rate, 1 as recorded; read live every frame (the rotor changes it in flight).
    /// Clamped to [<see cref="AudioSystem.MinimumPitch"/>, <see cref="AudioSystem.MaximumPitch"/>].</summary>
    public float pitch = 1f;

    /// <summary>The main voice starts over at the clip's end until stopped.</summary>
    public bool loop;

    /// <summary>Play the clip whenever the source becomes live.</summary>
    public bool playOnAwake = true;

    /// <summary>The volume slider that applies besides the master volume.</summary>
    public AudioCategory category = AudioCategory.Effects;

    private AudioSystem? _system;
    private AudioVoice? _main;

    // Voices are pooled: the object kept as the main voice is ours only while it bears this id.
    private long _mainId;
    private bool _warnedNoClip;
    private bool _warnedNotLive;

    /// <summary>Some voice of this source is playing (not paused).</summary>
    public bool IsPlaying => _system is not null && _system.CountVoices(this, playingOnly: true) > 0;

    /// <summary>The main voice is paused.</summary>
    public bool IsPaused => MainVoice is { IsPaused: true };

    /// <summary>Voices of this source playing or paused: the main play and its overlapping one-shots.</summary>
    public int VoiceCount => _system?.CountVoices(this, playingOnly: false) ?? 0;

    /// <summary>Seconds into the main voice's clip; 0 when it does not play.</summary>
    public float time => MainVoice?.Position ?? 0f;

    private AudioVoice? MainVoice => _main is { IsEnded: false } main && main.Id == _mainId ? main : null;

    private AudioSystem System => _system ??= Engine.Audio;

    /// <summary>Plays <see cref="clip"/> from its start as the main voice, replacing the previous main
    /// play (its one-shots go on).</summary>
    public void Play()
    {
        if (!CanPlay(clip, "Play"))
        {
            return;
        }

        if (MainVoice is { } old)
        {
            System.EndVoice(old);
        }

        _main = System.StartVoice(this, clip!, loop, isOneShot: false, volumeScale: 1f);
        _mainId = _main.Id;
    }

    /// <summary>Plays a clip once at <paramref name="volumeScale"/> × this source's volume, overlapping
    /// every sound already playing here. It never loops.</summary>
    public void PlayOneShot(AudioClip? oneShotClip, float volumeScale = 1f)
    {
        if (!CanPlay(oneShotClip, "PlayOneShot"))
        {
            return;
        }

        if (!float.IsFinite(volumeScale) || volumeScale < 0f)
        {
            Log.Warning($"PlayOneShot on '{Name}': the volume scale {volumeScale} is not a number of 0 or more; nothing was played.");
            return;
        }

        System.StartVoice(this, oneShotClip!, loop: false, isOneShot: true, volumeScale);
    }

    /// <summary>Stops every voice of this source, the one-shots included.</summary>
    public void Stop()
    {
        _system?.EndVoicesOf(this);
        _main = null;
    }

    /// <summary>Holds every voice where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause() => _system?.SetPaused(this, true);

    public void UnPause() => _system?.SetPaused(this, false);

    protected internal override void Awake() => _system ??= Engine.Audio;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    private bool CanPlay(AudioClip? candidate, string operation)
    {
        // Each warning is written once per source; the flags spare building its text (and the log's
        // key) again at every refused play of a gun that fires on.
        if (candidate is null)
        {
            if (!_warnedNoClip)
            {
                _warnedNoClip = true;
                Log.WarningOnce($"audio-no-clip-{ComponentId}", $"{operation} on the audio source of '{Name}' has no clip to play.");
            }

            return false;
        }

        if (!IsLive)
        {
            if (!_warnedNotLive)
            {
                _warnedNotLive = true;
                Log.WarningOnce($"audio-not-live-{ComponentId}", $"{operation} on the audio source of '{Name}': a disabled source or one on an inactive object plays nothing.");
            }

            return false;
        }

        return true;
    }
}
