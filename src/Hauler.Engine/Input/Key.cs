namespace Hauler.Engine.Input;

/// <summary>Keyboard keys the game can read, independent of the host's key codes.</summary>
public enum Key
{
    // Each key is named for the label on its cap; a comment per letter would only repeat it.
#pragma warning disable CS1591
    /// <summary>No key; the value of an unbound control.</summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace, Delete, Insert, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Minus, Equals, Comma, Period, Slash, Semicolon, Apostrophe, LeftBracket, RightBracket, Backslash,
#pragma warning restore CS1591

    /// <summary>The backtick key left of 1 on a US layout.</summary>
    Grave,

    /// <summary>Enter on the numeric keypad, read apart from the main Enter.</summary>
    KeypadEnter,
}
