/*
 * Drives a real engine and UI canvas to show how physical input becomes control presses. Each test
 * sets raw key or button states, runs frames through Step, and compares the events that the button
 * listeners wrote to _events. The engine's input holds the same _bindings object that the tests
 * later change, so a rebind takes effect without assigning it again.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.UI;
using Vantrell.Platform.UI.Controls;

namespace Vantrell.Platform.Tests.Input;

/// <summary>Keys and gamepad buttons in the input model press the controls bound to them, by
/// whatever bindings are in force at that frame.</summary>
public sealed class BoundControlPressesTests : IDisposable
{
    private readonly Engine _engine = new();
    private readonly List<string> _events = [];
    /// <summary>
    /// Fire is a Press control and Gun a Hold control, each with one key and one gamepad button.
    /// Their names must equal the names of the UI buttons, since that is how a control finds its
    /// button.
    /// </summary>
    private readonly ControlBindings _bindings = new(
    [
        new ControlBinding("Fire", ControlMode.Press, [Key.Space], [GamepadButtonName.A]),
        new ControlBinding("Gun", ControlMode.Hold, [Key.F], [GamepadButtonName.RightTrigger]),
    ]);

    public BoundControlPressesTests()
    {
        Canvas canvas = UiFactory.Canvas(_engine, "canvas");
        foreach (string name in new[] { "Fire", "Gun" })
        {
            Button button = UiFactory.Button(canvas.Transform, name, name, Anchors.Center, default, new(100f, 50f));
            // The loop variable is new on each pass, so each listener keeps its own button's name.
            button.onClick.AddListener(() => _events.Add(name + " click"));
            button.onPointerDown.AddListener(() => _events.Add(name + " down"));
            button.onPointerUp.AddListener(() => _events.Add(name + " up"));
        }

        _engine.Input.Bindings = _bindings;
        // Runs one frame with the canvas in place before a test sets any input.
        Step();
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_rebound_control_answers_its_new_key_from_the_next_press_and_no_longer_its_old_one()
    {
        Tap(Key.Space);
        _bindings.SetKeys("Fire", [Key.M]);
        Tap(Key.Space);
        Tap(Key.M);
        _engine.Input.Bindings = null;
        Tap(Key.M);

        // Three events come from the first Space tap and three from the M tap after the rebind.
        // The second Space tap and the M tap with no bindings add nothing.
        Assert.Equal(["Fire down", "Fire up", "Fire click", "Fire down", "Fire up", "Fire click"], _events);
    }

    [Fact]
    public void A_hold_lasts_while_any_of_its_keys_or_buttons_is_down_and_ends_when_it_loses_them()
    {
        _engine.Input.SetKey(Key.F, true);
        Step();
        _engine.Input.SetButton(GamepadButtonName.RightTrigger, true);
        // F is released in the same frame in which the trigger goes down, so the hold passes from
        // one to the other without an up and a second down.
        _engine.Input.SetKey(Key.F, false);
        Step();
        bool heldOnTheTrigger = _engine.Input.HeldControls.Contains("Gun");
        // The trigger is still physically down, but it no longer belongs to Gun, so the hold ends
        // at the next frame.
        _bindings.SetButtons("Gun", [GamepadButtonName.X]);
        Step();

        Assert.True(heldOnTheTrigger);
        // A hold gives only down and up; no click follows its release.
        Assert.Equal(["Gun down", "Gun up"], _events);
        Assert.DoesNotContain("Gun", _engine.Input.HeldControls);
    }

    [Fact]
    public void While_a_binding_is_captured_nothing_is_pressed_and_the_captured_key_does_not_press_after()
    {
        _engine.Input.CapturingBinding = true;
        _engine.Input.SetButton(GamepadButtonName.A, true);
        Step();
        // A is still down when capturing ends. It must not count as a new press, or choosing a
        // button would also fire the control.
        _engine.Input.CapturingBinding = false;
        Step();
        _engine.Input.SetButton(GamepadButtonName.A, false);
        Step();
        // Taken before the second press, because that press adds events of its own.
        bool quiet = _events.Count == 0;
        _engine.Input.SetButton(GamepadButtonName.A, true);
        Step();

        Assert.True(quiet);
        // A is never released after its second press, so a Press control delivers down, up and
        // click from the downward edge alone.
        Assert.Equal(["Fire down", "Fire up", "Fire click"], _events);
    }

    /// <summary>
    /// Gives each state its own frame, because key changes are taken up when a frame runs. Setting
    /// down and up without a frame between them would leave no frame in which the key is held.
    /// </summary>
    private void Tap(Key key)
    {
        _engine.Input.SetKey(key, true);
        Step();
        _engine.Input.SetKey(key, false);
        Step();
    }

    private void Step() => _engine.Frame(1f / 60f);
}
