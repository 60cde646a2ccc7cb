namespace SpaArcade.Engine.Scenes;

/// <summary>
/// An ordered list of callbacks that content fills and the game invokes. Callbacks may add or remove
/// entries while it is invoked: an entry removed before its turn is not called, one added waits for the next call.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action?> _callbacks = [];
    private int _count;
    private int _invoking;
    private bool _hasHoles;

    public int Count => _count;

    public void Add(Action callback)
    {
        _callbacks.Add(callback);
        _count++;
    }

    public void Remove(Action callback)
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

    /// <summary>Calls the entries in list order.</summary>
    public void Invoke()
    {
        var count = _callbacks.Count;
        _invoking++;
        try
        {
            for (var i = 0; i < count; i++)
                _callbacks[i]?.Invoke();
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
