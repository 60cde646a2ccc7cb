using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>A running timed routine. It ends by itself, by <see cref="Stop"/>, or with its owner.</summary>
public sealed class Routine
{
    // The innermost running body; the bodies waiting for a nested one are kept only once there is one,
    // so that a plain routine costs one object.
    private IEnumerator<IWait>? _top;
    private Stack<IEnumerator<IWait>>? _outer;

    internal Routine(Component owner, IEnumerator<IWait> body)
    {
        Owner = owner;
        _top = body;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal IWait? Current { get; private set; }

    /// <summary>The frame in which the routine was started; it first resumes in a later frame.</summary>
    internal int StartFrame { get; init; }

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
    internal void Advance()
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
