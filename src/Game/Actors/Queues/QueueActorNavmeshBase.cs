using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;
using SpaArcade.Game.Actors.Movement;

namespace SpaArcade.Game.Actors.Queues;

/// <summary>
/// A queue actor that walks to its place with a destination mover. After every arrival of its mover,
/// whoever set the destination, it turns to its standing rotation and reports the arrival.
/// </summary>
public abstract class QueueActorNavmeshBase : QueueActor
{
    // Made once: subscribing with a method group makes a new delegate each time.
    private Action? _onCharacterControllerReachedDestinationHandler;

    /// <summary>The actor's mover; the one on this object when unset.</summary>
    internal CharacterControllerDestination? _characterController;
    internal float _lookRotationAdjustDuration = 0.2f;

    private Quaternion _standingRotation = Quaternion.Identity;
    private Tween _standingRotationTween;

    public CharacterControllerDestination? CharacterController => _characterController;

    /// <summary>Walks to <paramref name="position"/>, replacing any arrival callback pending on the mover.</summary>
    public virtual void UpdateDestination(Vector3 position)
    {
        if (_standingRotationTween.IsActive)
            _standingRotationTween.Kill();
        _characterController?.SetDestination(position);
    }

    /// <summary>The way to face when standing in the queue.</summary>
    public virtual void UpdateLookDirection(Vector3 lookDirection)
    {
        var flat = MathX.Horizontal(lookDirection);
        if (flat.LengthSquared() > 1e-10f)
            _standingRotation = MathX.LookRotation(flat, Vector3.UnitY);
    }

    protected override void OnCreated() => _characterController ??= GetComponent<CharacterControllerDestination>();

    /// <summary>Forgets the standing rotation and stops turning to it, as a new actor.</summary>
    protected void ResetStanding()
    {
        if (_standingRotationTween.IsActive)
            _standingRotationTween.Kill();
        _standingRotationTween = default;
        _standingRotation = Quaternion.Identity;
    }

    protected override void OnActivated()
    {
        if (_characterController is not null)
            _characterController.DestinationReached += _onCharacterControllerReachedDestinationHandler ??= OnCharacterControllerReachedDestination;
    }

    protected override void OnDeactivated()
    {
        if (_characterController is not null)
            _characterController.DestinationReached -= _onCharacterControllerReachedDestinationHandler;
    }

    protected virtual void OnCharacterControllerReachedDestination()
    {
        _standingRotationTween = Transform.TweenRotate(_standingRotation, _lookRotationAdjustDuration);
        RaiseDestinationReachedEvent();
    }
}
