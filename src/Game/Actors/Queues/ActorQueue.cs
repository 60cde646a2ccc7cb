using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Actors.Queues;

/// <summary>
/// A line of actors served one at a time. Its cycle: place everyone, take the front actor, wait until
/// it stands at the service place, let the service point prepare, let the actor act, wait until it
/// reports it is done, send it away, then the next. An actor destroyed or deactivated while waiting
/// or being served is dropped and the next one is served. A paused queue holds before preparing and
/// before acting, never once acting has begun.
/// </summary>
public abstract class ActorQueue<TQueueActor> : Component, IActorQueue
    where TQueueActor : QueueActor
{
    // Made once: subscribing with a method group makes a new delegate each time.
    private Action? _onCurrentActorReachedDestinationHandler;
    private Action? _onCurrentActorFinishedActingHandler;

    internal float _delayAfterActorReachesDestination = 0.1f;
    internal float _delayAfterActorFinishesActing = 0.1f;
    internal float _delayAfterActorLeavesQueue = 0.1f;
    internal bool _isPaused;

    private readonly List<TQueueActor> _actorQueue = [];
    private TQueueActor? _currentActor;
    private bool _currentActorReachedDestination;
    private bool _currentActorFinishedActing;
    private bool _cycleStarted;
    private bool _serving;
    private readonly Func<bool> _anyActors;
    private readonly Func<bool> _reachedOrGone;
    private readonly Func<bool> _finishedOrGone;
    private readonly Func<bool> _paused;

    protected ActorQueue()
    {
        _anyActors = () => DropAbsentActors() > 0;
        _reachedOrGone = () => _currentActorReachedDestination || !IsPresent(_currentActor);
        _finishedOrGone = () => _currentActorFinishedActing || !IsPresent(_currentActor);
        _paused = () => IsPaused;
    }

    /// <summary>True while actors wait in line (the one being served is not counted).</summary>
    public bool HasActors => _actorQueue.Count > 0;

    /// <summary>The waiting actors, front first.</summary>
    public IReadOnlyList<TQueueActor> WaitingActors => _actorQueue;

    /// <summary>The actor being served, or the last one served until the next is taken.</summary>
    public TQueueActor? CurrentActor => _currentActor;

    public virtual bool IsPaused
    {
        get => _isPaused;
        set => _isPaused = value;
    }

    /// <summary>Puts <paramref name="newActor"/> at the back of the line and sends it to its place.</summary>
    public virtual void Join(TQueueActor newActor)
    {
        _actorQueue.Add(newActor);
        newActor.JoinedQueue = this;
        OnNewActorJoinedQueue(newActor);
    }

    /// <summary>
    /// Lets go of an actor that is gone for good: out of the line, and no longer the current one, just
    /// as if it had been destroyed (a pooled actor coming back is somebody new).
    /// </summary>
    public void Forget(QueueActor actor)
    {
        if (actor is not TQueueActor queued)
            return;
        _actorQueue.Remove(queued);
        if (_currentActor != queued)
            return;
        ReleaseCurrentActor();
        _currentActor = null;
    }

    /// <summary>What the service point does when the front actor stands ready, just before it acts.</summary>
    protected abstract void OnBeforeCurrentActorActs();

    /// <summary>Sends <paramref name="actor"/> to place <paramref name="actorIndex"/> (0 is the service place).</summary>
    protected abstract void OnUpdateActorData(int actorIndex, TQueueActor actor);

    protected virtual void OnNewActorJoinedQueue(TQueueActor actor)
    {
        var index = _currentActor.Exists() ? _actorQueue.Count : _actorQueue.Count - 1;
        OnUpdateActorData(index, actor);
    }

    /// <summary>Places every waiting actor, front first, at places 0, 1, 2 ...</summary>
    protected virtual void UpdateEveryActorData()
    {
        for (var i = 0; i < _actorQueue.Count; i++)
            OnUpdateActorData(i, _actorQueue[i]);
    }

    protected virtual void OnCurrentActorReachedDestination()
    {
        if (_currentActor is not null)
            _currentActor.DestinationReached -= _onCurrentActorReachedDestinationHandler;
        _currentActorReachedDestination = true;
    }

    protected virtual void OnCurrentActorFinishedActing()
    {
        if (_currentActor is not null)
            _currentActor.ActionFinished -= _onCurrentActorFinishedActingHandler;
        _currentActorFinishedActing = true;
    }

    protected override void OnFirstFrame()
    {
        _cycleStarted = true;
        StartRoutine(ManagementCycle());
    }

    protected override void OnActivated()
    {
        // The cycle dies with a deactivation; a queue switched back on serves again.
        if (_cycleStarted)
            StartRoutine(ManagementCycle());
    }

    protected override void OnDeactivated()
    {
        var interrupted = _serving && IsPresent(_currentActor);
        ReleaseCurrentActor();
        // An actor whose service was cut short is served again first.
        if (interrupted)
            _actorQueue.Insert(0, _currentActor!);
    }

    private static bool IsPresent(TQueueActor? actor) => actor.Exists() && actor.SceneObject.ActiveInHierarchy;

    private IEnumerator<IWait> ManagementCycle()
    {
        while (true)
        {
            _currentActorReachedDestination = false;
            _currentActorFinishedActing = false;
            DropAbsentActors();
            if (!HasActors)
                yield return Wait.Until(_anyActors);

            UpdateEveryActorData();
            _currentActor = _actorQueue[0];
            _actorQueue.RemoveAt(0);
            _serving = true;
            _currentActor.DestinationReached += _onCurrentActorReachedDestinationHandler ??= OnCurrentActorReachedDestination;

            yield return Wait.Until(_reachedOrGone);
            if (!IsPresent(_currentActor))
            {
                ReleaseCurrentActor();
                continue;
            }
            yield return Wait.Seconds(_delayAfterActorReachesDestination);
            if (IsPaused)
                yield return Wait.While(_paused);
            if (!IsPresent(_currentActor))
            {
                ReleaseCurrentActor();
                continue;
            }

            _currentActor.ActionFinished += _onCurrentActorFinishedActingHandler ??= OnCurrentActorFinishedActing;
            OnBeforeCurrentActorActs();
            if (IsPaused)
                yield return Wait.While(_paused);
            if (!IsPresent(_currentActor))
            {
                ReleaseCurrentActor();
                continue;
            }

            _currentActor.Act();
            yield return Wait.Until(_finishedOrGone);
            if (!IsPresent(_currentActor))
            {
                ReleaseCurrentActor();
                continue;
            }
            yield return Wait.Seconds(_delayAfterActorFinishesActing);
            _serving = false;
            if (IsPresent(_currentActor))
                _currentActor.Leave();
            yield return Wait.Seconds(_delayAfterActorLeavesQueue);
        }
    }

    /// <summary>Removes waiting actors that were destroyed or deactivated; returns how many remain.</summary>
    private int DropAbsentActors()
    {
        _actorQueue.RemoveAll(static actor => !IsPresent(actor));
        return _actorQueue.Count;
    }

    private void ReleaseCurrentActor()
    {
        _serving = false;
        if (_currentActor is null)
            return;
        _currentActor.DestinationReached -= _onCurrentActorReachedDestinationHandler;
        _currentActor.ActionFinished -= _onCurrentActorFinishedActingHandler;
    }
}
