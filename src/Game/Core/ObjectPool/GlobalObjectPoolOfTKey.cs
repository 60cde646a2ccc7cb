namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>The concrete manager of one pool per key.</summary>
public class GlobalObjectPool<TKey, TPooledObject> : GlobalObjectPoolBase<TKey, TPooledObject, GlobalObjectPool<TKey, TPooledObject>>
    where TKey : notnull
    where TPooledObject : PooledObject<TKey>
{
    /// <summary>The registered pool manager, or null.</summary>
    public static GlobalObjectPool<TKey, TPooledObject>? GetPoolManager() => Instance;

    /// <summary>An element for <paramref name="key"/> from the registered manager, already spawned.</summary>
    public static TPooledObject Get(TKey key) =>
        (Instance ?? throw new InvalidOperationException($"There is no pool of {typeof(TPooledObject).Name}.")).GetObject(key);
}
