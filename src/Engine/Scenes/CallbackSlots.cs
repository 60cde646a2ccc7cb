namespace SpaArcade.Engine.Scenes;

/// <summary>
/// The ordered store behind <see cref="CallbackList"/> and <see cref="CallbackList{T}"/>. Entries may be
/// added or removed while it is invoked: one removed before its turn is not called, one added waits for the next call.
/// </summary>
internal sealed class CallbackSlots<TCallback> where TCallback : Delegate
{
    private readonly List<TCallback?> _callbacks = [];
    private int _count;
    private int _invoking;
    private bool _hasHoles;

    public int Count => _count;

    public void Add(TCallback callback)
    {
        _callbacks.Add(callback);
        _count++;
    }

    public void Remove(TCallback callback)
    {
        var index = _callbacks.IndexOf(callback);
        if (index < 0)
            return;
        _count--;
        // While invoking, indices must stay put: leave a hole and close it afterwards.
        if (_invoking > 0)
        {
            _callbacks[index] = null;
            _hasHoles = true;
        }
        else
        {
            _callbacks.RemoveAt(index);
        }
    }

    public void Clear()
    {
        if (_invoking > 0)
        {
            for (var i = 0; i < _callbacks.Count; i++)
                _callbacks[i] = null;
            _hasHoles = true;
        }
        else
        {
            _callbacks.Clear();
        }
        _count = 0;
    }

    /// <summary>Calls <paramref name="call"/> on each entry in list order.</summary>
    public void Invoke<TArgument>(TArgument argument, Action<TCallback, TArgument> call)
    {
        var count = _callbacks.Count;
        _invoking++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (_callbacks[i] is { } callback)
                    call(callback, argument);
            }
        }
        finally
        {
            if (--_invoking == 0 && _hasHoles)
            {
                _callbacks.RemoveAll(static c => c is null);
                _hasHoles = false;
            }
        }
    }
}
