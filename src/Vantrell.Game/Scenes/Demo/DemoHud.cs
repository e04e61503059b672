/*
 * Builds the overlay shared by the two demo scenes and hands back its canvas, on which the flare
 * range hangs its crosshair and ammo text and the corridor its checkpoint banners.
 */
using System.Numerics;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Scenes.Demo;

/// <summary>The example scenes' overlay: the demo's title in the top-right corner and its
/// controls along the bottom-left edge.</summary>
public static class DemoHud
{
    public const string CanvasName = "demoCanvas";
    public const string TitleName = "demoTitle";
    public const string HelpName = "demoHelp";

    public static Canvas Build(Engine engine, string title, string help)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Canvas canvas = UiFactory.Canvas(engine, CanvasName);
        Transform root = canvas.Transform;
        // Offsets grow to the right and downwards, so from the top-right corner a negative x and a
        // positive y both lead inwards.
        UiFactory.Text(root, TitleName, title, 26, Anchors.TopRight, new Vector2(-24f, 20f), new Vector2(420f, 40f), TextAlignment.MiddleRight)
            .Bold().Outlined().Colored(UiStyle.Accent);

        Panel plate = UiFactory.Panel(root, "demoHelpPlate", Anchors.BottomLeft, new Vector2(18f, -18f), new Vector2(760f, 44f));
        plate.color = new Color(0.02f, 0.03f, 0.05f, 0.6f);
        // A child of the plate, so it moves with it. Starting at 14 and 740 wide, the text ends 6
        // short of the plate's 760.
        UiFactory.Text(plate.Transform, HelpName, help, 18, Anchors.MiddleLeft, new Vector2(14f, 0f), new Vector2(740f, 40f), TextAlignment.MiddleLeft)
            .Colored(UiStyle.Caption);
        return canvas;
    }
}
