namespace SpaArcade.Game.Actors.Queues;

/// <summary>An actor queue whose actors walk to their places with their navigation agents.</summary>
public abstract class ActorQueueNavmeshBase<TQueueActor> : ActorQueueBase<TQueueActor>
    where TQueueActor : QueueActorNavmeshBase
{
    protected override void OnUpdateActorData(int actorIndex, TQueueActor actor)
    {
        actor.UpdateDestination(GetActorPositionByIndex(actorIndex));
        actor.UpdateLookDirection(GetActorDirectionByIndex(actorIndex));
    }
}
