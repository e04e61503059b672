using Raylib_cs;

namespace Vantrell.Desktop.Audio;

/// <summary>The sound output device: opened once by the audio pass, closed when it is disposed.</summary>
internal interface IAudioDevice
{
    /// <summary>Opens the default output; false when the machine has none that works.</summary>
    bool Open();

    void Close();
}

internal sealed class RaylibAudioDevice : IAudioDevice
{
    public bool Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public void Close() => Raylib.CloseAudioDevice();
}
