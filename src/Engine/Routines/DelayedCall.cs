namespace SpaArcade.Engine.Routines;

/// <summary>
/// The body "wait so many scaled seconds, then call": reusable, so that a call made at every visit
/// step costs no iterator. It goes back to its scheduler once its routine is over, however it ended.
/// </summary>
internal sealed class DelayedCall(Stack<DelayedCall> free) : IEnumerator<IWait>
{
    private float _seconds;
    private Action? _method;
    private int _step = -1;

    public IWait Current { get; private set; } = Wait.NextFrame;

    object System.Collections.IEnumerator.Current => Current;

    public DelayedCall Begin(float seconds, Action? method)
    {
        _seconds = seconds;
        _method = method;
        _step = 0;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = Wait.Seconds(_seconds);
                return true;
            case 1:
                _step = 2;
                var method = _method;
                _method = null;
                method?.Invoke();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => throw new NotSupportedException();

    public void Dispose()
    {
        if (_step < 0)
            return;
        _step = -1;
        _method = null;
        Current = Wait.NextFrame;
        free.Push(this);
    }
}
