using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Flow.Settings;

/// <summary>
/// The host's part of the menu's settings panel: three volume sliders (0..1) and the window-mode
/// switch, read from and written straight to <see cref="IHostSettings"/>. The sliders' change
/// events are bound to the setters below by the scene; the start step shows the host's values
/// without sending them back.
/// </summary>
public sealed class HostSettingsPanel : Component
{
    public const string FullscreenOn = "FULLSCREEN: ON";
    public const string FullscreenOff = "FULLSCREEN: OFF";
    public const string WindowModeFixed = "WINDOW MODE: FIXED";

    public Slider? masterVolumeSlider;
    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;

    /// <summary>The label of the control bound to <see cref="ToggleFullscreen"/>.</summary>
    public Text? fullscreenLabel;

    private IHostSettings Settings => HostSettingsService.Of(Engine).Settings;

    protected override void Start()
    {
        IHostSettings settings = Settings;
        masterVolumeSlider?.SetValueWithoutNotify(settings.MasterVolume);
        musicVolumeSlider?.SetValueWithoutNotify(settings.MusicVolume);
        effectsVolumeSlider?.SetValueWithoutNotify(settings.EffectsVolume);
        ShowWindowMode();
    }

    public void SetMasterVolume(float volume) => Settings.MasterVolume = volume;

    public void SetMusicVolume(float volume) => Settings.MusicVolume = volume;

    public void SetEffectsVolume(float volume) => Settings.EffectsVolume = volume;

    public void ToggleFullscreen()
    {
        IHostSettings settings = Settings;
        if (settings.CanChangeWindowMode)
        {
            settings.Fullscreen = !settings.Fullscreen;
        }

        ShowWindowMode();
    }

    private void ShowWindowMode()
    {
        IHostSettings settings = Settings;
        UiText.Set(fullscreenLabel, !settings.CanChangeWindowMode ? WindowModeFixed : settings.Fullscreen ? FullscreenOn : FullscreenOff);
    }
}
