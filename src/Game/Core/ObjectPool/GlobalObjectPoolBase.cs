using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>
/// Base of single-instance pool managers. They register and build their pools when created, before
/// ordinary managers, so that pools exist before anyone asks for an element.
/// </summary>
[StartupPriority(ExecutionOrder.Pools)]
public abstract class GlobalObjectPoolBase<TPooledObject, TGlobalObjectPool> : Singleton<TGlobalObjectPool>
    where TPooledObject : PooledObject
    where TGlobalObjectPool : GlobalObjectPoolBase<TPooledObject, TGlobalObjectPool>
{
    /// <summary>The template every element copies.</summary>
    internal Template<TPooledObject>? _pooledObject;
    internal int _startSize = 20;
    internal int _maxSize = 1000;

    protected override void OnCreated()
    {
        base.OnCreated();
        OnInitialize();
    }

    protected abstract void OnInitialize();

    protected virtual void GetAction(TPooledObject pooledObject) => pooledObject.Spawn();

    protected virtual void ReleaseAction(TPooledObject pooledObject) => pooledObject.Despawn();

    protected virtual void DestroyAction(TPooledObject pooledObject)
    {
        pooledObject.Destroy();
        pooledObject.SceneObject.Destroy();
    }

    /// <summary>A new live copy of the template at the root of the current scene.</summary>
    protected TPooledObject InstantiateTemplate()
    {
        if (_pooledObject is null)
            throw new InvalidOperationException($"Object pool '{Name}' has no template to copy.");
        return Runtime.Instantiate(_pooledObject);
    }
}
