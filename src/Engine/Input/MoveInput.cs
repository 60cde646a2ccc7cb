using System.Numerics;

namespace SpaArcade.Engine.Input;

/// <summary>
/// One walking direction from every way a player can steer: the on-screen joystick, WASD and the
/// arrows, and the gamepad's left stick. +X right, +Y forward (up the screen); length at most 1.
/// </summary>
public sealed class MoveInput
{
    private readonly InputState _input;

    public MoveInput(InputState input, OnScreenJoystick? joystick = null)
    {
        _input = input;
        Joystick = joystick;
    }

    public OnScreenJoystick? Joystick { get; set; }

    /// <summary>Stick deflections shorter than this are drift and count as zero.</summary>
    public float GamepadDeadZone { get; set; } = 0.15f;

    public Vector2 Direction
    {
        get
        {
            var joystick = Joystick is { IsActiveAndEnabled: true } j ? j.Direction : Vector2.Zero;
            return Combine(joystick, _input.KeyboardDirection + _input.GamepadButtonDirection, _input.HasGamepad ? _input.GamepadStick : Vector2.Zero, GamepadDeadZone);
        }
    }

    public bool HasInput => Direction.LengthSquared() >= 9.9999994e-11f;

    /// <summary>Adds the sources (keys count as full deflection, diagonals included) and clamps the sum to length 1.</summary>
    public static Vector2 Combine(Vector2 joystick, Vector2 keyboard, Vector2 gamepadStick, float gamepadDeadZone)
    {
        if (keyboard != Vector2.Zero)
            keyboard = Vector2.Normalize(keyboard);
        if (gamepadStick.Length() < gamepadDeadZone)
            gamepadStick = Vector2.Zero;
        var sum = joystick + keyboard + gamepadStick;
        var length = sum.Length();
        return length > 1f ? sum / length : sum;
    }
}
