namespace Vantrell.Platform.Audio;

/// <summary>
/// One sound being played: the main play of a source or one of its overlapping one-shots.
/// The audio system owns and advances voices; a backend only reads them.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioSource source, AudioClip clip, bool loop, bool isOneShot, float volumeScale)
    {
        Id = id;
        Source = source;
        Clip = clip;
        Loop = loop;
        IsOneShot = isOneShot;
        VolumeScale = volumeScale;
    }

    /// <summary>Unique within one audio system; a restarted source gets a new voice.</summary>
    public long Id { get; }

    public AudioSource Source { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; }

    public bool IsOneShot { get; }

    /// <summary>The one-shot's own scale (1 for a main play).</summary>
    public float VolumeScale { get; }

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

    public override string ToString() => $"voice {Id}: {Clip.Name} at {Position:0.###} s";
}
