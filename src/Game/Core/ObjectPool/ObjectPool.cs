namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>
/// A pool of elements of one type. Get reuses the most recently released element (last in, first
/// out) or creates one; Release stores the element unless <c>maxSize</c> are stored already, in
/// which case it is destroyed. Releasing an element twice is not detected.
/// </summary>
public sealed class ObjectPool<T> : IObjectPool where T : class
{
    private readonly Stack<T> _stored;
    private readonly Func<T> _create;
    private readonly Action<T>? _onGet;
    private readonly Action<T>? _onRelease;
    private readonly Action<T>? _onDestroy;
    private readonly int _maxSize;

    /// <param name="defaultCapacity">Storage reserved up front; nothing is created in advance.</param>
    /// <param name="maxSize">Largest number of released elements kept.</param>
    public ObjectPool(Func<T> create, Action<T>? onGet = null, Action<T>? onRelease = null, Action<T>? onDestroy = null,
        int defaultCapacity = 10, int maxSize = 10000)
    {
        _create = create;
        _onGet = onGet;
        _onRelease = onRelease;
        _onDestroy = onDestroy;
        _maxSize = Math.Max(1, maxSize);
        _stored = new Stack<T>(Math.Clamp(defaultCapacity, 0, _maxSize));
    }

    public int CountInactive => _stored.Count;

    /// <summary>Elements made by this pool and not destroyed by it.</summary>
    public int CountAll { get; private set; }

    public int CountActive => CountAll - CountInactive;

    public T Get()
    {
        T element;
        if (!_stored.TryPop(out element!))
        {
            element = _create();
            CountAll++;
        }
        _onGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        _onRelease?.Invoke(element);
        if (_stored.Count < _maxSize)
        {
            _stored.Push(element);
            return;
        }
        CountAll--;
        _onDestroy?.Invoke(element);
    }

    void IObjectPool.Release(object element) => Release((T)element);

    /// <summary>
    /// Makes and stores at most <paramref name="budget"/> new elements while fewer than
    /// <paramref name="count"/> (capped at the kept maximum) exist; true once that many do.
    /// </summary>
    public bool Warm(int count, int budget = int.MaxValue)
    {
        count = Math.Min(count, _maxSize);
        while (CountAll < count && budget-- > 0)
        {
            var element = _create();
            CountAll++;
            _onRelease?.Invoke(element);
            _stored.Push(element);
        }
        return CountAll >= count;
    }

    /// <summary>Destroys every stored element.</summary>
    public void Clear()
    {
        while (_stored.TryPop(out var element))
        {
            CountAll--;
            _onDestroy?.Invoke(element);
        }
    }
}
