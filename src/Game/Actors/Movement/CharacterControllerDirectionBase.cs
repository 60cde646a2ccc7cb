using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Movement;

/// <summary>
/// Pushes the character's capsule along a horizontal direction at <see cref="MoveIntensity"/> ×
/// <see cref="BaseMoveSpeed"/>, falling while off the ground, and turns it toward the direction.
/// Direction and intensity persist until overwritten: whoever steers keeps writing them.
/// </summary>
public abstract class CharacterControllerDirectionBase : Component, ICharacterMovementController, IMovingObject
{
    private const float MIN_DIRECTION_SQUARED = 9.9999994e-11f;

    /// <summary>The capsule; the <see cref="CharacterMover"/> on this object when unset (without one the transform moves directly).</summary>
    internal CharacterMover? _characterController;
    internal float _gravityMultiplier = 1f;
    internal bool _updateRotation = true;
    internal bool _moveSpeedAffectsRotationSpeed = true;

    /// <summary>Degrees per second (times the speed when <see cref="_moveSpeedAffectsRotationSpeed"/>).</summary>
    internal float _rotationSpeed = 360f;

    private Vector3 _moveDirection;
    private float _moveIntensity;

    /// <summary>Walking direction; the vertical part is dropped, the length kept (it scales the step).</summary>
    public Vector3 MoveDirection
    {
        get => _moveDirection;
        set => _moveDirection = new Vector3(value.X, 0f, value.Z);
    }

    public virtual float MoveIntensity
    {
        get => _moveIntensity;
        set => _moveIntensity = value;
    }

    public virtual float CurrentMoveSpeed => MoveIntensity * BaseMoveSpeed;

    public abstract float BaseMoveSpeed { get; }

    /// <summary>Whether the character may move this frame.</summary>
    protected virtual bool CanMove => true;

    protected override void OnCreated() => _characterController ??= GetComponent<CharacterMover>();

    protected override void OnFrame()
    {
        if (CanMove)
            Step(Time.DeltaTime);
    }

    private void Step(float deltaTime)
    {
        var intensity = MoveIntensity;
        var speed = intensity * BaseMoveSpeed;
        if (intensity > 0f)
        {
            var step = speed * deltaTime;
            var grounded = _characterController.Exists() && _characterController.IsGrounded;
            // A fall speed, so how far it drops does not depend on the frame rate.
            var vertical = grounded || !_characterController.Exists() ? 0f : Runtime.Physics.Gravity.Y * _gravityMultiplier * deltaTime;
            var delta = new Vector3(step * _moveDirection.X, vertical, step * _moveDirection.Z);
            if (_characterController.Exists())
                _characterController.Move(delta);
            else
                Transform.Position += delta;
        }

        if (_updateRotation && _moveDirection.LengthSquared() >= MIN_DIRECTION_SQUARED)
        {
            var maxDegrees = _rotationSpeed * deltaTime;
            if (_moveSpeedAffectsRotationSpeed)
                maxDegrees *= speed;
            Transform.Rotation = MathX.RotateTowards(Transform.Rotation, MathX.LookRotation(_moveDirection, Vector3.UnitY), maxDegrees);
        }
    }
}
