using Vantrell.Platform.Audio;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// One voice on the device: a sound slot, a loop stream, or nothing (a clip that cannot play).
/// It follows the voice's volume, pitch and pause each frame; a voice that starts paused plays
/// from the start when first resumed.
/// </summary>
internal sealed class Channel
{
    private readonly IAudioApi _api;
    private readonly SoundId? _sound;
    private readonly Action? _release;
    private readonly AudioVoice? _voice;
    private float _volume = float.NaN;
    private float _pitch = float.NaN;
    private bool _paused;

    private Channel(IAudioApi api, AudioVoice? voice, SoundId? sound, StreamId? stream, Action? release)
    {
        _api = api;
        _voice = voice;
        _sound = sound;
        Stream = stream;
        _release = release;
    }

    public StreamId? Stream { get; }

    public bool IsStarted { get; private set; }

    /// <summary>The mixer's frame counter when the voice was last listed.</summary>
    public int SeenInFrame { get; set; }

    public bool IsMute => _sound is null && Stream is null;

    public static Channel Mute(IAudioApi api) => new(api, null, null, null, null);

    public static Channel OnSound(IAudioApi api, AudioVoice voice, SoundId sound, Action release) => new(api, voice, sound, null, release);

    public static Channel OnStream(IAudioApi api, AudioVoice voice, StreamId stream, Action release) => new(api, voice, null, stream, release);

    public void Follow(AudioVoice voice)
    {
        if (IsMute)
        {
            return;
        }

        if (voice.Volume != _volume || voice.Pitch != _pitch)
        {
            _volume = voice.Volume;
            _pitch = voice.Pitch;
            if (_sound is { } sound)
            {
                _api.Set(sound, _volume, _pitch);
            }
            else
            {
                _api.Set(Stream!.Value, _volume, _pitch);
            }
        }

        if (!IsStarted)
        {
            if (!voice.IsPaused)
            {
                Run(_api.Play, _api.Play);
                IsStarted = true;
            }

            return;
        }

        if (voice.IsPaused != _paused)
        {
            _paused = voice.IsPaused;
            if (_paused)
            {
                Run(_api.Pause, _api.Pause);
            }
            else
            {
                Run(_api.Resume, _api.Resume);
            }
        }
    }

    /// <summary>Hands the slot or stream back. A sound whose voice played to its end rings out on the
    /// device; anything else is silenced at once.</summary>
    public void Close()
    {
        bool ringOut = _sound is not null && _voice is { HasFinished: true };
        if (IsStarted && !ringOut)
        {
            Run(_api.Stop, _api.Stop);
        }

        IsStarted = false;

        _release?.Invoke();
    }

    private void Run(Action<SoundId> onSound, Action<StreamId> onStream)
    {
        if (_sound is { } sound)
        {
            onSound(sound);
        }
        else if (Stream is { } stream)
        {
            onStream(stream);
        }
    }
}
