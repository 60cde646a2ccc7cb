using System.Numerics;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Queues;

/// <summary>
/// An actor queue laid along a curve, given in the queue object's local space: place 0 (service) is
/// at the curve's end, each later place <see cref="_distanceBetweenActors"/> further back. Places
/// that do not fit go on back in a straight line from the curve's start: stacked on one spot, the
/// people there could never sort themselves into order and the line would jam.
/// </summary>
public abstract class ActorQueueBase<TQueueActor> : ActorQueue<TQueueActor>
    where TQueueActor : QueueActor
{
    internal BezierPath? _queuePath;
    internal float _distanceBetweenActors = 3f;
    internal float _stoppingDistance = 0.001f;

    public BezierPath? QueuePath => _queuePath;

    public virtual float GetActorDistanceByIndex(int index) =>
        (_queuePath?.Length ?? 0f) - _stoppingDistance - _distanceBetweenActors * index;

    /// <summary>World position of place <paramref name="index"/>.</summary>
    public virtual Vector3 GetActorPositionByIndex(int index)
    {
        if (_queuePath is null)
            return Transform.Position;
        var distance = GetActorDistanceByIndex(index);
        var local = distance >= 0f
            ? _queuePath.GetPointAtDistance(distance)
            : _queuePath.GetPointAtDistance(0f) + _queuePath.GetDirectionAtDistance(0f) * distance;
        return Transform.TransformPoint(local);
    }

    /// <summary>World direction of the line at place <paramref name="index"/> (toward the front).</summary>
    public virtual Vector3 GetActorDirectionByIndex(int index) =>
        _queuePath is null ? Transform.Forward : Transform.TransformDirection(_queuePath.GetDirectionAtDistance(GetActorDistanceByIndex(index)));
}
