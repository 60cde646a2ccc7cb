using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Actors.Input;

/// <summary>
/// Steers a direction mover from the shared stick input: intensity = stick deflection, direction on
/// the ground plane, turned by the main camera's yaw so "up" walks away from the camera. Deflections
/// below <see cref="_inputThreshold"/> stop the character, which keeps its facing.
/// </summary>
public sealed class DirectionalMovementInputProvider : Component
{
    private const float MIN_LENGTH = 0.00001f;

    internal JoystickInputSO? _input;

    /// <summary>The mover steered; the direction mover on this object when unset.</summary>
    internal CharacterControllerDirectionBase? _target;
    internal bool _accountForCameraRotation = true;
    internal float _inputThreshold = 0.1f;

    protected override void OnCreated() => _target ??= GetComponent<CharacterControllerDirectionBase>();

    protected override void OnFrame()
    {
        if (_input is null || !_target.Exists())
            return;
        var raw = _input.Direction;
        var magnitude = raw.Length();
        if (_inputThreshold > magnitude)
        {
            raw = Vector2.Zero;
            magnitude = 0f;
        }
        var flat = magnitude > MIN_LENGTH ? raw / magnitude : Vector2.Zero;
        var direction = new Vector3(flat.X, 0f, flat.Y);
        if (_accountForCameraRotation && MainCamera.CameraTransform is { } camera)
            direction = Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.UnitY, CameraYaw(camera) * MathX.Deg2Rad));
        _target.MoveIntensity = magnitude;
        _target.MoveDirection = direction;
    }

    /// <summary>The camera's turn about the vertical axis, in degrees (0 looks along +Z).</summary>
    private static float CameraYaw(Transform camera)
    {
        var forward = camera.Forward;
        // Looking straight down, the camera's up tells where the screen's top points.
        var heading = MathX.Horizontal(forward).LengthSquared() > 1e-6f ? forward : camera.Up;
        return MathF.Atan2(heading.X, heading.Z) * MathX.Rad2Deg;
    }
}
