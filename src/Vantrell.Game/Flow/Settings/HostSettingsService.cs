using Vantrell.Platform.Core;

namespace Vantrell.Game.Flow.Settings;

/// <summary>
/// Where the game finds the host's settings for one engine. The executable puts the desktop host's
/// implementation here before the first scene loads; until then, and in headless runs, it holds a
/// <see cref="NullHostSettings"/>.
/// </summary>
public sealed class HostSettingsService : EngineSystem
{
    private IHostSettings _settings = new NullHostSettings();

    private HostSettingsService(Engine engine)
        : base(engine)
    {
    }

    public IHostSettings Settings
    {
        get => _settings;
        set => _settings = value ?? new NullHostSettings();
    }

    /// <summary>The engine's service, added on first use.</summary>
    public static HostSettingsService Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetSystem<HostSettingsService>() ?? engine.AddSystem(new HostSettingsService(engine));
    }
}
