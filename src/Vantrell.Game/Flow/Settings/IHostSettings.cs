namespace Vantrell.Game.Flow.Settings;

/// <summary>
/// Settings of the desktop host that the menu shows beside the render quality: the three volumes
/// and the window mode. The host keeps them in its own settings file, never in the game's store,
/// and applies a change at once. Volumes are 0 (silent) to 1 (full).
/// </summary>
public interface IHostSettings
{
    float MasterVolume { get; set; }

    float MusicVolume { get; set; }

    float EffectsVolume { get; set; }

    bool Fullscreen { get; set; }

    /// <summary>False where the window mode cannot change (headless, or a phone).</summary>
    bool CanChangeWindowMode { get; }
}
