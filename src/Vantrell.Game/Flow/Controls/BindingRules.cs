using Vantrell.Game.Hud;
using Vantrell.Platform.Input;

namespace Vantrell.Game.Flow.Controls;

/// <summary>What binding a key or button to an action would do.</summary>
public enum BindingVerdict
{
    /// <summary>Free to bind.</summary>
    Free,

    /// <summary>The action already has it.</summary>
    AlreadyBound,

    /// <summary>Another action of the same screen has it: swap or cancel.</summary>
    Conflict,

    /// <summary>Something that cannot be rebound uses it (steering, the back key, the window's keys).</summary>
    Reserved,
}

/// <summary>The verdict, with the conflicting action or the reason a key is reserved.</summary>
public sealed record BindingCheck(BindingVerdict Verdict, RebindableAction? Other = null, string? Reason = null);

/// <summary>
/// The rules of rebinding, over the session's <see cref="ControlBindings"/>: the actions a player
/// may rebind, which keys and buttons are kept for fixed uses, when a new binding conflicts, and
/// how a swap trades two actions' bindings. A new key (or button) replaces the action's keys (or
/// buttons); the other half of its binding is untouched.
/// </summary>
public static class BindingRules
{
    /// <summary>The controls page's rows, in order.</summary>
    public static readonly IReadOnlyList<RebindableAction> Actions =
    [
        new("Fire a missile", ControlTable.MissileShoot, BindingScreen.Flight),
        new("Gun (hold)", ControlTable.GunControl, BindingScreen.Flight),
        new("Night vision", ControlTable.NightVision, BindingScreen.Flight),
        new("Pause / resume", ControlTable.Pause, BindingScreen.Flight, [ControlTable.Resume]),
        new("Next mission", ControlTable.NextLevel, BindingScreen.EndPanel),
        new("Menu: play", nameof(MenuManager.Play), BindingScreen.Menu),
        new("Menu: previous model", nameof(MenuManager.GotoLeft), BindingScreen.Menu),
        new("Menu: next model", nameof(MenuManager.GotoRight), BindingScreen.Menu),
        new("Menu: settings", nameof(MenuManager.ControlSettingsPanel), BindingScreen.Menu),
    ];

    /// <summary>Keys no action may take: the back key (it also cancels a capture) and the window's own.</summary>
    private static readonly Dictionary<Key, string> ReservedEverywhere = new()
    {
        [Key.Escape] = "is the back key",
        [Key.F3] = "shows the debug view",
        [Key.F11] = "switches fullscreen",
        [Key.F12] = "takes a screenshot",
    };

    /// <summary>Keys the flight reads directly: steering and slow motion.</summary>
    private static readonly Dictionary<Key, string> ReservedInFlight = new()
    {
        [Key.W] = "steers",
        [Key.A] = "steers",
        [Key.S] = "steers",
        [Key.D] = "steers",
        [Key.Up] = "steers",
        [Key.Down] = "steers",
        [Key.Left] = "steers",
        [Key.Right] = "steers",
        [Key.Q] = "is slow motion",
    };

    /// <summary>Buttons the menus and panels keep for moving the focus, pressing and going back.</summary>
    private static readonly Dictionary<GamepadButtonName, string> ReservedOnPanels = new()
    {
        [GamepadButtonName.A] = "presses the control in focus",
        [GamepadButtonName.B] = "goes back",
        [GamepadButtonName.DPadUp] = "moves the focus",
        [GamepadButtonName.DPadDown] = "moves the focus",
        [GamepadButtonName.DPadLeft] = "moves the focus",
        [GamepadButtonName.DPadRight] = "moves the focus",
    };

    public static RebindableAction? Find(string control) => Actions.FirstOrDefault(a => a.Control == control);

    public static BindingCheck Check(ControlBindings bindings, RebindableAction action, BindingInput input)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(action);
        if (ReservedReason(action.Screen, input) is { } reason)
        {
            return new BindingCheck(BindingVerdict.Reserved, Reason: reason);
        }

        if (bindings.For(action.Control) is { } own && input.IsIn(own))
        {
            return new BindingCheck(BindingVerdict.AlreadyBound);
        }

        RebindableAction? other = ConflictWith(bindings, action, input);
        return other is null ? new BindingCheck(BindingVerdict.Free) : new BindingCheck(BindingVerdict.Conflict, other);
    }

    /// <summary>The other action of the same screen that holds this key or button, or null.</summary>
    public static RebindableAction? ConflictWith(ControlBindings bindings, RebindableAction action, BindingInput input)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        foreach (RebindableAction other in Actions)
        {
            if (other != action && other.Screen == action.Screen && bindings.For(other.Control) is { } binding && input.IsIn(binding))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>Every pair of actions of one screen that share a key or button (a settings file
    /// edited by hand can make them), each pair once, first action first.</summary>
    public static IEnumerable<(RebindableAction First, RebindableAction Second, BindingInput Shared)> Conflicts(ControlBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        for (int i = 0; i < Actions.Count; i++)
        {
            if (bindings.For(Actions[i].Control) is not { } first)
            {
                continue;
            }

            for (int j = i + 1; j < Actions.Count; j++)
            {
                if (Actions[j].Screen != Actions[i].Screen || bindings.For(Actions[j].Control) is not { } second)
                {
                    continue;
                }

                if (first.Keys.FirstOrDefault(second.Keys.Contains) is var key and not Key.None)
                {
                    yield return (Actions[i], Actions[j], BindingInput.Of(key));
                }
                else if (first.Buttons.Where(second.Buttons.Contains).Select(b => (GamepadButtonName?)b).FirstOrDefault() is { } button)
                {
                    yield return (Actions[i], Actions[j], BindingInput.Of(button));
                }
            }
        }
    }

    /// <summary>Binds the key or button to the action alone (it replaces the action's keys or
    /// buttons), and to its followers. The caller has checked it is free.</summary>
    public static void Bind(ControlBindings bindings, RebindableAction action, BindingInput input)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(action);
        if (input.Slot == BindingSlot.Key)
        {
            SetKeys(bindings, action, [input.Key]);
        }
        else
        {
            SetButtons(bindings, action, [input.Button]);
        }
    }

    /// <summary>Gives the action the key or button that <paramref name="other"/> holds, and
    /// <paramref name="other"/> the action's first key or button in its place (or nothing, when the
    /// action had none).</summary>
    public static void Swap(ControlBindings bindings, RebindableAction action, RebindableAction other, BindingInput input)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        ArgumentNullException.ThrowIfNull(action);
        ArgumentNullException.ThrowIfNull(other);
        ControlBinding mine = bindings.For(action.Control) ?? new ControlBinding(action.Control, ControlMode.Press, [], []);
        ControlBinding theirs = bindings.For(other.Control) ?? new ControlBinding(other.Control, ControlMode.Press, [], []);
        if (input.Slot == BindingSlot.Key)
        {
            SetKeys(bindings, other, Traded(theirs.Keys, input.Key, mine.Keys));
            SetKeys(bindings, action, [input.Key]);
        }
        else
        {
            SetButtons(bindings, other, Traded(theirs.Buttons, input.Button, mine.Buttons));
            SetButtons(bindings, action, [input.Button]);
        }
    }

    /// <summary>Back to the table's bindings, for every control.</summary>
    public static void Reset(ControlBindings bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        bindings.ResetToDefaults();
    }

    private static string? ReservedReason(BindingScreen screen, BindingInput input)
    {
        if (input.Slot == BindingSlot.Key)
        {
            if (ReservedEverywhere.TryGetValue(input.Key, out string? reason)
                || (screen == BindingScreen.Flight && ReservedInFlight.TryGetValue(input.Key, out reason)))
            {
                return $"{input.Label} {reason}";
            }

            return null;
        }

        return screen != BindingScreen.Flight && ReservedOnPanels.TryGetValue(input.Button, out string? padReason)
            ? $"{input.Label} {padReason}"
            : null;
    }

    /// <summary>The list with <paramref name="taken"/> replaced by the first of <paramref name="given"/>
    /// (or dropped when <paramref name="given"/> is empty or already there).</summary>
    private static List<T> Traded<T>(IReadOnlyList<T> list, T taken, IReadOnlyList<T> given)
        where T : struct
    {
        var result = new List<T>();
        foreach (T item in list)
        {
            bool isTaken = item.Equals(taken);
            if (isTaken && given.Count == 0)
            {
                continue;
            }

            T kept = isTaken ? given[0] : item;
            if (!result.Contains(kept))
            {
                result.Add(kept);
            }
        }

        return result;
    }

    private static void SetKeys(ControlBindings bindings, RebindableAction action, IReadOnlyList<Key> keys)
    {
        bindings.SetKeys(action.Control, keys);
        foreach (string follower in action.Followers)
        {
            bindings.SetKeys(follower, keys);
        }
    }

    private static void SetButtons(ControlBindings bindings, RebindableAction action, IReadOnlyList<GamepadButtonName> buttons)
    {
        bindings.SetButtons(action.Control, buttons);
        foreach (string follower in action.Followers)
        {
            bindings.SetButtons(follower, buttons);
        }
    }
}
