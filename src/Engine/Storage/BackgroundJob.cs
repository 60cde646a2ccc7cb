using System.Threading.Tasks.Sources;

namespace SpaArcade.Engine.Storage;

/// <summary>
/// Work for the storage's writer thread (<see cref="StorageSystem.StartInBackground"/>), made to be
/// started again once it is over, so that a save every second allocates no task or closure. The
/// task it hands out completes when the run is over and faults when <see cref="Run"/> threw.
/// </summary>
public abstract class BackgroundJob : IValueTaskSource
{
    private ManualResetValueTaskSourceCore<bool> _completion = new() { RunContinuationsAsynchronously = true };
    private volatile bool _running;
    private Exception? _error;

    /// <summary>Queued or running; a job is started again only once this is false.</summary>
    public bool IsRunning => _running;

    /// <summary>What the last run threw, or null. Read it once <see cref="IsRunning"/> is false.</summary>
    public Exception? Error => _error;

    /// <summary>Runs on the writer thread.</summary>
    protected abstract void Run();

    internal ValueTask Begin()
    {
        if (_running)
            throw new InvalidOperationException("This job is still running; start it again once it is over.");
        _completion.Reset();
        _error = null;
        _running = true;
        return new ValueTask(this, _completion.Version);
    }

    internal void Execute()
    {
        try
        {
            Run();
        }
        catch (Exception exception)
        {
            _error = exception;
        }
        if (_error is null)
            _completion.SetResult(true);
        else
            _completion.SetException(_error);
        // Last: the main thread may start the job again as soon as it sees this.
        _running = false;
    }

    // A task of an earlier run reads as over (it is: the job only starts again once a run has ended).
    void IValueTaskSource.GetResult(short token)
    {
        if (token == _completion.Version)
            _completion.GetResult(token);
    }

    ValueTaskSourceStatus IValueTaskSource.GetStatus(short token) =>
        token == _completion.Version ? _completion.GetStatus(token) : ValueTaskSourceStatus.Succeeded;

    void IValueTaskSource.OnCompleted(Action<object?> continuation, object? state, short token, ValueTaskSourceOnCompletedFlags flags)
    {
        if (token == _completion.Version)
            _completion.OnCompleted(continuation, state, token, flags);
        else
            ThreadPool.UnsafeQueueUserWorkItem(continuation, state, preferLocal: false);
    }
}
