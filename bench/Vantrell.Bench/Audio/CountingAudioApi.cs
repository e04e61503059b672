/*
 * Decorates an audio device API so that a benchmark can see how much traffic the mixer sends to
 * it. Each operation except disposal goes through one of the two Count overloads, which raise the
 * overall total, while loads, volume or pitch settings and stream feeds also raise a total of
 * their own. The totals only grow, so a caller measures an interval by reading them before and
 * after and subtracting.
 */
using Vantrell.Desktop.Audio;
using Vantrell.Platform.Audio;

namespace Vantrell.Bench.Audio;

/// <summary>Passes every call on to the device and counts them: each one that reaches raylib takes
/// the audio thread's lock, so the count per frame is the figure the audio path's cost follows.</summary>
internal sealed class CountingAudioApi(IAudioApi inner) : IAudioApi
{
    public long Calls { get; private set; }

    public long Feeds { get; private set; }

    public long Settings { get; private set; }

    /// <summary>
    /// Counts attempts, so a load that returns null is included.
    /// </summary>
    public long Loads { get; private set; }

    public SoundId? LoadSound(AudioClip clip)
    {
        Loads++;
        return Count(inner.LoadSound(clip));
    }

    /// <summary>
    /// Adds to Calls but not to Loads, so the load figure covers clips and loop streams only.
    /// </summary>
    public SoundId? LoadSoundAlias(SoundId sound) => Count(inner.LoadSoundAlias(sound));

    public void UnloadSoundAlias(SoundId alias) => Count(() => inner.UnloadSoundAlias(alias));

    public void UnloadSound(SoundId sound) => Count(() => inner.UnloadSound(sound));

    public void Play(SoundId sound) => Count(() => inner.Play(sound));

    public void Stop(SoundId sound) => Count(() => inner.Stop(sound));

    public void Pause(SoundId sound) => Count(() => inner.Pause(sound));

    public void Resume(SoundId sound) => Count(() => inner.Resume(sound));

    /// <summary>
    /// One setting raises both Settings and Calls, so Settings is a share of Calls and must not be
    /// added to it.
    /// </summary>
    public void SetVolume(SoundId sound, float volume)
    {
        Settings++;
        Count(() => inner.SetVolume(sound, volume));
    }

    public void SetPitch(SoundId sound, float pitch)
    {
        Settings++;
        Count(() => inner.SetPitch(sound, pitch));
    }

    public bool IsPlaying(SoundId sound) => Count(inner.IsPlaying(sound));

    public StreamId? LoadLoopStream(AudioClip clip)
    {
        Loads++;
        return Count(inner.LoadLoopStream(clip));
    }

    public void UnloadStream(StreamId stream) => Count(() => inner.UnloadStream(stream));

    public void Play(StreamId stream) => Count(() => inner.Play(stream));

    public void Stop(StreamId stream) => Count(() => inner.Stop(stream));

    public void Pause(StreamId stream) => Count(() => inner.Pause(stream));

    public void Resume(StreamId stream) => Count(() => inner.Resume(stream));

    public void SetVolume(StreamId stream, float volume)
    {
        Settings++;
        Count(() => inner.SetVolume(stream, volume));
    }

    public void SetPitch(StreamId stream, float pitch)
    {
        Settings++;
        Count(() => inner.SetPitch(stream, pitch));
    }

    public void Update(StreamId stream)
    {
        Feeds++;
        Count(() => inner.Update(stream));
    }

    /// <summary>
    /// Forwarded without counting, and it disposes the wrapped API too.
    /// </summary>
    public void Dispose() => inner.Dispose();

    /// <summary>
    /// The argument is evaluated before this body runs, so the device call has already returned
    /// when the total rises; one that throws is not counted.
    /// </summary>
    private T Count<T>(T result)
    {
        Calls++;
        return result;
    }

    /// <summary>
    /// Counts before invoking, so here a call that throws is still included.
    /// </summary>
    private void Count(Action call)
    {
        Calls++;
        call();
    }
}
