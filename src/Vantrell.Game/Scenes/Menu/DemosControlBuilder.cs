/*
 * Creates the DEMOS button and puts the DemosLink that handles its click on the button's own
 * object, so the two share one lifetime; a null root throws before anything is created.
 */
using System.Numerics;
using Vantrell.Game.Demo;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Game.Scenes.Menu;

/// <summary>A small control in the menu's bottom-left corner that opens the demos.</summary>
public static class DemosControlBuilder
{
    public static Button Build(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        Button demos = UiFactory.Button(root, nameof(DemosLink.Demos), "DEMOS", Anchors.BottomLeft, new Vector2(28f, -28f), new Vector2(140f, 50f), 20);
        DemosLink link = demos.SceneObject.AddComponent<DemosLink>();
        demos.onClick.AddListener(link.Demos);
        return demos;
    }
}
