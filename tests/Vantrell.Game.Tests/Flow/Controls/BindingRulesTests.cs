/*
 * Exercises the rebinding rules against the game's real control table, so the expected keys and
 * buttons follow that table's defaults. Check only classifies an input, while Bind, Swap and Reset
 * change the bindings, and Conflicts lists actions of one screen that share an input. The tests
 * read the result back through the bindings object. A change to the table's defaults can therefore
 * break rows here although the rules are unchanged.
 */
using Vantrell.Game.Flow.Controls;
using Vantrell.Game.Hud;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Tests.Flow.Controls;

/// <summary>The rebinding rules over the game's own control table: what a new key or button would
/// do, and what a bind, a swap and a reset leave behind.</summary>
public sealed class BindingRulesTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one starts from the
    /// table's defaults and may change the bindings freely.
    /// </summary>
    private readonly ControlBindings _bindings = new(ControlTable.All);

    /// <summary>
    /// Find is nullable, and the null is suppressed here, so a control name the rules do not know
    /// only shows up in the call that uses the result.
    /// </summary>
    private static RebindableAction Action(string control) => BindingRules.Find(control)!;

    /// <summary>
    /// Each row gives the action to rebind, the new input, the expected verdict and the action that
    /// already holds the input. That last value is filled in for conflicts only.
    /// </summary>
    public static TheoryData<string, BindingInput, BindingVerdict, string?> Verdicts => new()
    {
        { ControlTable.MissileShoot, BindingInput.Of(Key.M), BindingVerdict.Free, null },
        { ControlTable.MissileShoot, BindingInput.Of(Key.Space), BindingVerdict.AlreadyBound, null },
        { ControlTable.MissileShoot, BindingInput.Of(Key.F), BindingVerdict.Conflict, ControlTable.GunControl },
        { ControlTable.MissileShoot, BindingInput.Of(GamepadButtonName.Y), BindingVerdict.Conflict, ControlTable.NightVision },
        { ControlTable.NightVision, BindingInput.Of(Key.P), BindingVerdict.Conflict, ControlTable.Pause },
        { ControlTable.MissileShoot, BindingInput.Of(Key.W), BindingVerdict.Reserved, null },
        { ControlTable.GunControl, BindingInput.Of(Key.Q), BindingVerdict.Reserved, null },
        { ControlTable.MissileShoot, BindingInput.Of(Key.Escape), BindingVerdict.Reserved, null },
        { "Play", BindingInput.Of(Key.F11), BindingVerdict.Reserved, null },
        // The menu does not steer: W is free there; Enter serves two screens without a conflict.
        { "Play", BindingInput.Of(Key.W), BindingVerdict.Free, null },
        { ControlTable.NextLevel, BindingInput.Of(Key.P), BindingVerdict.Free, null },
        { ControlTable.NextLevel, BindingInput.Of(Key.Enter), BindingVerdict.AlreadyBound, null },
        // On panels A presses the control in focus and B goes back; in flight they are free to take.
        { "Play", BindingInput.Of(GamepadButtonName.A), BindingVerdict.Reserved, null },
        { ControlTable.NightVision, BindingInput.Of(GamepadButtonName.B), BindingVerdict.Free, null },
    };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void A_new_key_or_button_is_free_already_bound_in_conflict_or_reserved(string control, BindingInput input, BindingVerdict verdict, string? other)
    {
        BindingCheck check = BindingRules.Check(_bindings, Action(control), input);

        Assert.Equal(verdict, check.Verdict);
        Assert.Equal(other, check.Other?.Control);
        // The reason text must be present exactly when the verdict is Reserved; the other verdicts
        // must leave it null.
        Assert.Equal(verdict == BindingVerdict.Reserved, check.Reason is not null);
    }

    [Fact]
    public void A_bind_replaces_only_its_half_of_the_binding_and_the_pause_key_carries_resume_with_it()
    {
        BindingRules.Bind(_bindings, Action(ControlTable.MissileShoot), BindingInput.Of(Key.M));
        // Binding a button replaces the whole button half: the gun control ends with LeftTrigger
        // alone, while its key F stays.
        BindingRules.Bind(_bindings, Action(ControlTable.GunControl), BindingInput.Of(GamepadButtonName.LeftTrigger));
        BindingRules.Bind(_bindings, Action(ControlTable.Pause), BindingInput.Of(Key.K));

        Assert.Equal([Key.M], _bindings.For(ControlTable.MissileShoot)!.Keys);
        Assert.Equal([GamepadButtonName.A], _bindings.For(ControlTable.MissileShoot)!.Buttons);
        Assert.Equal([Key.F], _bindings.For(ControlTable.GunControl)!.Keys);
        Assert.Equal([GamepadButtonName.LeftTrigger], _bindings.For(ControlTable.GunControl)!.Buttons);
        // Only Pause was bound, yet Resume must answer to K as well; otherwise the key that pauses
        // would not be the one that resumes.
        Assert.Equal([Key.K], _bindings.For(ControlTable.Resume)!.Keys);
        Assert.Equal("M", _bindings.HintFor(ControlTable.MissileShoot));
    }

    /// <summary>
    /// Columns are the input taken, the action that loses it, then the missile's and the loser's
    /// half of the binding after the swap. For X, the missile gives up A, so the gun control ends
    /// with the RightTrigger it keeps plus A.
    /// </summary>
    public static TheoryData<BindingInput, string, string, string> Swaps => new()
    {
        // Taken from the other action, which gets the taker's first key or button in its place.
        { BindingInput.Of(Key.F), ControlTable.GunControl, "F", "Space" },
        { BindingInput.Of(GamepadButtonName.X), ControlTable.GunControl, "X", "RightTrigger,A" },
        { BindingInput.Of(GamepadButtonName.Y), ControlTable.NightVision, "Y", "A" },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void A_swap_trades_the_conflicting_key_or_button_between_the_two_actions(BindingInput input, string other, string missileNow, string otherNow)
    {
        RebindableAction missile = Action(ControlTable.MissileShoot);
        BindingCheck check = BindingRules.Check(_bindings, missile, input);
        // Checked before the swap because the conflicting action found here is the one passed to
        // Swap.
        Assert.Equal(other, check.Other?.Control);

        BindingRules.Swap(_bindings, missile, check.Other!, input);

        Assert.Equal(missileNow, Half(ControlTable.MissileShoot, input.Slot));
        Assert.Equal(otherNow, Half(other, input.Slot));
        // A swap must not move the clash elsewhere, so the whole set of bindings is searched for
        // conflicts afterwards.
        Assert.Empty(BindingRules.Conflicts(_bindings));
    }

    [Fact]
    public void Taking_a_key_for_an_action_that_had_none_leaves_the_other_action_without_it()
    {
        // Empties the missile's key half, so Swap has no first key to hand over in exchange for F.
        _bindings.SetKeys(ControlTable.MissileShoot, []);

        BindingRules.Swap(_bindings, Action(ControlTable.MissileShoot), Action(ControlTable.GunControl), BindingInput.Of(Key.F));

        Assert.Equal("F", Half(ControlTable.MissileShoot, BindingSlot.Key));
        // An empty half joins to an empty string, which is how Half reports that no key is left.
        Assert.Equal(string.Empty, Half(ControlTable.GunControl, BindingSlot.Key));
    }

    [Fact]
    public void Reset_brings_every_control_back_to_the_table_and_says_so_once()
    {
        int changes = 0;
        // Bind does not refuse a conflict: Y belongs to night vision by default, so the reset
        // starts from bindings that clash as well as from swapped ones.
        BindingRules.Bind(_bindings, Action(ControlTable.Pause), BindingInput.Of(GamepadButtonName.Y));
        BindingRules.Swap(_bindings, Action(ControlTable.MissileShoot), Action(ControlTable.GunControl), BindingInput.Of(Key.F));
        // Subscribed after the setup, so the counter sees only the notifications raised by Reset.
        // It must be one for the whole reset, not one for each control.
        _bindings.Changed += () => changes++;

        BindingRules.Reset(_bindings);

        Assert.Equal(1, changes);
        Assert.All(ControlTable.All, row =>
        {
            Assert.Equal(row.Keys, _bindings.For(row.ControlName)!.Keys);
            Assert.Equal(row.Buttons, _bindings.For(row.ControlName)!.Buttons);
            Assert.False(_bindings.IsChanged(row.ControlName));
        });
    }

    [Fact]
    public void Actions_of_one_screen_sharing_a_key_are_listed_once_and_the_table_itself_has_none()
    {
        Assert.Empty(BindingRules.Conflicts(_bindings));

        // SetKeys writes the keys directly, without a check, which lets the test create a clash on
        // purpose.
        _bindings.SetKeys(ControlTable.NightVision, [Key.F]);
        // NextLevel takes F too, but it is on another screen, so it must not add a second pair to
        // the list.
        _bindings.SetKeys(ControlTable.NextLevel, [Key.F]);

        var pair = Assert.Single(BindingRules.Conflicts(_bindings));
        // The pair is expected in this order, gun control first, and must not also appear the
        // other way round.
        Assert.Equal((ControlTable.GunControl, ControlTable.NightVision, Key.F), (pair.First.Control, pair.Second.Control, pair.Shared.Key));
    }

    /// <summary>
    /// Joins one half of a binding in its stored order, so the expected strings also depend on the
    /// order of buttons, as in "RightTrigger,A".
    /// </summary>
    private string Half(string control, BindingSlot slot)
    {
        ControlBinding binding = _bindings.For(control)!;
        return slot == BindingSlot.Key ? string.Join(",", binding.Keys) : string.Join(",", binding.Buttons);
    }
}
