namespace SpaArcade.Engine.Scenes;

/// <summary>
/// An ordered list of callbacks taking one argument, filled by content. Callbacks may add or remove
/// entries while it is invoked: an entry removed before its turn is not called, one added waits for the next call.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>?> _callbacks = [];
    private int _count;
    private int _invoking;
    private bool _hasHoles;

    public int Count => _count;

    public void Add(Action<T> callback)
    {
        _callbacks.Add(callback);
        _count++;
    }

    public void Remove(Action<T> callback)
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

    public void Invoke(T value)
    {
        var count = _callbacks.Count;
        _invoking++;
        try
        {
            for (var i = 0; i < count; i++)
                _callbacks[i]?.Invoke(value);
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
