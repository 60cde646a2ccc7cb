namespace SpaArcade.Engine.Input;

/// <summary>Gamepad buttons by position, so any pad layout maps onto them.</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Select,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
