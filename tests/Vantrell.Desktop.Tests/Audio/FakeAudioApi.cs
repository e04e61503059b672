/*
 * Stands in for the sound device: it hands out ids, writes calls as text lines and keeps sets of
 * what is loaded and playing, which tests read afterwards. Sounds, aliases and streams draw their
 * ids from one counter, so an id names just one of them and Settings can hold them all in one
 * dictionary. Asserts inside the load and unload methods fail a test at the moment the mixer
 * breaks the order of use.
 */
using Vantrell.Desktop.Audio;
using Vantrell.Platform.Audio;

namespace Vantrell.Desktop.Tests.Audio;

/// <summary>Records the mixer's calls; clips whose name starts with "broken" fail to load, like a
/// sound raylib reports as invalid.</summary>
internal sealed class FakeAudioApi : IAudioApi
{
    private readonly HashSet<int> _loadedSounds = [];
    private readonly HashSet<int> _aliases = [];
    private readonly HashSet<int> _playing = [];
    private int _next = 1;

    /// <summary>
    /// Tests match these lines by their beginning, so changing the wording of an entry changes what
    /// Count finds.
    /// </summary>
    public List<string> Calls { get; } = [];

    public Dictionary<int, (float Volume, float Pitch)> Settings { get; } = [];

    /// <summary>Volume and pitch settings made, one each.</summary>
    public int SettingCount { get; private set; }

    public int LiveSounds => _loadedSounds.Count;

    public int LiveAliases => _aliases.Count;

    public bool Disposed { get; private set; }

    public SoundId? LoadSound(AudioClip clip)
    {
        // Logged before the failure check, so a failed attempt still counts as a load; it uses up
        // no id.
        Calls.Add($"load {clip.Name}");
        if (clip.Name.StartsWith("broken", StringComparison.Ordinal))
        {
            return null;
        }

        int id = _next++;
        _loadedSounds.Add(id);
        return new SoundId(id);
    }

    public SoundId? LoadSoundAlias(SoundId sound)
    {
        // Alias ids are not in this set, so an alias of an alias is refused too.
        Assert.True(_loadedSounds.Contains(sound.Value), "an alias was asked of a sound that did not load");
        Calls.Add($"alias {sound.Value}");
        int id = _next++;
        _aliases.Add(id);
        return new SoundId(id);
    }

    public void UnloadSoundAlias(SoundId alias)
    {
        // Remove returns false for an id that is unknown or already unloaded, which makes a double
        // unload fail.
        Assert.True(_aliases.Remove(alias.Value));
        Calls.Add($"unload alias {alias.Value}");
    }

    public void UnloadSound(SoundId sound)
    {
        // Aliases are not tied to their sound here, so no alias at all may be loaded at this
        // point.
        Assert.True(_aliases.Count == 0, "a sound was unloaded while aliases of it were still loaded");
        Assert.True(_loadedSounds.Remove(sound.Value));
        Calls.Add($"unload sound {sound.Value}");
    }

    public void Play(SoundId sound)
    {
        Calls.Add($"play {sound.Value}");
        // The id counts as playing until Stop or RingOut, however much engine time passes; Pause
        // does not change it.
        _playing.Add(sound.Value);
    }

    public void Stop(SoundId sound)
    {
        Calls.Add($"stop {sound.Value}");
        _playing.Remove(sound.Value);
    }

    public bool IsPlaying(SoundId sound) => _playing.Contains(sound.Value);

    /// <summary>The device plays every started sound to its end.</summary>
    public void RingOut() => _playing.Clear();

    public void Pause(SoundId sound) => Calls.Add($"pause {sound.Value}");

    public void Resume(SoundId sound) => Calls.Add($"resume {sound.Value}");

    /// <summary>
    /// Settings are counted in SettingCount and leave no line in Calls.
    /// </summary>
    public void SetVolume(SoundId sound, float volume) => SetVolume(sound.Value, volume);

    public void SetPitch(SoundId sound, float pitch) => SetPitch(sound.Value, pitch);

    public StreamId? LoadLoopStream(AudioClip clip)
    {
        Calls.Add($"stream {clip.Name}");
        return clip.Name.StartsWith("broken", StringComparison.Ordinal) ? null : new StreamId(_next++);
    }

    public void UnloadStream(StreamId stream) => Calls.Add($"unload stream {stream.Value}");

    public void Play(StreamId stream) => Calls.Add($"play stream {stream.Value}");

    public void Stop(StreamId stream) => Calls.Add($"stop stream {stream.Value}");

    public void Pause(StreamId stream) => Calls.Add($"pause stream {stream.Value}");

    public void Resume(StreamId stream) => Calls.Add($"resume stream {stream.Value}");

    public void SetVolume(StreamId stream, float volume) => SetVolume(stream.Value, volume);

    public void SetPitch(StreamId stream, float pitch) => SetPitch(stream.Value, pitch);

    public void Update(StreamId stream) => Calls.Add($"update stream {stream.Value}");

    /// <summary>
    /// A short prefix takes in more: "play " also counts "play stream 3", while "stream " counts
    /// only the loading of streams.
    /// </summary>
    public int Count(string prefix) => Calls.Count(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public void Dispose() => Disposed = true;

    /// <summary>A voice's settings start as the device's own: full volume, pitch 1.</summary>
    private void SetVolume(int id, float volume)
    {
        SettingCount++;
        // Only the volume is replaced: 0.5 on a new id gives (0.5, 1), and a later pitch of 1.5
        // gives (0.5, 1.5).
        Settings[id] = (volume, Settings.TryGetValue(id, out var old) ? old.Pitch : 1f);
    }

    private void SetPitch(int id, float pitch)
    {
        SettingCount++;
        Settings[id] = (Settings.TryGetValue(id, out var old) ? old.Volume : 1f, pitch);
    }
}
