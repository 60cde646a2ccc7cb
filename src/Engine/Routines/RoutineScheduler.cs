using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>Steps every running routine once per frame, and physics-step waits after each physics step.</summary>
public sealed class RoutineScheduler
{
    private readonly List<RoutineRun> _routines = [];
    // Finished routines, reused by later starts: a routine costs no object of its own.
    private readonly Stack<RoutineRun> _free = new();
    private readonly Stack<DelayedCall> _freeCalls = new();
    private readonly Logger _log;
    private readonly Func<int> _frame;

    internal RoutineScheduler(Logger log, Func<int> frame)
    {
        _log = log;
        _frame = frame;
    }

    public int Count => _routines.Count;

    /// <summary>The routine at <paramref name="index"/> (0 to <see cref="Count"/> - 1), possibly one that ended this frame; allocates nothing.</summary>
    public RunningRoutine GetRunning(int index)
    {
        var run = _routines[index];
        var wait = run.Current as Wait.SecondsWait;
        return new RunningRoutine(run.Owner, run.IsDelayedCall, wait?.Left ?? float.NaN, wait is { Scaled: false });
    }

    internal Routine Start(Component owner, IEnumerator<IWait> body)
    {
        if (!_free.TryPop(out var run))
            run = new RoutineRun();
        run.Begin(owner, body, _frame());
        var handle = new Routine(run);
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
        {
            _log.Warning($"Routine not started: '{owner.SceneObject.Name}' is inactive or destroyed.", owner.SceneObject);
            Recycle(run);
            return handle;
        }
        Resume(run);
        if (run.IsRunning)
            _routines.Add(run);
        else
            Recycle(run);
        return handle;
    }

    /// <summary>A routine that waits <paramref name="seconds"/> of scaled time, then calls <paramref name="method"/>; its body is reused.</summary>
    internal Routine StartDelayedCall(Component owner, float seconds, Action? method)
    {
        var body = _freeCalls.TryPop(out var call) ? call : new DelayedCall(_freeCalls);
        return Start(owner, body.Begin(seconds, method));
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
        RemoveEnded();
    }

    // In place and in order; the runs taken out go back to the free stack.
    private void RemoveEnded()
    {
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var run = _routines[i];
            if (run.IsRunning)
                _routines[kept++] = run;
            else
                Recycle(run);
        }
        _routines.RemoveRange(kept, _routines.Count - kept);
    }

    private void Recycle(RoutineRun run)
    {
        run.Recycle();
        _free.Push(run);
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

    private void Resume(RoutineRun routine)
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
