namespace Vantrell.Game.Flow.Controls;

/// <summary>
/// One row of the controls page: what the player does (<paramref name="Label"/>), the control that
/// does it, and the screen it belongs to. Two actions of one screen may not share a key or button;
/// actions of different screens may (Enter plays in the menu and starts the next mission after one).
/// <paramref name="Followers"/> are controls that always take this action's binding (resume shares
/// the pause key, since only one of the two is on screen at a time).
/// </summary>
public sealed record RebindableAction(string Label, string Control, BindingScreen Screen, IReadOnlyList<string> Followers)
{
    public RebindableAction(string label, string control, BindingScreen screen)
        : this(label, control, screen, [])
    {
    }
}

/// <summary>The screen whose controls an action belongs to.</summary>
public enum BindingScreen
{
    Flight,
    EndPanel,
    Menu,
}
