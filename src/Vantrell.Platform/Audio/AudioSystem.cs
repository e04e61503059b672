using Vantrell.Platform.Core;

namespace Vantrell.Platform.Audio;

/// <summary>
/// Tracks every playing voice of the engine's audio sources and hands them to the host's backend.
/// <para>Playback runs in real time, like a speaker: each frame advances voices by the unscaled frame
/// time × their pitch, so slow motion does not slow sounds but a pitch of 2 plays a clip in half its
/// length. A headless run feeds a fixed frame time, so play state there is deterministic.</para>
/// <para>Order within a frame: after input, voices advance and those past their clip's end finish
/// (a voice started during frame N first advances in frame N + 1); at the end of the frame, after
/// removals, volumes and pitches are brought up to date and the backend is called. Every voice is
/// handed to the backend at least once, even a clip shorter than a frame.</para>
/// <para>Voices come from a pool made with the system: a sound played allocates nothing. A voice
/// that ends stays as it was until the backend's next call has seen it gone (an output may read
/// whether it finished), then plays a later sound.</para>
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    /// <summary>Voices at once; past this the oldest non-looping voice gives way to the new sound
    /// (the oldest voice when every one loops).</summary>
    public const int MaxVoices = 64;

    public const float MinimumPitch = 0.05f;

    public const float MaximumPitch = 3f;

    private readonly List<AudioVoice> _voices = new(MaxVoices);
    private readonly List<AudioVoice> _ending = new(MaxVoices);
    private readonly Stack<AudioVoice> _free = new(2 * MaxVoices);
    private float _masterVolume = 1f;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;
    private long _nextVoiceId = 1;

    internal AudioSystem(Engine engine)
        : base(engine)
    {
        // Enough for a full set of voices and a full set ending in the same frame.
        for (int i = 0; i < 2 * MaxVoices; i++)
        {
            _free.Push(new AudioVoice());
        }
    }

    /// <summary>Null in a headless run: the game runs silent with the same play state.</summary>
    public IAudioBackend? Backend { get; set; }

    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = CheckVolume(value, nameof(MasterVolume));
    }

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = CheckVolume(value, nameof(MusicVolume));
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = CheckVolume(value, nameof(EffectsVolume));
    }

    /// <summary>Voices playing or paused, in start order.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    public float CategoryVolume(AudioCategory category) => category == AudioCategory.Music ? _musicVolume : _effectsVolume;

    /// <summary>Master × category × source volume (clamped to [0, 1]) × the voice's one-shot scale,
    /// clamped to [0, 1].</summary>
    public float EffectiveVolume(AudioVoice voice)
    {
        AudioSource source = voice.Source;
        float sourceVolume = float.IsFinite(source.volume) ? Math.Clamp(source.volume, 0f, 1f) : 0f;
        float value = _masterVolume * CategoryVolume(source.category) * sourceVolume * voice.VolumeScale;
        return Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The source's pitch as voices play it: clamped, and 1 when it is not a number.</summary>
    public static float EffectivePitch(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, MinimumPitch, MaximumPitch);

    internal AudioVoice StartVoice(AudioSource source, AudioClip clip, bool loop, bool isOneShot, float volumeScale)
    {
        if (_voices.Count >= MaxVoices)
        {
            int oldest = _voices.FindIndex(static v => !v.Loop);
            End(oldest >= 0 ? oldest : 0);
        }

        AudioVoice voice = _free.Count > 0 ? _free.Pop() : new AudioVoice();
        voice.Begin(_nextVoiceId++, source, clip, loop, isOneShot, volumeScale);
        voice.Pitch = EffectivePitch(source.pitch);
        voice.Volume = EffectiveVolume(voice);
        _voices.Add(voice);
        return voice;
    }

    internal void EndVoice(AudioVoice voice)
    {
        int index = _voices.IndexOf(voice);
        if (index >= 0)
        {
            End(index);
        }
    }

    internal void EndVoicesOf(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].Source == source)
            {
                End(i);
            }
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (AudioVoice v in _voices)
        {
            if (v.Source == source)
            {
                v.IsPaused = paused;
            }
        }
    }

    internal int CountVoices(AudioSource source, bool playingOnly)
    {
        int count = 0;
        foreach (AudioVoice v in _voices)
        {
            if (v.Source == source && !(playingOnly && v.IsPaused))
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Moves every unpaused voice on by <paramref name="realSeconds"/> × its pitch and
    /// finishes the non-looping ones that reach their clip's end.</summary>
    internal void Advance(float realSeconds)
    {
        if (!(realSeconds > 0f))
        {
            return;
        }

        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            AudioVoice v = _voices[i];
            if (v.IsPaused)
            {
                continue;
            }

            v.Pitch = EffectivePitch(v.Source.pitch);
            float position = v.Position + (realSeconds * v.Pitch);
            float length = v.Clip.Length;
            if (position < length)
            {
                v.Position = position;
            }
            else if (v.Loop)
            {
                v.Position = position % length;
            }
            else if (v.WasHandedOut)
            {
                v.HasFinished = true;
                End(i);
            }
            else
            {
                // Played and already over between two frames: it still reaches the output once.
                v.Position = length;
            }
        }
    }

    protected internal override void AfterInput() => Advance(Engine.Time.UnscaledDelta);

    protected internal override void EndOfFrame()
    {
        foreach (AudioVoice v in _voices)
        {
            v.Pitch = EffectivePitch(v.Source.pitch);
            v.Volume = EffectiveVolume(v);
            v.WasHandedOut = true;
        }

        Backend?.Apply(_voices);
        Recycle();
    }

    protected internal override void ComponentRemoved(Component component)
    {
        if (component is AudioSource source)
        {
            EndVoicesOf(source);
        }
    }

    protected internal override void SceneUnloaded()
    {
        foreach (AudioVoice v in _voices)
        {
            v.IsEnded = true;
            _ending.Add(v);
        }

        _voices.Clear();
    }

    private void End(int index)
    {
        AudioVoice voice = _voices[index];
        voice.IsEnded = true;
        _voices.RemoveAt(index);
        _ending.Add(voice);
    }

    /// <summary>Returns the voices that ended before this frame's backend call to the pool.</summary>
    private void Recycle()
    {
        foreach (AudioVoice v in _ending)
        {
            v.Release();
            _free.Push(v);
        }

        _ending.Clear();
    }

    private static float CheckVolume(float value, string name)
    {
        if (float.IsNaN(value))
        {
            throw new ArgumentOutOfRangeException(name, value, "A volume must be a number from 0 to 1.");
        }

        return Math.Clamp(value, 0f, 1f);
    }
}
