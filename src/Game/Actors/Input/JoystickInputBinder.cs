using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Input;

/// <summary>
/// Copies the player's steering into <see cref="_input"/> every frame: the on-screen joystick, WASD
/// and the arrows, and the gamepad's left stick, added and held to length 1 (so diagonals are not
/// faster). The direction is zero whenever the binder is switched on or off.
/// </summary>
public sealed class JoystickInputBinder : Component
{
    /// <summary>The on-screen stick; keys and gamepad still steer without one.</summary>
    internal OnScreenJoystick? _joystick;
    internal JoystickInputSO? _input;

    private MoveInput? _moveInput;

    protected override void OnActivated()
    {
        _moveInput ??= new MoveInput(Runtime.Input, _joystick);
        _moveInput.Joystick = _joystick;
        _input?.UpdateInput(Vector2.Zero);
    }

    protected override void OnDeactivated() => _input?.UpdateInput(Vector2.Zero);

    protected override void OnFrame()
    {
        if (_input is null || _moveInput is null)
            return;
        _input.UpdateInput(_moveInput.Direction);
    }
}
