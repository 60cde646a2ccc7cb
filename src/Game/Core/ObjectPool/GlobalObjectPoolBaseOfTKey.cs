using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>A single-instance manager of one pool per key. All keys are meant to be listed in <see cref="_keys"/>.</summary>
public abstract class GlobalObjectPoolBase<TKey, TPooledObject, TGlobalObjectPool> : GlobalObjectPoolBase<TPooledObject, TGlobalObjectPool>
    where TKey : notnull
    where TPooledObject : PooledObject<TKey>
    where TGlobalObjectPool : GlobalObjectPoolBase<TKey, TPooledObject, TGlobalObjectPool>
{
    /// <summary>Keys whose pools are built at start; they must be distinct.</summary>
    internal TKey[] _keys = [];

    private Dictionary<TKey, ObjectPool<TPooledObject>> _objectsPools = [];

    /// <summary>The pool of <paramref name="key"/>, made on demand (with a warning) when the key was not listed.</summary>
    public ObjectPool<TPooledObject> GetPool(TKey key)
    {
        if (_objectsPools.TryGetValue(key, out var pool))
            return pool;
        Log.Warning("Object pool named " + SceneObject.Name + " did not contain key " + KeyName(key)
            + " and caused on-demand creation which might affect performance, add keys to object pool in advance from inspector to improve object pool performance", this);
        return CreateObjectPool(key);
    }

    /// <summary>An element for <paramref name="key"/>, already spawned.</summary>
    public TPooledObject GetObject(TKey key) => GetPool(key).Get();

    public ObjectPool<TPooledObject> CreateObjectPool(TKey key)
    {
        ObjectPool<TPooledObject>? pool = null;
        pool = new ObjectPool<TPooledObject>(() => CreateAction(key, pool!), GetAction, ReleaseAction, DestroyAction, _startSize, _maxSize);
        _objectsPools.Add(key, pool);
        return pool;
    }

    protected override void OnInitialize()
    {
        _objectsPools = [];
        foreach (var key in _keys)
        {
            if (_objectsPools.ContainsKey(key))
            {
                Log.Error($"Object pool named {SceneObject.Name} lists key {KeyName(key)} more than once; the repeat is ignored.", this);
                continue;
            }
            CreateObjectPool(key);
        }
    }

    protected virtual TPooledObject CreateAction(TKey key, ObjectPool<TPooledObject> pool)
    {
        var copy = InstantiateTemplate();
        copy.SetPool(pool);
        copy.Create(key);
        return copy;
    }

    private static string KeyName(TKey key) => key is Engine.Scenes.DataAsset asset ? asset.Name : key.ToString() ?? "";
}
