using System.Numerics;
using Vantrell.Game.Scenes.Shared;
using Vantrell.Platform.Core;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Game.Attract;

/// <summary>The caption over the demo mission, on a canvas of its own above the mission's HUD.</summary>
public static class DemoCaption
{
    public const string CanvasName = "demoCanvas";
    public const string Name = "demoCaption";
    public const string Text = "DEMO — press any key";

    /// <summary>Above the HUD and its panels.</summary>
    private const int SortOrder = 100;

    /// <summary>Top centre, between the altitude and the missile stock, where the HUD leaves room.</summary>
    public static Text Build(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Canvas canvas = UiFactory.Canvas(engine, CanvasName, SortOrder);
        Image plate = UiFactory.Image(canvas.Transform, Name + "Plate", ImageShape.RoundedRectangle, Anchors.TopCenter, new Vector2(0f, 20f), new Vector2(400f, 48f));
        plate.color = new Color(0.03f, 0.04f, 0.06f, 0.7f);
        return UiFactory.Text(canvas.Transform, Name, Text, 26, Anchors.TopCenter, new Vector2(0f, 24f), new Vector2(400f, 40f)).Bold().Outlined();
    }
}
