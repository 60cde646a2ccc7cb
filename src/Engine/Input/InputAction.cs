namespace SpaArcade.Engine.Input;

/// <summary>What the player means by a key or a button; <see cref="InputBindings"/> says which keys and buttons mean it.</summary>
public enum InputAction
{
    WalkUp,
    WalkDown,
    WalkLeft,
    WalkRight,
    MenuConfirm,
    MenuBack,
    ClaimQuest,
    OpenMap,
    Settings,
    FocusNext,
    FocusPrevious,
}
