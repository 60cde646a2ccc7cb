namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>A pooled object configured for a key (for example the resource it shows) when it is made.</summary>
public abstract class PooledObject<TKey> : PooledObject
{
    public abstract void InitializeWithKey(TKey key);

    public virtual void Create(TKey key)
    {
        InitializeWithKey(key);
        Create();
    }
}
