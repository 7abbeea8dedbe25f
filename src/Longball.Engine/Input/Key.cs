namespace Longball.Engine.Input;

/// <summary>
/// Keyboard keys. In a control path a key is named after its member, case-insensitively ("&lt;Keyboard&gt;/w",
/// "&lt;Keyboard&gt;/upArrow", "&lt;Keyboard&gt;/f1"); digits also answer to their bare digit ("&lt;Keyboard&gt;/1").
/// </summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Space,
    Enter,
    Escape,
    Tab,
    Backspace,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    LeftShift,
    RightShift,
    LeftCtrl,
    RightCtrl,
    LeftAlt,
    RightAlt,
}
