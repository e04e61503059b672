namespace Vantrell.Game.Flow.Settings;

/// <summary>Host settings where there is no host to apply them (headless runs, tests): the values
/// are remembered for the session, so the menu's controls behave, and nothing else happens.</summary>
public sealed class NullHostSettings : IHostSettings
{
    private float _master = 1f;
    private float _music = 1f;
    private float _effects = 1f;

    public float MasterVolume
    {
        get => _master;
        set => _master = Math.Clamp(value, 0f, 1f);
    }

    public float MusicVolume
    {
        get => _music;
        set => _music = Math.Clamp(value, 0f, 1f);
    }

    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Always windowed: there is no window to switch.</summary>
    public bool Fullscreen
    {
        get => false;
        set
        {
        }
    }

    public bool CanChangeWindowMode => false;
}
