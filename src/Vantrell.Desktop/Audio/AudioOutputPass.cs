using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Audio;
using Vantrell.Platform.Core;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Audio;

/// <summary>
/// Sound output for the window. On its first frame it opens the audio device and plays the
/// engine's voices through raylib; with no device the game runs silent, which the log says once.
/// Before every frame it copies the volume sliders from the desktop settings into the audio system
/// and keeps the loop streams fed. It draws nothing.
/// </summary>
public sealed class AudioOutputPass : IHostPass, IDisposable
{
    private readonly DesktopSettings _settings;
    private readonly DebugLog _log;
    private readonly IAudioDevice _device;
    private readonly Func<IAudioApi> _createApi;
    private VoiceMixer? _mixer;
    private AudioSystem? _attached;
    private bool _initialized;
    private bool _deviceOpen;

    public AudioOutputPass(DesktopSettings settings, DebugLog log)
        : this(settings, log, new RaylibAudioDevice(log), static () => new RaylibAudioApi())
    {
    }

    internal AudioOutputPass(DesktopSettings settings, DebugLog log, IAudioDevice device, Func<IAudioApi> createApi)
    {
        _settings = settings;
        _log = log;
        _device = device;
        _createApi = createApi;
    }

    public HostPassStage Stage => HostPassStage.Overlay;

    /// <summary>True once initialised without a working device: voices are tracked, nothing sounds.</summary>
    public bool IsSilent => _initialized && _mixer is null;

    internal VoiceMixer? Mixer => _mixer;

    /// <summary>Opens the device and attaches the output to the engine's audio system. Only the first
    /// call opens anything; later calls move the output to another engine if one is given.</summary>
    public void Initialize(Engine engine)
    {
        if (!_initialized)
        {
            _initialized = true;
            _deviceOpen = _device.Open();
            if (_deviceOpen)
            {
                _mixer = new VoiceMixer(_createApi(), _log);
                _log.Info("Audio: output device ready.");
            }
            else
            {
                _log.Warning("Audio: no sound output device could be opened; the game runs silent.");
            }
        }

        AudioSystem system = engine.Audio;
        if (!ReferenceEquals(system, _attached))
        {
            if (_attached is not null && ReferenceEquals(_attached.Backend, _mixer))
            {
                _attached.Backend = null;
            }

            system.Backend = _mixer;
            _attached = system;
        }
    }

    public void BeforeFrame(Engine engine, HostFrame frame)
    {
        Initialize(engine);
        CopyVolumes(_attached!);
        _mixer?.UpdateStreams();
    }

    public void Draw(Engine engine, HostFrame frame)
    {
    }

    public void Dispose()
    {
        if (_attached is not null && ReferenceEquals(_attached.Backend, _mixer))
        {
            _attached.Backend = null;
        }

        _mixer?.Dispose();
        _mixer = null;
        if (_deviceOpen)
        {
            _device.Close();
            _deviceOpen = false;
        }
    }

    private void CopyVolumes(AudioSystem system)
    {
        // A slider that is not a number keeps the volume it had rather than stopping the frame.
        if (!float.IsNaN(_settings.MasterVolume))
        {
            system.MasterVolume = _settings.MasterVolume;
        }

        if (!float.IsNaN(_settings.MusicVolume))
        {
            system.MusicVolume = _settings.MusicVolume;
        }

        if (!float.IsNaN(_settings.EffectsVolume))
        {
            system.EffectsVolume = _settings.EffectsVolume;
        }
    }
}
