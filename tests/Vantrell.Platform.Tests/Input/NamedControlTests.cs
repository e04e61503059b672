/*
 * Checks how controls queued by name reach the scene object of that name. QueueControl only stores
 * the request; the next engine step looks up the object, calls its IPointerControl and logs a
 * warning when it cannot deliver. A recorder and the nested Button write to one shared journal, so
 * pointer calls and lifecycle calls appear in a single order. Some tests step once and clear the
 * journal first, which removes the start-up entries.
 */
using Vantrell.Platform.Core;
using Vantrell.Platform.Input;
using Vantrell.Platform.Tests.Core.Fixtures;

namespace Vantrell.Platform.Tests.Input;

public sealed class NamedControlTests : IDisposable
{
    private readonly Engine _engine = Engines.Create();
    private readonly Journal _journal = new();

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The object name is what QueueControl looks for, while the label only marks journal entries.
    /// Giving two buttons the same name but different labels shows which one was reached.
    /// </summary>
    private Button AddButton(string name, bool interactable = true, string? label = null)
    {
        SceneObject obj = _engine.CreateObject(name);
        obj.AddRecorder(_journal);
        return obj.Add(new Button { Journal = _journal, Interactable = interactable, Label = label ?? name });
    }

    [Fact]
    public void A_press_is_delivered_at_the_next_input_step_as_down_up_click()
    {
        AddButton("Play");
        _engine.Step();
        _journal.Clear();

        _engine.Input.QueueControl("Play", ControlAction.Press);
        // Queueing must not call the button directly; delivery waits for the step.
        Assert.Empty(_journal.Entries);
        _engine.Step();

        // Pointer calls come before FixedUpdate, so game code in the same frame already sees the
        // press.
        Assert.Equal(["Play.PointerDown", "Play.PointerUp", "Play.Click", "Play.FixedUpdate", "Play.Update", "Play.LateUpdate"], _journal.Entries);
    }

    [Fact]
    public void A_hold_stays_down_until_its_release()
    {
        AddButton("GunControl");
        _engine.Step();
        _journal.Clear();

        _engine.Input.QueueControl("GunControl", ControlAction.Hold);
        _engine.Step();
        Assert.Contains("GunControl", _engine.Input.HeldControls);
        // HeldControls keeps the name across steps until this release is delivered.
        _engine.Input.QueueControl("GunControl", ControlAction.Release);
        _engine.Step();

        // The filter drops lifecycle entries and shows one down and one up for the whole hold.
        Assert.Equal(["GunControl.PointerDown", "GunControl.PointerUp"], _journal.Entries.Where(e => e.Contains(".Pointer", StringComparison.Ordinal)));
        Assert.DoesNotContain("GunControl", _engine.Input.HeldControls);
    }

    [Fact]
    public void A_press_for_a_name_no_active_object_has_is_a_warning_and_the_other_presses_still_arrive()
    {
        // An inactive object is treated like a missing one: each gets a warning with its name, and
        // neither stops the later Play press in the same queue.
        AddButton("Hidden").SceneObject.SetActive(false);
        AddButton("Play");

        _engine.Input.QueueControl("Missing", ControlAction.Press);
        _engine.Input.QueueControl("Hidden", ControlAction.Press);
        _engine.Input.QueueControl("Play", ControlAction.Press);
        _engine.Step();

        Assert.Contains("Play.Click", _journal.Entries);
        Assert.DoesNotContain("Hidden.Click", _journal.Entries);
        Assert.Contains(_engine.Log.Lines, l => l.StartsWith("[warning]", StringComparison.Ordinal) && l.Contains("'Missing'", StringComparison.Ordinal));
        Assert.Contains(_engine.Log.Lines, l => l.StartsWith("[warning]", StringComparison.Ordinal) && l.Contains("'Hidden'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_control_that_is_not_interactable_is_skipped_with_its_own_warning()
    {
        AddButton("Play", interactable: false);

        _engine.Input.QueueControl("Play", ControlAction.Press);
        _engine.Step();

        Assert.DoesNotContain("Play.Click", _journal.Entries);
        // The warning differs from the one for a missing name, so the log tells a disabled control
        // from a misspelt one.
        Assert.Contains(_engine.Log.Lines, l => l.Contains("'Play' is not interactable", StringComparison.Ordinal));
    }

    [Fact]
    public void Of_two_objects_with_one_name_the_active_one_receives_the_press()
    {
        // The button that will be inactive is created first, so a lookup that stopped at the first
        // matching name would pick the wrong one.
        Button winPanelButton = AddButton("NextLevel", label: "win");
        AddButton("NextLevel", label: "lose");
        winPanelButton.SceneObject.SetActive(false);
        _engine.Step();

        _engine.Input.QueueControl("NextLevel", ControlAction.Press);
        _engine.Step();

        Assert.Equal(["lose.Click"], _journal.Entries.Where(e => e.EndsWith(".Click", StringComparison.Ordinal)));
        // The inactive namesake must not cause a warning once an active object has taken the
        // press.
        Assert.DoesNotContain(_engine.Log.Lines, l => l.StartsWith("[warning]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Records pointer calls without checking Interactable itself. A press skipped on a
    /// non-interactable button is therefore the input code's decision, read through IsInteractable.
    /// </summary>
    private sealed class Button : Component, IPointerControl
    {
        /// <summary>
        /// Set by the object initializer in AddButton; the pointer methods need it before any press
        /// arrives.
        /// </summary>
        public Journal Journal = null!;
        public bool Interactable = true;
        public string Label = "";

        public bool IsInteractable => Interactable;

        public void PointerDown() => Journal.Add($"{Label}.PointerDown");

        public void PointerUp() => Journal.Add($"{Label}.PointerUp");

        public void Click() => Journal.Add($"{Label}.Click");
    }
}
