using Vantrell.Platform.Audio;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices on the device. A non-looping voice plays on one of its clip's
/// sound slots: the clip's sound itself or an alias of it (one per overlapping voice, at most
/// <see cref="MaxAliasesPerClip"/>). A slot is taken in this order: one that is free and silent, a
/// new alias, one that is free but still ringing out, and last the slot of the clip's oldest voice.
/// A looping voice plays on a stream of its own. A clip that fails to load is logged once and
/// stays silent.
/// </summary>
internal sealed class VoiceMixer(IAudioApi api, DebugLog log) : IAudioBackend, IDisposable
{
    public const int MaxAliasesPerClip = 7;

    public const int MaxStreams = 16;

    private readonly Dictionary<long, Channel> _channels = [];
    private readonly Dictionary<AudioClip, ClipSlots?> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, List<StreamId>> _idleStreams = new(ReferenceEqualityComparer.Instance);
    private readonly List<long> _ended = [];
    private int _frame;
    private int _streamCount;

    /// <summary>Voices sounding on the device now.</summary>
    public int ChannelCount => _channels.Count;

    public int StreamCount => _streamCount;

    public void Apply(IReadOnlyList<AudioVoice> voices)
    {
        _frame++;
        foreach (AudioVoice voice in voices)
        {
            if (!_channels.TryGetValue(voice.Id, out Channel? channel))
            {
                channel = Open(voice);
                _channels[voice.Id] = channel;
            }

            channel.SeenInFrame = _frame;
            channel.Follow(voice);
        }

        _ended.Clear();
        foreach ((long id, Channel channel) in _channels)
        {
            if (channel.SeenInFrame != _frame)
            {
                _ended.Add(id);
            }
        }

        foreach (long id in _ended)
        {
            Close(id);
        }
    }

    /// <summary>Keeps the loop streams fed; call once per frame.</summary>
    public void UpdateStreams()
    {
        foreach (Channel channel in _channels.Values)
        {
            if (channel.Stream is { } stream && channel.IsStarted)
            {
                api.Update(stream);
            }
        }
    }

    public void Dispose()
    {
        foreach (long id in _channels.Keys.ToArray())
        {
            Close(id);
        }

        foreach (List<StreamId> idle in _idleStreams.Values)
        {
            foreach (StreamId stream in idle)
            {
                api.UnloadStream(stream);
            }
        }

        foreach (ClipSlots? slots in _slots.Values)
        {
            if (slots is null)
            {
                continue;
            }

            for (int i = 1; i < slots.Sounds.Count; i++)
            {
                api.UnloadSoundAlias(slots.Sounds[i]);
            }

            api.UnloadSound(slots.Sounds[0]);
        }

        _idleStreams.Clear();
        _slots.Clear();
        api.Dispose();
    }

    private Channel Open(AudioVoice voice) => voice.Loop ? OpenStream(voice) : OpenSound(voice);

    private Channel OpenSound(AudioVoice voice)
    {
        ClipSlots? slots = SlotsOf(voice.Clip);
        if (slots is null)
        {
            return Channel.Mute(api);
        }

        int slot = slots.FindFree(api, silentOnly: true);
        if (slot < 0 && slots.Sounds.Count <= MaxAliasesPerClip && api.LoadSoundAlias(slots.Sounds[0]) is { } alias)
        {
            slots.Sounds.Add(alias);
            slots.Owners.Add(null);
            slot = slots.Sounds.Count - 1;
        }

        if (slot < 0)
        {
            slot = slots.FindFree(api, silentOnly: false);
        }

        if (slot < 0)
        {
            slot = slots.Oldest();
            long stolen = slots.Owners[slot]!.Value;
            Close(stolen);
            _channels[stolen] = Channel.Mute(api);
        }

        slots.Owners[slot] = voice.Id;
        return Channel.OnSound(api, voice, slots.Sounds[slot], () => slots.Owners[slot] = null);
    }

    private Channel OpenStream(AudioVoice voice)
    {
        if (!_idleStreams.TryGetValue(voice.Clip, out List<StreamId>? idle))
        {
            idle = [];
            _idleStreams[voice.Clip] = idle;
        }

        StreamId stream;
        if (idle.Count > 0)
        {
            stream = idle[^1];
            idle.RemoveAt(idle.Count - 1);
        }
        else if (_streamCount < MaxStreams && api.LoadLoopStream(voice.Clip) is { } loaded)
        {
            stream = loaded;
            _streamCount++;
        }
        else
        {
            log.WarningOnce($"audio-stream-{voice.Clip.Name}", $"Audio: the loop '{voice.Clip.Name}' could not get a stream ({_streamCount} of {MaxStreams} in use, or it failed to load); it stays silent.");
            return Channel.Mute(api);
        }

        return Channel.OnStream(api, voice, stream, () => idle.Add(stream));
    }

    private ClipSlots? SlotsOf(AudioClip clip)
    {
        if (_slots.TryGetValue(clip, out ClipSlots? slots))
        {
            return slots;
        }

        if (api.LoadSound(clip) is { } sound)
        {
            slots = new ClipSlots(sound);
        }
        else
        {
            log.Warning($"Audio: the clip '{clip.Name}' could not be loaded on the device; it stays silent.");
        }

        _slots[clip] = slots;
        return slots;
    }

    private void Close(long id)
    {
        if (_channels.Remove(id, out Channel? channel))
        {
            channel.Close();
        }
    }

    /// <summary>The sound and its aliases for one clip, and the voice each one plays (null: free).</summary>
    private sealed class ClipSlots(SoundId sound)
    {
        public List<SoundId> Sounds { get; } = [sound];

        public List<long?> Owners { get; } = [null];

        /// <summary>A slot no voice owns (and, with <paramref name="silentOnly"/>, that the device has
        /// finished playing); −1 when there is none.</summary>
        public int FindFree(IAudioApi api, bool silentOnly)
        {
            for (int i = 0; i < Owners.Count; i++)
            {
                if (Owners[i] is null && !(silentOnly && api.IsPlaying(Sounds[i])))
                {
                    return i;
                }
            }

            return -1;
        }

        /// <summary>The slot of the voice that started first (voice ids only grow).</summary>
        public int Oldest()
        {
            int oldest = 0;
            for (int i = 1; i < Owners.Count; i++)
            {
                if (Owners[i] < Owners[oldest])
                {
                    oldest = i;
                }
            }

            return oldest;
        }
    }
}
