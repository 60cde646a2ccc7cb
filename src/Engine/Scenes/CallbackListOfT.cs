namespace SpaArcade.Engine.Scenes;

/// <summary>An ordered list of callbacks taking one argument, filled by content.</summary>
public sealed class CallbackList<T>
{
    private readonly List<Action<T>> _callbacks = [];

    public int Count => _callbacks.Count;

    public void Add(Action<T> callback) => _callbacks.Add(callback);

    public void Remove(Action<T> callback) => _callbacks.Remove(callback);

    public void Clear() => _callbacks.Clear();

    public void Invoke(T value)
    {
        var count = _callbacks.Count;
        for (var i = 0; i < count && i < _callbacks.Count; i++)
            _callbacks[i](value);
    }
}
