/*
 * Identifies keys in raw input events, GUI events and the per-frame sets of InputState.
 */
namespace Tintbook.Platform.Input;

public enum Key
{
    /// <summary>
    /// Stays first, as zero, so a default-initialised event names no key.
    /// </summary>
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    Control,
    Shift,
    Alt,
    Tab,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftBracket,
    RightBracket,
    Equals,
    Plus,
    Minus,
    Slash,
    Question,
    F1,
}
