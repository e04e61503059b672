using Vantrell.Game.Flow;

namespace Vantrell.Game.Attract;

/// <summary>What the player sees of the menu that a fresh build of it would not bring back: the
/// model on display and whether the settings panel is open. Taken when the menu is left for the
/// demo and put back on the menu built after it.</summary>
public sealed record MenuPlace(int Model, bool SettingsOpen)
{
    public static MenuPlace Of(MenuManager menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        return new MenuPlace(Math.Clamp(menu.current, 0, 3), menu.settingsPanel is { ActiveSelf: true });
    }

    /// <summary>Puts this back on a menu that has been built and woken; its start step then reads
    /// the store as usual and locks the model shown.</summary>
    public void Restore(MenuManager menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        menu.ShowModel(Model);
        if (SettingsOpen)
        {
            menu.settingsPanel?.SetActive(true);
        }
    }

    /// <summary>The model the demo flies: the one on display when it can be played, else the first.</summary>
    public static int DemoModel(MenuManager menu)
    {
        ArgumentNullException.ThrowIfNull(menu);
        return menu.playButton is { ActiveSelf: false } ? 1 : menu.GetCurrentUav();
    }
}
