/*
 * Drives buttons by queueing control actions on the engine's input and then stepping frames, with
 * no pointer involved. Recording builds a button whose events append to a list, so each test can
 * check both which events fired and their order. The name given to QueueControl has to match the
 * button's object name. A queued action needs a following Step before the test looks at its
 * effect.
 */
using System.Numerics;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Platform.Tests.UI;

/// <summary>Scripts and key bindings press buttons by object name through the input model.</summary>
public sealed class ScriptedControlTests
{
    [Fact]
    public void A_scripted_press_fires_down_up_and_click_once_each()
    {
        using var world = new UiTestWorld();
        var events = new List<string>();
        Button missile = Recording(world, "MissileShoot", events);

        world.Engine.Input.QueueControl("MissileShoot", ControlAction.Press);
        // One press is followed by three frames, so a press that repeated or stayed down would
        // show up as extra events or as IsPressed.
        world.Step(3);

        Assert.Equal(["down", "up", "click"], events);
        Assert.False(missile.IsPressed);
    }

    /// <summary>
    /// Letting go of a hold ends with "up" and no "click", unlike a scripted press. The pressed
    /// state is sampled after five frames, before the release is queued, and HeldControls must be
    /// empty once the release has run.
    /// </summary>
    [Fact]
    public void A_scripted_hold_keeps_the_button_pressed_until_released()
    {
        using var world = new UiTestWorld();
        var events = new List<string>();
        Button gun = Recording(world, "GunControl", events);

        world.Engine.Input.QueueControl("GunControl", ControlAction.Hold);
        world.Step(5);
        bool heldMeanwhile = gun.IsPressed;
        world.Engine.Input.QueueControl("GunControl", ControlAction.Release);
        world.Step();

        Assert.True(heldMeanwhile);
        Assert.Equal(["down", "up"], events);
        Assert.False(gun.IsPressed);
        Assert.Empty(world.Engine.Input.HeldControls);
    }

    /// <summary>
    /// The two buttons are ruled out in different ways, one by its own interactable flag and one by
    /// its inactive object, yet both are reported as "no active control named". The log check
    /// matters because an empty event list alone would not tell a refused press from one that was
    /// lost.
    /// </summary>
    [Fact]
    public void A_non_interactable_or_hidden_button_ignores_scripted_presses_and_the_log_says_so()
    {
        using var world = new UiTestWorld();
        var events = new List<string>();
        Button locked = Recording(world, "Play", events);
        locked.interactable = false;
        Button hidden = Recording(world, "NightVision", events);
        hidden.SceneObject.SetActive(false);

        world.Engine.Input.QueueControl("Play", ControlAction.Press);
        world.Engine.Input.QueueControl("NightVision", ControlAction.Press);
        world.Step();

        Assert.Empty(events);
        Assert.True(world.Engine.Log.Contains("no active control named 'Play'"));
        Assert.True(world.Engine.Log.Contains("no active control named 'NightVision'"));
    }

    /// <summary>
    /// With nothing held under that name, the release must not produce an "up" that has no "down"
    /// before it.
    /// </summary>
    [Fact]
    public void A_release_without_a_hold_does_nothing()
    {
        using var world = new UiTestWorld();
        var events = new List<string>();
        Recording(world, "GunControl", events);

        world.Engine.Input.QueueControl("GunControl", ControlAction.Release);
        world.Step();

        Assert.Empty(events);
    }

    /// <summary>
    /// All three listeners write to the caller's one list, which is what makes the order across
    /// different events visible. Buttons made here share the same place on the canvas, which does
    /// no harm because they are addressed by name.
    /// </summary>
    private static Button Recording(UiTestWorld world, string name, List<string> events)
    {
        Button button = UiFactory.Button(world.Root, name, name, Anchors.Center, Vector2.Zero, new Vector2(120, 60));
        button.onPointerDown.AddListener(() => events.Add("down"));
        button.onPointerUp.AddListener(() => events.Add("up"));
        button.onClick.AddListener(() => events.Add("click"));
        return button;
    }
}
