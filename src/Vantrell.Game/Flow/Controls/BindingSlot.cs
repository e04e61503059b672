namespace Vantrell.Game.Flow.Controls;

/// <summary>Which half of an action's binding a change is about: its keys or its gamepad buttons.</summary>
public enum BindingSlot
{
    Key,
    Pad,
}
