using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Queues;

/// <summary>A character that can stand in an actor queue: it is sent to places, reports arrival, acts when served and leaves.</summary>
public abstract class QueueActor : Component
{
    public event Action? ActionStarted;

    /// <summary>Raised by the actor when its service is over; the queue then sends it away.</summary>
    public event Action? ActionFinished;

    /// <summary>Raised each time the actor arrives where it was sent.</summary>
    public event Action? DestinationReached;

    /// <summary>The queue this actor last joined, or null.</summary>
    public IActorQueue? JoinedQueue { get; internal set; }

    /// <summary>
    /// The actor is gone for good although its object lives on (it goes back to a pool): the queue it
    /// joined lets go of it, and nobody listens to it any more.
    /// </summary>
    public void Retire()
    {
        JoinedQueue?.Forget(this);
        JoinedQueue = null;
        ActionStarted = null;
        ActionFinished = null;
        DestinationReached = null;
    }

    /// <summary>Called by the queue when this actor's turn at the service place comes.</summary>
    public abstract void Act();

    /// <summary>Called by the queue once the actor has finished acting.</summary>
    public abstract void Leave();

    protected virtual void RaiseDestinationReachedEvent() => DestinationReached?.Invoke();

    protected virtual void RaiseActionFinishedEvent() => ActionFinished?.Invoke();

    protected virtual void RaiseActionStartedEvent() => ActionStarted?.Invoke();
}
