namespace SpaArcade.Engine.Scenes;

/// <summary>An ordered list of callbacks that content fills and the game invokes.</summary>
public sealed class CallbackList
{
    private readonly List<Action> _callbacks = [];

    public int Count => _callbacks.Count;

    public void Add(Action callback) => _callbacks.Add(callback);

    public void Remove(Action callback) => _callbacks.Remove(callback);

    public void Clear() => _callbacks.Clear();

    /// <summary>Calls the entries in list order; entries added during the call wait for the next one.</summary>
    public void Invoke()
    {
        var count = _callbacks.Count;
        for (var i = 0; i < count && i < _callbacks.Count; i++)
            _callbacks[i]();
    }
}
