namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>A single-instance manager of one pool.</summary>
public class GlobalObjectPool<TPooledObject> : GlobalObjectPoolBase<TPooledObject, GlobalObjectPool<TPooledObject>>
    where TPooledObject : PooledObject
{
    private ObjectPool<TPooledObject>? _objectPool;

    /// <summary>The registered pool manager, or null.</summary>
    public static GlobalObjectPool<TPooledObject>? GetPool() => Instance;

    /// <summary>An element from the registered manager's pool, already spawned.</summary>
    public static TPooledObject Get() =>
        (Instance ?? throw new InvalidOperationException($"There is no pool of {typeof(TPooledObject).Name}.")).GetObject();

    public TPooledObject GetObject() => _objectPool!.Get();

    protected override void OnInitialize() =>
        _objectPool = new ObjectPool<TPooledObject>(CreateAction, GetAction, ReleaseAction, DestroyAction, _startSize, _maxSize);

    protected virtual TPooledObject CreateAction()
    {
        var copy = InstantiateTemplate();
        copy.SetPool(_objectPool!);
        copy.Create();
        return copy;
    }
}
