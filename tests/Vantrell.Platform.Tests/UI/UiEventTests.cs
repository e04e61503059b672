/*
 * Checks which listeners a UiEvent calls when its list changes, both during an invocation and
 * between invocations. Listeners write to a list, and the final comparison covers the whole
 * sequence of calls, so a missing, extra or misplaced call fails the test.
 */
using Vantrell.Platform.UI;

namespace Vantrell.Platform.Tests.UI;

public sealed class UiEventTests
{
    // The listeners an invocation walks are the ones there when it began: a change made by a
    // listener shows from the next invocation on, however many invocations came before it.
    [Fact]
    public void A_change_made_during_an_invocation_takes_effect_from_the_next_one()
    {
        var calls = new List<string>();
        var click = new UiEvent();
        Action late = () => calls.Add("late");
        Action second = () => calls.Add("second");
        int round = 0;
        click.AddListener(() =>
        {
            calls.Add("first");
            // Changes the list in the middle round only. The earlier round matters because it
            // shows that a previous invocation does not freeze the listeners for later ones.
            if (round == 1)
            {
                click.AddListener(late);
                click.RemoveListener(second);
            }
        });
        click.AddListener(second);

        // The loop counts with the variable the first listener captured, so that listener can tell
        // which round is running.
        for (round = 0; round < 3; round++)
        {
            click.Invoke();
            calls.Add("|");
        }

        Assert.Equal(["first", "second", "|", "first", "second", "|", "first", "late", "|"], calls);
    }

    /// <summary>
    /// The six calls record 1, then 2 and 4, then 3, then 4, then nothing after the clear, then 12
    /// from the doubled 6.
    /// </summary>
    [Fact]
    public void Listeners_added_removed_or_cleared_between_invocations_are_seen_at_once()
    {
        var seen = new List<int>();
        var changed = new UiEvent<int>();
        // Kept in a variable so that the add and remove calls refer to the same delegate.
        Action<int> twice = v => seen.Add(v * 2);
        changed.AddListener(seen.Add);
        changed.Invoke(1);
        changed.AddListener(twice);
        changed.Invoke(2);
        changed.RemoveListener(twice);
        changed.Invoke(3);
        // Removing a listener that is already gone must do nothing and leave the other one in
        // place.
        changed.RemoveListener(twice);
        changed.Invoke(4);
        changed.RemoveAllListeners();
        changed.Invoke(5);
        changed.AddListener(twice);
        changed.Invoke(6);

        Assert.Equal([1, 2, 4, 3, 4, 12], seen);
        Assert.Equal(1, changed.ListenerCount);
    }
}
