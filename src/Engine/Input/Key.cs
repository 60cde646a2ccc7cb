namespace SpaArcade.Engine.Input;

/// <summary>The keys the game reads; the host maps its own key codes onto these. Saved bindings store the names, not the numbers.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab, Backspace,
    LeftShift, LeftControl,
    F1, F2, F3, F4, F5, F11, F12,
    E, F, H, L, M, N, O, P, Q, R, T, U,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Minus, Equals, Backquote,
    B, C, G, I, J, K, V, X, Y, Z,
    RightShift, RightControl, PageUp, PageDown, Home, End, Insert, Delete,
    F6, F7, F8, F9, F10,
}
