namespace SpaArcade.Engine.Scenes;

/// <summary>
/// An ordered list of callbacks that content fills and the game invokes. Callbacks may add or remove
/// entries while it is invoked: an entry removed before its turn is not called, one added waits for the next call.
/// </summary>
public sealed class CallbackList
{
    private readonly CallbackSlots<Action> _slots = new();

    public int Count => _slots.Count;

    public void Add(Action callback) => _slots.Add(callback);

    public void Remove(Action callback) => _slots.Remove(callback);

    public void Clear() => _slots.Clear();

    /// <summary>Calls the entries in list order.</summary>
    public void Invoke() => _slots.Invoke(0, static (callback, _) => callback());
}
