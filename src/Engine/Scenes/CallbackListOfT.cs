namespace SpaArcade.Engine.Scenes;

/// <summary>
/// An ordered list of callbacks taking one argument, filled by content. Callbacks may add or remove
/// entries while it is invoked: an entry removed before its turn is not called, one added waits for the next call.
/// </summary>
public sealed class CallbackList<T>
{
    private readonly CallbackSlots<Action<T>> _slots = new();

    public int Count => _slots.Count;

    public void Add(Action<T> callback) => _slots.Add(callback);

    public void Remove(Action<T> callback) => _slots.Remove(callback);

    public void Clear() => _slots.Clear();

    /// <summary>Calls the entries in list order.</summary>
    public void Invoke(T value) => _slots.Invoke(value, static (callback, argument) => callback(argument));
}
