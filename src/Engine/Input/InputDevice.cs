namespace SpaArcade.Engine.Input;

/// <summary>What the player last steered or pressed with.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Pointer,
}
