namespace SpaArcade.Game.Actors.Movement;

/// <summary>
/// Publishes the moving object on its own scene object as a move intensity: current speed over
/// walking speed. A walking speed of 0 (or none at all) reads as standing still rather than as NaN.
/// </summary>
public sealed class CharacterMoveIntensityTracker : MoveIntensitySource
{
    private const float MOVING_THRESHOLD = 0.001f;

    private IMovingObject? _movementController;

    public override float MoveIntensity
    {
        get
        {
            if (_movementController is null)
                return 0f;
            var baseSpeed = _movementController.BaseMoveSpeed;
            if (!(baseSpeed > 0f) || !float.IsFinite(baseSpeed))
                return 0f;
            var intensity = _movementController.CurrentMoveSpeed / baseSpeed;
            return float.IsFinite(intensity) ? intensity : 0f;
        }
    }

    public bool IsMoving => MoveIntensity > MOVING_THRESHOLD;

    protected override void OnCreated() => _movementController = GetComponent<IMovingObject>();
}
