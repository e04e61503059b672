using Vantrell.Platform.Audio;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// One voice on the device: a sound slot, a loop stream, or nothing (a clip that cannot play).
/// It follows the voice's volume, pitch and pause each frame, telling the device only of changes
/// a listener could hear; a voice that starts paused plays from the start when first resumed.
/// Channels are reused by the mixer: <see cref="Close"/> hands the slot or stream back and readies
/// the object for the next voice.
/// </summary>
internal sealed class Channel
{
    /// <summary>Volume changes smaller than this (of a full scale of 1) are not sent; they add up
    /// until they reach it. Silence and full volume are always sent exactly.</summary>
    public const float VolumeStep = 1f / 256f;

    /// <summary>Pitch changes smaller than this share of the pitch last sent (about 3.5 cents) are
    /// not sent; they add up until they reach it.</summary>
    public const float PitchStep = 0.002f;

    private readonly IAudioApi _api;
    private SoundId? _sound;
    private ISlotOwner? _owner;
    private int _slot;
    private AudioVoice? _voice;
    private long _voiceId;
    private float _volume;
    private float _pitch;
    private bool _paused;

    public Channel(IAudioApi api)
    {
        _api = api;
        Reset();
    }

    /// <summary>The slot or stream goes back to whoever lent it when the channel closes.</summary>
    public interface ISlotOwner
    {
        void Release(int slot);
    }

    public StreamId? Stream { get; private set; }

    public bool IsStarted { get; private set; }

    /// <summary>The mixer's frame counter when the voice was last listed.</summary>
    public int SeenInFrame { get; set; }

    /// <summary>The mixer's clock reading after which the stream's buffers are due a refill.</summary>
    public double FeedDueAt { get; set; }

    /// <summary>Samples per second of the stream's clip.</summary>
    public int SampleRate { get; private set; }

    /// <summary>The pitch the device plays at (the last one sent).</summary>
    public float DevicePitch => float.IsNaN(_pitch) ? 1f : _pitch;

    public bool IsMute => _sound is null && Stream is null;

    /// <summary>Readies this channel for a voice that cannot play.</summary>
    public Channel AsMute()
    {
        Reset();
        return this;
    }

    public Channel OnSound(AudioVoice voice, SoundId sound, ISlotOwner owner, int slot)
    {
        Reset();
        Bind(voice);
        _sound = sound;
        _owner = owner;
        _slot = slot;
        return this;
    }

    public Channel OnStream(AudioVoice voice, StreamId stream, ISlotOwner owner, int slot)
    {
        Reset();
        Bind(voice);
        Stream = stream;
        SampleRate = voice.Clip.SampleRate;
        _owner = owner;
        _slot = slot;
        return this;
    }

    public void Follow(AudioVoice voice)
    {
        if (IsMute)
        {
            return;
        }

        if (Differs(voice.Volume, _volume))
        {
            _volume = voice.Volume;
            if (_sound is { } sound)
            {
                _api.SetVolume(sound, _volume);
            }
            else
            {
                _api.SetVolume(Stream!.Value, _volume);
            }
        }

        if (float.IsNaN(_pitch) || MathF.Abs(voice.Pitch - _pitch) >= PitchStep * _pitch)
        {
            _pitch = voice.Pitch;
            if (_sound is { } sound)
            {
                _api.SetPitch(sound, _pitch);
            }
            else
            {
                _api.SetPitch(Stream!.Value, _pitch);
            }
        }

        if (!IsStarted)
        {
            if (!voice.IsPaused)
            {
                if (_sound is { } sound)
                {
                    _api.Play(sound);
                }
                else
                {
                    _api.Play(Stream!.Value);
                }

                IsStarted = true;
            }

            return;
        }

        if (voice.IsPaused != _paused)
        {
            _paused = voice.IsPaused;
            SetPaused(_paused);
        }
    }

    /// <summary>Hands the slot or stream back. A sound whose voice played to its end rings out on
    /// the device; anything else is silenced at once. Called in the backend call that first misses
    /// the voice, while the audio system keeps the ended voice as it was.</summary>
    public void Close()
    {
        bool ringOut = _sound is not null && _voice is { HasFinished: true } voice && voice.Id == _voiceId;
        if (IsStarted && !ringOut)
        {
            if (_sound is { } sound)
            {
                _api.Stop(sound);
            }
            else if (Stream is { } stream)
            {
                _api.Stop(stream);
            }
        }

        IsStarted = false;
        _owner?.Release(_slot);
        Reset();
    }

    private static bool Differs(float wanted, float sent) =>
        float.IsNaN(sent) || (wanted != sent && (MathF.Abs(wanted - sent) >= VolumeStep || wanted is 0f or 1f));

    private void SetPaused(bool paused)
    {
        switch (paused, _sound, Stream)
        {
            case (true, { } sound, _): _api.Pause(sound); break;
            case (false, { } sound, _): _api.Resume(sound); break;
            case (true, null, { } stream): _api.Pause(stream); break;
            case (false, null, { } stream): _api.Resume(stream); break;
        }
    }

    private void Bind(AudioVoice voice)
    {
        _voice = voice;
        _voiceId = voice.Id;
    }

    private void Reset()
    {
        _voice = null;
        _voiceId = 0;
        _sound = null;
        Stream = null;
        _owner = null;
        _slot = 0;
        _volume = float.NaN;
        _pitch = float.NaN;
        _paused = false;
        IsStarted = false;
        SeenInFrame = 0;
        FeedDueAt = double.NegativeInfinity;
        SampleRate = AudioClip.DefaultSampleRate;
    }
}
