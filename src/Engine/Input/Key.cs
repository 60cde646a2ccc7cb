namespace SpaArcade.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    W, A, S, D,
    Up, Down, Left, Right,
    Space, Enter, Escape, Tab,
    F1, F2, F3, F11,
    M, P, R,
}
