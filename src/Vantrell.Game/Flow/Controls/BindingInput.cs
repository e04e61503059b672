using Vantrell.Platform.Input;

namespace Vantrell.Game.Flow.Controls;

/// <summary>A key or a gamepad button the player pressed to bind (its <see cref="Slot"/> says which).</summary>
public readonly record struct BindingInput(BindingSlot Slot, Key Key, GamepadButtonName Button)
{
    public static BindingInput Of(Key key) => new(BindingSlot.Key, key, default);

    public static BindingInput Of(GamepadButtonName button) => new(BindingSlot.Pad, Key.None, button);

    /// <summary>As the page shows it: the key's label, or "pad" and the button's label.</summary>
    public string Label => Slot == BindingSlot.Key ? KeyLabels.For(Key) : "pad " + GamepadLabels.For(Button);

    /// <summary>The binding holds this key or button.</summary>
    public bool IsIn(ControlBinding binding) =>
        Slot == BindingSlot.Key ? binding.Keys.Contains(Key) : binding.Buttons.Contains(Button);
}
