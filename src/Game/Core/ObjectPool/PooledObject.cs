using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>Base of everything that lives in a pool. A user that got one gives it back with <see cref="ReturnToPool"/>.</summary>
public class PooledObject : Component
{
    private IObjectPool? _pool;
    private Transform? _transformCached;

    /// <summary>The object's own transform, cached at creation.</summary>
    public new virtual Transform Transform => _transformCached ?? base.Transform;

    /// <summary>Called once, right after the pool made the object.</summary>
    public virtual void Create() => _transformCached = base.Transform;

    public virtual void Spawn() => SceneObject.SetActive(true);

    public virtual void Despawn() => SceneObject.SetActive(false);

    /// <summary>Called just before the pool destroys the object.</summary>
    public virtual void Destroy()
    {
    }

    public virtual void SetPool(IObjectPool pool) => _pool = pool;

    /// <summary>Gives the object back to its pool; it is despawned at once.</summary>
    public virtual void ReturnToPool()
    {
        if (_pool is null)
        {
            SceneObject.Destroy();
            return;
        }
        _pool.Release(this);
    }
}
