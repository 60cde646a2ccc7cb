/*
 * Turns place numbers into distances along the curve, which each actor's follower then walks to.
 */
namespace SpaArcade.Game.Actors.Queues;

/// <summary>An actor queue whose actors slide along the queue's curve.</summary>
public abstract class ActorQueuePathBase<TQueueActor> : ActorQueueBase<TQueueActor>
    where TQueueActor : QueueActorPathBase
{
    protected override void OnNewActorJoinedQueue(TQueueActor actor)
    {
        // The path goes first: the base call sets a desired distance, which the follower compares
        // with the start point found here.
        if (_queuePath is not null)
            actor.SetPath(_queuePath, Transform);
        base.OnNewActorJoinedQueue(actor);
    }

    protected override void OnUpdateActorData(int actorIndex, TQueueActor actor) =>
        actor.UpdateDistanceOnPath(GetActorDistanceByIndex(actorIndex));
}
