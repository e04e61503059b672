/*
 * Tests which control receives the pointer when several overlap, and which press, release, click
 * and hover effects follow. Each test lays out controls in its own UiTestWorld, feeds it pointer
 * positions through Tap or Pointer, and compares a list or count filled by the listeners. Most
 * layouts are centred on (640, 360), the middle of the default 1280×720 canvas, so one tap there
 * meets the whole stack. Among siblings, the one created later lies on top, which makes the
 * creation order part of each setup.
 */
using System.Numerics;
using Vantrell.Platform.Mathematics;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;
using Vantrell.Platform.UI.Elements;

namespace Vantrell.Platform.Tests.UI;

public sealed class PointerRoutingTests
{
    [Fact]
    public void The_later_sibling_of_two_overlapping_buttons_gets_the_click()
    {
        using var world = new UiTestWorld();
        var clicks = new List<string>();
        Button under = Overlapping(world, "under", clicks);
        Button over = Overlapping(world, "over", clicks);

        world.Tap(640, 360);

        Assert.Equal(["over"], clicks);
        Assert.False(under.IsPressed);
        Assert.False(over.IsPressed);
    }

    [Fact]
    public void A_canvas_with_a_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        using var world = new UiTestWorld();
        var clicks = new List<string>();
        // Created in the reverse of the expected stacking, so creation order alone would give the
        // wrong winner. The default canvas has to sort between -1 and 5: it takes the second tap,
        // once the overlay is off, and the background gets none.
        Canvas overlay = UiFactory.Canvas(world.Engine, "Overlay", sortOrder: 5);
        Canvas background = UiFactory.Canvas(world.Engine, "Background", sortOrder: -1);
        Overlapping(world, "default canvas", clicks);
        Button onOverlay = UiFactory.Button(overlay.Transform, "on overlay", "", Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        onOverlay.onClick.AddListener(() => clicks.Add("overlay"));
        Button onBackground = UiFactory.Button(background.Transform, "on background", "", Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        onBackground.onClick.AddListener(() => clicks.Add("background"));

        world.Tap(640, 360);
        overlay.SceneObject.SetActive(false);
        world.Tap(640, 360);

        Assert.Equal(["overlay", "default canvas"], clicks);
    }

    [Fact]
    public void Inactive_and_disabled_buttons_never_receive_the_pointer()
    {
        using var world = new UiTestWorld();
        var clicks = new List<string>();
        // Created first and so lowest: it gets the click only if the three buttons above it are
        // all passed over.
        Overlapping(world, "bottom", clicks);
        Button hidden = Overlapping(world, "hidden", clicks);
        Button disabled = Overlapping(world, "disabled", clicks);
        Button insideHiddenParent = Overlapping(world, "inside hidden parent", clicks);
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        UiFactory.Group(world.Root, "hidden parent", Anchors.Center, Vector2.Zero, new Vector2(300, 300)).SceneObject.SetActive(false);
        // The button's own active flag is left alone, so only its parent's state can hide it. The
        // group is already inactive, hence the lookup that includes inactive objects.
        insideHiddenParent.Transform.SetParent(world.Engine.FindIncludingInactive("hidden parent")!.Transform, keepWorldPose: false);

        world.Tap(640, 360);

        Assert.Equal(["bottom"], clicks);
        Assert.False(hidden.IsHovered);
    }

    [Fact]
    public void A_non_interactable_button_or_a_panel_on_top_shields_the_controls_below()
    {
        using var world = new UiTestWorld();
        var clicks = new List<string>();
        Overlapping(world, "below", clicks);
        Button locked = Overlapping(world, "locked", clicks);
        // The locked button still takes the hit, so nothing is clicked, not even the button
        // beneath it.
        locked.interactable = false;

        world.Tap(640, 360);
        locked.SceneObject.SetActive(false);
        // Takes over as the shield now that the locked button is gone; without it the second tap
        // would reach the button below.
        UiFactory.Panel(world.Root, "settingsPanel", Anchors.Center, Vector2.Zero, new Vector2(400, 400));
        world.Tap(640, 360);

        Assert.Empty(clicks);
        Assert.True(world.Ui.IsPointerOverUi);
    }

    [Fact]
    public void Images_and_texts_let_the_pointer_through_unless_asked_to_stop_it()
    {
        using var world = new UiTestWorld();
        var clicks = new List<string>();
        Overlapping(world, "button", clicks);
        Image frame = UiFactory.Image(world.Root, "redBorder", ImageShape.Frame, Anchors.Center, Vector2.Zero, new Vector2(1280, 720));
        UiFactory.Text(world.Root, "messageText", "DANGER", 40, Anchors.Center, Vector2.Zero, new Vector2(600, 200));

        world.Tap(640, 360);
        // The frame covers the whole canvas and now stops the pointer even in its middle, so the
        // second tap adds no click. The text above it still lets the pointer through.
        frame.raycastTarget = true;
        world.Tap(640, 360);

        Assert.Equal(["button"], clicks);
    }

    [Fact]
    public void The_label_inside_a_button_routes_the_pointer_to_the_button()
    {
        using var world = new UiTestWorld();
        int clicks = 0;
        Button play = UiFactory.Button(world.Root, "Play", "PLAY", Anchors.Center, Vector2.Zero, new Vector2(200, 80));
        play.onClick.AddListener(() => clicks++);
        // The label lies on top of its button and would be hit first, so the click has to be
        // passed up to the button that holds it. The factory names the label after the button,
        // which is how it is found here.
        world.Engine.Find("PlayLabel")!.GetComponent<Text>()!.raycastTarget = true;

        world.Tap(640, 360);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_control_that_was_pressed()
    {
        using var world = new UiTestWorld();
        var events = new List<string>();
        Button left = UiFactory.Button(world.Root, "GotoLeft", "", Anchors.Center, new Vector2(-100, 0), new Vector2(100, 100));
        Button right = UiFactory.Button(world.Root, "GotoRight", "", Anchors.Center, new Vector2(100, 0), new Vector2(100, 100));
        left.onPointerDown.AddListener(() => events.Add("left down"));
        left.onPointerUp.AddListener(() => events.Add("left up"));
        left.onClick.AddListener(() => events.Add("left click"));
        right.onClick.AddListener(() => events.Add("right click"));

        // Pressed on the left button, which spans x 490 to 590, and released on the right one: the
        // left still hears its up, but neither is clicked.
        world.Pointer(540, 360, down: true);
        world.Pointer(740, 360, down: true);
        world.Pointer(740, 360, down: false);
        world.Pointer(540, 360, down: true);
        // A move inside the same button does not spoil the click, which comes after the up event.
        world.Pointer(560, 370, down: true);
        world.Pointer(560, 370, down: false);

        Assert.Equal(["left down", "left up", "left down", "left up", "left click"], events);
    }

    [Fact]
    public void Hover_follows_the_pointer_and_a_press_shows_on_the_control()
    {
        using var world = new UiTestWorld();
        Button button = UiFactory.Button(world.Root, "MissileShoot", "", Anchors.Center, Vector2.Zero, new Vector2(100, 100));

        world.Pointer(640, 360, down: false);
        // Hover and press states are read between the pointer calls, because the next call changes
        // them.
        bool hoveredOver = button.IsHovered;
        Color hoverColor = button.CurrentColor;
        world.Pointer(640, 360, down: true);
        bool pressed = button.IsPressed;
        Color pressedColor = button.CurrentColor;
        world.Pointer(100, 100, down: false);

        Assert.True(hoveredOver);
        Assert.Equal(button.highlightedColor, hoverColor);
        Assert.True(pressed);
        Assert.Equal(button.pressedColor, pressedColor);
        Assert.False(button.IsHovered);
        Assert.Equal(button.normalColor, button.CurrentColor);
        Assert.Null(world.Ui.HoveredControl);
    }

    [Fact]
    public void A_button_deactivated_while_held_is_let_go_without_a_click()
    {
        using var world = new UiTestWorld();
        var events = new List<string>();
        Button gun = UiFactory.Button(world.Root, "GunControl", "", Anchors.Center, Vector2.Zero, new Vector2(100, 100));
        gun.onPointerDown.AddListener(() => events.Add("down"));
        gun.onPointerUp.AddListener(() => events.Add("up"));
        gun.onClick.AddListener(() => events.Add("click"));

        world.Pointer(640, 360, down: true);
        // Switched off with the pointer still down: the button must get its up event exactly once,
        // and the later release must bring neither a second one nor a click.
        gun.SceneObject.SetActive(false);
        world.Pointer(640, 360, down: true);
        world.Pointer(640, 360, down: false);

        Assert.Equal(["down", "up"], events);
        Assert.Null(world.Ui.PressedControl);
    }

    [Fact]
    public void Hit_testing_uses_the_layout_of_the_current_window()
    {
        // At 1024×768 the canvas is 1280×960: a bottom-right button sits lower than at 16:9.
        using var world = new UiTestWorld(1024, 768);
        int clicks = 0;
        Button corner = UiFactory.Button(world.Root, "NextLevel", "", Anchors.BottomRight, new Vector2(-10, -10), new Vector2(100, 100));
        corner.onClick.AddListener(() => clicks++);

        // Inside the button if the canvas were 720 high, where it would span y 610 to 710. Here it
        // spans 850 to 950, so only the second tap hits.
        world.Tap(1200, 640);
        world.Tap(1200, 900);

        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Adds a 200 px button at the centre of the default canvas, above the siblings already there,
    /// and has it log its name when clicked. Calls made in turn build a stack from bottom to top.
    /// </summary>
    private static Button Overlapping(UiTestWorld world, string name, List<string> clicks)
    {
        Button button = UiFactory.Button(world.Root, name, "", Anchors.Center, Vector2.Zero, new Vector2(200, 200));
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }
}
