namespace Vantrell.Platform.UI.Controls;

/// <summary>Where a button shows the key bound to it: a small key cap on its top-right corner, or
/// centred beside one of its edges.</summary>
public enum KeyHintPlacement
{
    TopRight,
    Above,
    Below,
    Left,
    Right,
}
