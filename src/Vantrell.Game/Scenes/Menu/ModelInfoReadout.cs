/*
 * Each late update compares the menu's current index with the last one written, and rewrites both
 * texts only when it changed and lies within the catalog.
 */
using Vantrell.Game.Flow;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>Names the model the hangar shows and what it carries, following the carousel.</summary>
public sealed class ModelInfoReadout : Component
{
    public MenuManager? menu;
    public Text? modelName;
    public Text? modelLoad;

    /// <summary>
    /// Starts outside the valid range, so index 0 still counts as a change.
    /// </summary>
    private int _shown = -1;

    protected override void LateUpdate()
    {
        if (!menu.IsAlive() || menu.current == _shown || menu.current is < 0 or >= ModelCatalog.Count)
        {
            return;
        }

        _shown = menu.current;
        UiText.Set(modelName, ModelCatalog.Name(_shown + 1));
        UiText.Set(modelLoad, ModelCatalog.Description(_shown + 1));
    }
}
