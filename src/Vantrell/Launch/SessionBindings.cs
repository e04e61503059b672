using Vantrell.Desktop.Input;
using Vantrell.Desktop.Settings;
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;

namespace Vantrell.Launch;

/// <summary>
/// The player's key and gamepad bindings for a session, windowed or headless: the game's table
/// with the settings file's changes, put into the engine's input model (where bound keys and
/// buttons press controls, and where the settings page rebinds them). Each change is written back
/// to the settings file at once.
/// </summary>
internal static class SessionBindings
{
    public static ControlBindings Attach(Engine engine, DesktopSettings settings)
    {
        ControlBindings bindings = KeyBindings.FromSettings(GameHostContent.Create().Controls, settings, engine.Log);
        bindings.Changed += () =>
        {
            KeyBindings.WriteTo(bindings, settings);
            settings.Save(engine.Log);
        };
        engine.Input.Bindings = bindings;
        return bindings;
    }
}
