using Vantrell.Platform.Audio;

namespace Vantrell.Desktop.Audio;

/// <summary>A loaded sound or sound alias (a voice that shares a sound's samples).</summary>
internal readonly record struct SoundId(int Value);

/// <summary>A looping stream of one clip.</summary>
internal readonly record struct StreamId(int Value);

/// <summary>
/// The few audio calls the voice mixer makes, so its pooling can be checked without a device.
/// Every load reports failure as null rather than handing out an invalid handle: raylib crashes
/// when asked to alias a sound that did not load.
/// </summary>
internal interface IAudioApi : IDisposable
{
    SoundId? LoadSound(AudioClip clip);

    /// <summary>Only for a sound that loaded.</summary>
    SoundId? LoadSoundAlias(SoundId sound);

    void UnloadSoundAlias(SoundId alias);

    void UnloadSound(SoundId sound);

    void Play(SoundId sound);

    void Stop(SoundId sound);

    void Pause(SoundId sound);

    void Resume(SoundId sound);

    /// <summary>Each setting takes the device's lock, which its mixing thread holds while it mixes:
    /// the mixer sets only what changed enough to be heard.</summary>
    void SetVolume(SoundId sound, float volume);

    void SetPitch(SoundId sound, float pitch);

    /// <summary>The device is still playing it (a finished voice's sound may ring out a little longer).</summary>
    bool IsPlaying(SoundId sound);

    /// <summary>A stream that plays the clip over and over without a gap.</summary>
    StreamId? LoadLoopStream(AudioClip clip);

    void UnloadStream(StreamId stream);

    void Play(StreamId stream);

    void Stop(StreamId stream);

    void Pause(StreamId stream);

    void Resume(StreamId stream);

    void SetVolume(StreamId stream, float volume);

    void SetPitch(StreamId stream, float pitch);

    /// <summary>Refills whichever of the stream's two buffers the device has played; each buffer
    /// holds <see cref="VoiceMixer.StreamBufferFrames"/> frames.</summary>
    void Update(StreamId stream);
}
