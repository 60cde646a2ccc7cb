namespace SpaArcade.Game.Actors.Queues;

/// <summary>What an actor needs of the queue it joined.</summary>
public interface IActorQueue
{
    /// <summary>Drops every hold on <paramref name="actor"/>, which is gone for good (back to a pool, to be someone else).</summary>
    void Forget(QueueActor actor);
}
