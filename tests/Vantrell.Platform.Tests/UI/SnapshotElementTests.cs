/*
 * Checks what UI elements expose about themselves for snapshots, and which of them the UI system
 * lists for drawing. The first test builds one of several element types and reads SnapshotKind,
 * SnapshotText and SnapshotValue through their common interface or directly. The second builds a
 * small tree, switches two of its texts off, and compares the collected draw list with the
 * expected order. Neither test runs a frame, so both look at state as it stands right after setup.
 */
using System.Numerics;
using Vantrell.Platform.Core;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.Tests.UI;

public sealed class SnapshotElementTests
{
    [Fact]
    public void Each_element_reports_its_kind_and_its_text_or_value()
    {
        using var world = new UiTestWorld();
        Text text = UiFactory.Text(world.Root, "levelText", "Level 1", 28, Anchors.Center, Vector2.Zero, new Vector2(200, 40));
        Image plain = UiFactory.Image(world.Root, "lockIcon", ImageShape.Rectangle, Anchors.Center, Vector2.Zero, new Vector2(40, 40));
        Image fill = UiFactory.Image(world.Root, "fuel", ImageShape.Rectangle, Anchors.Center, Vector2.Zero, new Vector2(40, 40));
        fill.fillMethod = FillMethod.Radial;
        // The amount is above the full range on purpose: the snapshot must report 1, not 1.7.
        fill.fillAmount = 1.7f;
        Panel panel = UiFactory.Panel(world.Root, "winPanel", Anchors.Center, Vector2.Zero, new Vector2(400, 300));
        Button button = UiFactory.Button(world.Root, "Play", "", Anchors.Center, Vector2.Zero, new Vector2(200, 60));
        Slider slider = UiFactory.Slider(world.Root, "qualitySlider", 0, 2, 2, Anchors.Center, Vector2.Zero, new Vector2(300, 30), wholeNumbers: true);
        Joystick joystick = UiFactory.Joystick(world.Root, "variableJoystickVer", Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        // The joystick's text comes from the engine's input state, so the stick is set there and
        // not on the element.
        world.Engine.Input.Stick = new Vector2(0.5f, -0.25f);

        ISnapshotElement[] elements = [text, plain, fill, panel, button, slider, joystick];

        Assert.Equal(["text", "image", "image", "panel", "button", "slider", "joystick"], elements.Select(e => e.SnapshotKind));
        Assert.Equal("Level 1", text.SnapshotText);
        // An image without a fill method has no value to report, so null keeps it apart from a
        // fill standing at 0.
        Assert.Null(plain.SnapshotValue);
        Assert.Equal(1f, fill.SnapshotValue);
        Assert.Null(panel.SnapshotValue);
        // The button was made with an empty label, which is reported as null and not as an empty
        // string.
        Assert.Null(button.SnapshotText);
        Assert.Equal(2f, slider.SnapshotValue);
        Assert.Equal("0.5 -0.25", joystick.SnapshotText);
    }

    /// <summary>
    /// Order follows the tree: a parent comes first, then its children in the order they were
    /// added, and only then the parent's next sibling. That puts the panel's children before the
    /// text added to the root.
    /// </summary>
    [Fact]
    public void The_draw_list_holds_only_live_elements_in_drawing_order()
    {
        using var world = new UiTestWorld();
        Panel panel = UiFactory.Panel(world.Root, "settingsPanel", Anchors.Center, Vector2.Zero, new Vector2(400, 300));
        Text title = UiFactory.Text(panel.Transform, "title", "Settings", 28, Anchors.TopCenter, Vector2.Zero, new Vector2(200, 40));
        Text hidden = UiFactory.Text(panel.Transform, "hidden", "x", 28, Anchors.TopCenter, Vector2.Zero, new Vector2(200, 40));
        Text disabled = UiFactory.Text(panel.Transform, "disabled", "x", 28, Anchors.TopCenter, Vector2.Zero, new Vector2(200, 40));
        Button close = UiFactory.Button(panel.Transform, "ControlSettingsPanel", "", Anchors.TopRight, Vector2.Zero, new Vector2(40, 40));
        Text after = UiFactory.Text(world.Root, "levelText", "Level 3", 28, Anchors.Center, Vector2.Zero, new Vector2(200, 40));
        // The two texts are taken out in different ways, one through its scene object and one
        // through the element itself, and either must be enough.
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;

        UiElement[] order = [.. world.Ui.CollectDrawList().Select(e => e.Element)];

        Assert.Equal<UiElement>([panel, title, close, after], order);
    }
}
