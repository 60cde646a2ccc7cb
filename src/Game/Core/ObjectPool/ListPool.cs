using SpaArcade.Engine;

namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>Temporary lists, one pool per element type, kept for the run.</summary>
public static class ListPool
{
    public const int DEFAULT_LIST_CAPACITY = 8;
    public const int DEFAULT_LIST_POOL_CAPACITY = 64;
    public const int MAX_LIST_POOL_SIZE = 10000;

    /// <summary>An empty list.</summary>
    public static List<T> Get<T>() => GenericListPool<T>.Pool.Get();

    /// <summary>A list filled with <paramref name="items"/> in order.</summary>
    public static List<T> Get<T>(IEnumerable<T> items)
    {
        var list = Get<T>();
        list.AddRange(items);
        return list;
    }

    /// <summary>Clears <paramref name="list"/> and gives it back; null is ignored.</summary>
    public static void Release<T>(List<T>? list)
    {
        if (list is not null)
            GenericListPool<T>.Pool.Release(list);
    }

    /// <summary>The current run's pool of lists of one element type.</summary>
    public static class GenericListPool<T>
    {
        internal static ObjectPool<List<T>> Pool => ClassState.Get<Lists>().Pool;

        private sealed class Lists
        {
            public readonly ObjectPool<List<T>> Pool = new(
                static () => new List<T>(DEFAULT_LIST_CAPACITY),
                onRelease: static list => list.Clear(),
                defaultCapacity: DEFAULT_LIST_POOL_CAPACITY,
                maxSize: MAX_LIST_POOL_SIZE);
        }
    }
}
