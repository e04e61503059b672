using Vantrell.Platform.Audio;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// Plays the audio system's voices on the device. A non-looping voice plays on one of its clip's
/// sound slots: the clip's sound itself or an alias of it (one per overlapping voice, at most
/// <see cref="MaxAliasesPerClip"/>). A slot is taken in this order: one that is free and silent, a
/// new alias, one that is free but still ringing out, and last the slot of the clip's oldest voice.
/// A looping voice plays on a stream of its own, fed only when one of its two buffers may have
/// been played (see <see cref="UpdateStreams"/>). A clip that fails to load is logged once and
/// stays silent. Channels are reused, so playing a sound allocates nothing once its clip is loaded.
/// </summary>
internal sealed class VoiceMixer : IAudioBackend, IDisposable
{
    public const int MaxAliasesPerClip = 7;

    public const int MaxStreams = 16;

    /// <summary>Frames in each of a loop stream's two buffers: about 0.37 s at 44.1 kHz.</summary>
    public const int StreamBufferFrames = 16384;

    /// <summary>A stream is fed this many times while one buffer plays, so a buffer the device has
    /// finished is refilled well before the other one runs out, even across a slow frame.</summary>
    public const int FeedsPerBuffer = 4;

    private readonly IAudioApi _api;
    private readonly DebugLog _log;
    private readonly Func<double> _clock;
    private readonly Dictionary<long, Channel> _channels = [];
    private readonly Stack<Channel> _spareChannels = new();
    private readonly Dictionary<AudioClip, ClipSlots?> _slots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, IdleStreams> _idleStreams = new(ReferenceEqualityComparer.Instance);
    private readonly List<long> _ended = [];
    private int _frame;
    private int _streamCount;

    /// <param name="clock">Real seconds, only ever growing (a stopwatch by default).</param>
    public VoiceMixer(IAudioApi api, DebugLog log, Func<double>? clock = null)
    {
        _api = api;
        _log = log;
        var stopwatch = System.Diagnostics.Stopwatch.StartNew();
        _clock = clock ?? (() => stopwatch.Elapsed.TotalSeconds);
    }

    /// <summary>Voices sounding on the device now.</summary>
    public int ChannelCount => _channels.Count;

    public int StreamCount => _streamCount;

    public void Apply(IReadOnlyList<AudioVoice> voices)
    {
        _frame++;
        // By index: a foreach over the interface would make an enumerator object every frame.
        for (int i = 0; i < voices.Count; i++)
        {
            AudioVoice voice = voices[i];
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

    /// <summary>Keeps the loop streams fed; call once per frame. A stream is fed at once when it
    /// has started, then every time a <see cref="FeedsPerBuffer"/>th of a buffer has played at the
    /// pitch it plays at: a device call each frame for each loop would take the device's lock far
    /// more often than a buffer empties.</summary>
    public void UpdateStreams()
    {
        double now = _clock();
        foreach (Channel channel in _channels.Values)
        {
            if (channel.Stream is { } stream && channel.IsStarted && now >= channel.FeedDueAt)
            {
                _api.Update(stream);
                channel.FeedDueAt = now + FeedInterval(channel.SampleRate, channel.DevicePitch);
            }
        }
    }

    /// <summary>Real seconds between two feeds of a stream of this sample rate played at this pitch.</summary>
    public static double FeedInterval(int sampleRate, float pitch) =>
        StreamBufferFrames / (double)sampleRate / FeedsPerBuffer / Math.Max(pitch, AudioSystem.MinimumPitch);

    public void Dispose()
    {
        foreach (long id in _channels.Keys.ToArray())
        {
            Close(id);
        }

        foreach (IdleStreams idle in _idleStreams.Values)
        {
            foreach (StreamId stream in idle.Streams)
            {
                _api.UnloadStream(stream);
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
                _api.UnloadSoundAlias(slots.Sounds[i]);
            }

            _api.UnloadSound(slots.Sounds[0]);
        }

        _idleStreams.Clear();
        _slots.Clear();
        _api.Dispose();
    }

    private Channel Open(AudioVoice voice) => voice.Loop ? OpenStream(voice) : OpenSound(voice);

    private Channel OpenSound(AudioVoice voice)
    {
        ClipSlots? slots = SlotsOf(voice.Clip);
        if (slots is null)
        {
            return SpareChannel().AsMute();
        }

        int slot = slots.FindFree(_api, silentOnly: true);
        if (slot < 0 && slots.Sounds.Count <= MaxAliasesPerClip && _api.LoadSoundAlias(slots.Sounds[0]) is { } alias)
        {
            slots.Sounds.Add(alias);
            slots.Owners.Add(null);
            slot = slots.Sounds.Count - 1;
        }

        if (slot < 0)
        {
            slot = slots.FindFree(_api, silentOnly: false);
        }

        if (slot < 0)
        {
            slot = slots.Oldest();
            // The voice that gives way stays listed by the audio system until it ends; it keeps a
            // mute channel marked as seen, so it neither reopens nor takes a slot back.
            long stolen = slots.Owners[slot]!.Value;
            Close(stolen);
            Channel mute = SpareChannel().AsMute();
            mute.SeenInFrame = _frame;
            _channels[stolen] = mute;
        }

        slots.Owners[slot] = voice.Id;
        return SpareChannel().OnSound(voice, slots.Sounds[slot], slots, slot);
    }

    private Channel OpenStream(AudioVoice voice)
    {
        if (!_idleStreams.TryGetValue(voice.Clip, out IdleStreams? idle))
        {
            idle = new IdleStreams();
            _idleStreams[voice.Clip] = idle;
        }

        StreamId stream;
        if (idle.Streams.Count > 0)
        {
            stream = idle.Streams[^1];
            idle.Streams.RemoveAt(idle.Streams.Count - 1);
        }
        else if ((_streamCount < MaxStreams || UnloadAnIdleStream()) && _api.LoadLoopStream(voice.Clip) is { } loaded)
        {
            stream = loaded;
            _streamCount++;
        }
        else
        {
            _log.WarningOnce($"audio-stream-{voice.Clip.Name}", $"Audio: the loop '{voice.Clip.Name}' could not get a stream ({_streamCount} of {MaxStreams} in use, or it failed to load); it stays silent.");
            return SpareChannel().AsMute();
        }

        return SpareChannel().OnStream(voice, stream, idle, stream.Value);
    }

    private Channel SpareChannel() => _spareChannels.Count > 0 ? _spareChannels.Pop() : new Channel(_api);

    /// <summary>Frees a stream that another clip's loop left idle, to make room under the cap.</summary>
    private bool UnloadAnIdleStream()
    {
        foreach (IdleStreams idle in _idleStreams.Values)
        {
            if (idle.Streams.Count > 0)
            {
                _api.UnloadStream(idle.Streams[^1]);
                idle.Streams.RemoveAt(idle.Streams.Count - 1);
                _streamCount--;
                return true;
            }
        }

        return false;
    }

    private ClipSlots? SlotsOf(AudioClip clip)
    {
        if (_slots.TryGetValue(clip, out ClipSlots? slots))
        {
            return slots;
        }

        if (_api.LoadSound(clip) is { } sound)
        {
            slots = new ClipSlots(sound);
        }
        else
        {
            _log.Warning($"Audio: the clip '{clip.Name}' could not be loaded on the device; it stays silent.");
        }

        _slots[clip] = slots;
        return slots;
    }

    private void Close(long id)
    {
        if (_channels.Remove(id, out Channel? channel))
        {
            channel.Close();
            _spareChannels.Push(channel);
        }
    }

    /// <summary>The streams of one clip's loop that no voice plays now.</summary>
    private sealed class IdleStreams : Channel.ISlotOwner
    {
        public List<StreamId> Streams { get; } = [];

        public void Release(int slot) => Streams.Add(new StreamId(slot));
    }

    /// <summary>The sound and its aliases for one clip, and the voice each one plays (null: free).</summary>
    private sealed class ClipSlots(SoundId sound) : Channel.ISlotOwner
    {
        public void Release(int slot) => Owners[slot] = null;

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
