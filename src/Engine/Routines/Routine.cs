using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Routines;

/// <summary>A running timed routine. It ends by itself, by <see cref="Stop"/>, or with its owner.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator<IWait>> _stack = new();

    internal Routine(Component owner, IEnumerator<IWait> body)
    {
        Owner = owner;
        _stack.Push(body);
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
        while (_stack.Count > 0)
            _stack.Pop().Dispose();
    }

    /// <summary>Runs the routine up to its next wait. Exceptions end it and are logged by the caller.</summary>
    internal void Advance()
    {
        while (IsRunning)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop().Dispose();
                if (_stack.Count == 0)
                {
                    IsRunning = false;
                    Current = null;
                    return;
                }
                continue;
            }
            var wait = top.Current;
            if (wait is Wait.NestedWait nested)
            {
                _stack.Push(nested.Inner);
                continue;
            }
            Current = wait ?? Wait.NextFrame;
            return;
        }
    }
}
