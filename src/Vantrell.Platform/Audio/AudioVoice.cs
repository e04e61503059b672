namespace Vantrell.Platform.Audio;

/// <summary>
/// One sound being played: the main play of a source or one of its overlapping one-shots.
/// The audio system owns and advances voices; a backend only reads them. The objects are kept in
/// a pool: once a voice has ended and the backend has been told, the same object plays a later
/// sound under a new <see cref="Id"/>, so whoever keeps a voice across frames keeps its id too.
/// </summary>
public sealed class AudioVoice
{
    // Filled by Begin before the voice is ever listed.
    private AudioSource _source = null!;
    private AudioClip _clip = null!;

    internal AudioVoice()
    {
    }

    /// <summary>Unique within one audio system; every sound played gets a new one.</summary>
    public long Id { get; private set; }

    public AudioSource Source => _source;

    public AudioClip Clip => _clip;

    public bool Loop { get; private set; }

    public bool IsOneShot { get; private set; }

    /// <summary>The one-shot's own scale (1 for a main play).</summary>
    public float VolumeScale { get; private set; }

    /// <summary>Seconds into the clip; wraps for a looping voice.</summary>
    public float Position { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Master × category × source volume × one-shot scale, in [0, 1]; set each frame.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback rate (1 = as recorded), clamped to [<see cref="AudioSystem.MinimumPitch"/>,
    /// <see cref="AudioSystem.MaximumPitch"/>]; set each frame from the source.</summary>
    public float Pitch { get; internal set; } = 1f;

    /// <summary>Ended by playing to its clip's end, not by a stop: an output may let the last of it
    /// ring out (the device starts a sound a little after the game asks for it).</summary>
    public bool HasFinished { get; internal set; }

    internal bool IsEnded { get; set; }

    /// <summary>Has been through an end of frame, so the backend has seen it.</summary>
    internal bool WasHandedOut { get; set; }

    /// <summary>Back in the pool: lets go of the source it played for, so a free voice keeps no
    /// scene object alive (the source's whole scene, after that scene is gone). The clip stays: an
    /// output may still read it while the sound rings out.</summary>
    internal void Release() => _source = null!;

    /// <summary>Readies this object for a new sound, clearing everything the last one left.</summary>
    internal void Begin(long id, AudioSource source, AudioClip clip, bool loop, bool isOneShot, float volumeScale)
    {
        Id = id;
        _source = source;
        _clip = clip;
        Loop = loop;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
        Position = 0f;
        IsPaused = false;
        Volume = 0f;
        Pitch = 1f;
        HasFinished = false;
        IsEnded = false;
        WasHandedOut = false;
    }

    public override string ToString() => $"voice {Id}: {Clip.Name} at {Position:0.###} s";
}
