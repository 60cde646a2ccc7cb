using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Core;

/// <summary>Runs callbacks on the next frame. The queue is drained completely each frame, including
/// callbacks queued by the callbacks being run.</summary>
public sealed class DelayedAction : Singleton<DelayedAction>
{
    public const string ERROR_FORMAT = "Exception was thrown while executing action, Exception: {0}";

    private readonly Queue<Action?> _nextUpdateActions = new();

    /// <summary>Queues <paramref name="action"/> on the registered instance. Main thread only.</summary>
    public static void ExecuteOnNextUpdate(Action action)
    {
        if (Instance is not { } instance)
        {
            Log.Error($"{nameof(DelayedAction)}: no instance to run the callback on; it is dropped.");
            return;
        }
        instance._nextUpdateActions.Enqueue(action);
    }

    protected override void OnFrame()
    {
        while (_nextUpdateActions.TryDequeue(out var action))
        {
            if (action is null)
                continue;
            try
            {
                action();
            }
            catch (Exception exception)
            {
                Log.Error(string.Format(ERROR_FORMAT, exception.Message), this);
            }
        }
    }
}
