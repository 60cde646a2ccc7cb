using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>
/// The state of one running routine. The scheduler reuses it for a later routine once this one is
/// over and out of its list; <see cref="Version"/> moves on then, so old handles no longer reach it.
/// </summary>
internal sealed class RoutineRun
{
    // The innermost running body; the bodies waiting for a nested one are kept only once there is one.
    private IEnumerator<IWait>? _top;
    private Stack<IEnumerator<IWait>>? _outer;

    public Component Owner { get; private set; } = null!;

    public int Version { get; private set; }

    public bool IsRunning { get; private set; }

    public IWait? Current { get; private set; }

    /// <summary>Whether the running body is a delayed call's.</summary>
    public bool IsDelayedCall => _top is DelayedCall;

    /// <summary>The frame in which the routine was started; it first resumes in a later frame.</summary>
    public int StartFrame { get; private set; }

    public void Begin(Component owner, IEnumerator<IWait> body, int frame)
    {
        Owner = owner;
        _top = body;
        StartFrame = frame;
        IsRunning = true;
        Current = null;
    }

    /// <summary>Forgets the finished routine and makes every handle on it stale.</summary>
    public void Recycle()
    {
        Stop();
        Owner = null!;
        Version++;
    }

    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Current = null;
        var top = _top;
        _top = null;
        top?.Dispose();
        while (_outer is { Count: > 0 })
            _outer.Pop().Dispose();
    }

    /// <summary>Runs the routine up to its next wait. Exceptions end it and are logged by the caller.</summary>
    public void Advance()
    {
        while (IsRunning && _top is { } top)
        {
            if (!top.MoveNext())
            {
                top.Dispose();
                if (_outer is not { Count: > 0 })
                {
                    _top = null;
                    IsRunning = false;
                    Current = null;
                    return;
                }
                _top = _outer.Pop();
                continue;
            }
            var wait = top.Current;
            if (wait is Wait.NestedWait nested)
            {
                (_outer ??= new Stack<IEnumerator<IWait>>()).Push(top);
                _top = nested.Inner;
                continue;
            }
            Current = wait ?? Wait.NextFrame;
            return;
        }
    }
}
