using Vantrell.Desktop.Hosting;
using Vantrell.Desktop.Settings;
using Vantrell.Game.Flow.Settings;
using Vantrell.Platform.Diagnostics;

namespace Vantrell.Launch;

/// <summary>
/// The menu's view of the desktop settings: volumes go to the settings file (the audio output reads
/// them every frame) and the window mode to the host's window at its next frame. Nothing here
/// touches the game's store.
/// </summary>
internal sealed class DesktopHostSettings(DesktopSettings settings, WindowModeSwitch windowMode, DebugLog log) : IHostSettings
{
    public float MasterVolume
    {
        get => settings.MasterVolume;
        set => Save(() => settings.MasterVolume = Math.Clamp(value, 0f, 1f));
    }

    public float MusicVolume
    {
        get => settings.MusicVolume;
        set => Save(() => settings.MusicVolume = Math.Clamp(value, 0f, 1f));
    }

    public float EffectsVolume
    {
        get => settings.EffectsVolume;
        set => Save(() => settings.EffectsVolume = Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The saved mode; a change is applied (and saved) by the window at its next frame.</summary>
    public bool Fullscreen
    {
        get => settings.Fullscreen;
        set => windowMode.RequestFullscreen(value);
    }

    public bool CanChangeWindowMode => true;

    private void Save(Action change)
    {
        change();
        settings.Save(log);
    }
}
