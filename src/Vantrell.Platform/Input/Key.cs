/*
 * Numbers the keys from 0 without gaps or repeats, because InputState sizes its arrays by the
 * count of members and indexes them by value.
 */
namespace Vantrell.Platform.Input;

/// <summary>Keyboard keys, named as input scripts and key bindings spell them.</summary>
public enum Key
{
    None = 0,
    Space, Escape, Enter, Tab, Backspace, Insert, Delete,
    Right, Left, Down, Up, PageUp, PageDown, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>
    /// Keep these adjacent and in digit order: KeyLabels.For subtracts Zero to get the digit.
    /// </summary>
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equal, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash, Grave,
}
