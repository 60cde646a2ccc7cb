using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>Steps every running routine once per frame, and physics-step waits after each physics step.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = [];
    private readonly Logger _log;
    private readonly Func<int> _frame;

    internal RoutineScheduler(Logger log, Func<int> frame)
    {
        _log = log;
        _frame = frame;
    }

    public int Count => _routines.Count;

    internal Routine Start(Component owner, IEnumerator<IWait> body)
    {
        var routine = new Routine(owner, body) { StartFrame = _frame() };
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed.", owner.SceneObject);
            routine.Stop();
            return routine;
        }
        Resume(routine);
        if (routine.IsRunning)
            _routines.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    internal void StopAllOf(SceneObject sceneObject)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.SceneObject == sceneObject)
                routine.Stop();
        }
    }

    internal void Tick(float deltaTime, float unscaledDeltaTime)
    {
        // Routines started in this frame already ran to their first wait: they wait for the next frame.
        var frame = _frame();
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.Current is Wait.PhysicsStepWait || routine.StartFrame == frame)
                continue;
            if (routine.Owner.IsDestroyed)
            {
                // The owner counts as gone from the Destroy call on, before its end-of-frame teardown.
                routine.Stop();
                continue;
            }
            var wait = routine.Current!;
            if (!wait.IsDone(deltaTime, unscaledDeltaTime))
                continue;
            // Handed back before the routine goes on, so that a loop yielding timed waits reuses one.
            if (wait is Wait.SecondsWait seconds)
                seconds.Release();
            else if (wait is Wait.ConditionWait condition)
                condition.Release();
            Resume(routine);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void TickPhysics()
    {
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (!routine.IsRunning || routine.Current is not Wait.PhysicsStepWait)
                continue;
            if (routine.Owner.IsDestroyed)
                routine.Stop();
            else
                Resume(routine);
        }
    }

    private void Resume(Routine routine)
    {
        try
        {
            routine.Advance();
        }
        catch (Exception exception)
        {
            routine.Stop();
            _log.Error($"Routine of {routine.Owner.GetType().Name} failed: {exception}", routine.Owner.SceneObject);
        }
    }
}
