/*
 * Turns a key into the short text that ControlBinding.HintText returns for a row's first key when
 * the row has no hint of its own.
 */
namespace Vantrell.Platform.Input;

/// <summary>Short labels of keys for the hints beside HUD controls.</summary>
public static class KeyLabels
{
    /// <summary>
    /// Digits come from the distance to Key.Zero, so Key.Seven gives '0' + 7, shown as "7"; keys
    /// without an arm, such as A or F1, show their enum name.
    /// </summary>
    public static string For(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.LeftShift => "L-Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "L-Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "L-Alt",
        Key.RightAlt => "R-Alt",
        >= Key.Zero and <= Key.Nine => ((char)('0' + (key - Key.Zero))).ToString(),
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        _ => key.ToString(),
    };
}
