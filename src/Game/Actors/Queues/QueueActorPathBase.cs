using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Queues;

/// <summary>A queue actor that slides along the queue's curve with a <see cref="BezierPathFollower"/>.</summary>
public abstract class QueueActorPathBase : QueueActor
{
    /// <summary>The follower; the one on this object when unset.</summary>
    internal BezierPathFollower? _bezierPathFollower;

    public BezierPathFollower? PathFollower => _bezierPathFollower;

    /// <summary>Starts following <paramref name="path"/> (local to <paramref name="space"/>).</summary>
    public virtual void SetPath(BezierPath path, Transform? space) => _bezierPathFollower?.SetPath(path, space);

    public virtual void UpdateDistanceOnPath(float distance) => _bezierPathFollower?.SetDesiredDistance(distance);

    protected override void OnCreated() => _bezierPathFollower ??= GetComponent<BezierPathFollower>();

    protected override void OnActivated()
    {
        if (_bezierPathFollower is not null)
            _bezierPathFollower.DestinationReached += OnCharacterControllerReachedDestination;
    }

    protected override void OnDeactivated()
    {
        if (_bezierPathFollower is not null)
            _bezierPathFollower.DestinationReached -= OnCharacterControllerReachedDestination;
    }

    protected virtual void OnCharacterControllerReachedDestination() => RaiseDestinationReachedEvent();
}
