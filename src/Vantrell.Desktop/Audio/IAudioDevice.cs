using Raylib_cs;
using Vantrell.Desktop.Hosting;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Desktop.Audio;

/// <summary>The sound output device: opened once by the audio pass, closed when it is disposed.</summary>
internal interface IAudioDevice
{
    /// <summary>Opens the default output; false when the machine has none that works.</summary>
    bool Open();

    void Close();
}

/// <summary>raylib's device; the libraries' complaints about a missing device go to the log (or
/// nowhere), not to the console.</summary>
internal sealed class RaylibAudioDevice(DebugLog log) : IAudioDevice
{
    public bool Open()
    {
        AlsaErrors.Silence();
        RaylibTraceLog.RouteTo(log);
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public void Close() => Raylib.CloseAudioDevice();
}
