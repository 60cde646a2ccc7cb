using System.Numerics;
using SpaArcade.Game.Core.ObjectPool;

namespace SpaArcade.Game.Effects.Playables;

/// <summary>A handle on one id's pool, for callers that play it often; get it once when they start.</summary>
public sealed class PlayableObjectPool
{
    private readonly ObjectPool<PooledObject> _objectPool;

    internal PlayableObjectPool(ObjectPool<PooledObject> objectPool) => _objectPool = objectPool;

    /// <summary>Returned copies waiting for reuse.</summary>
    public int CountInactive => _objectPool.CountInactive;

    /// <summary>Copies made so far, playing or waiting.</summary>
    public int CountAll => _objectPool.CountAll;

    /// <summary>Makes at most <paramref name="budget"/> waiting copies while fewer than <paramref name="count"/> exist; true once they do.</summary>
    public bool Warm(int count, int budget = int.MaxValue) => _objectPool.Warm(count, budget);

    /// <summary>A spawned copy, not yet played.</summary>
    public PlayablePooledObject GetObject() => (PlayablePooledObject)_objectPool.Get();

    /// <summary>A spawned copy as <typeparamref name="T"/>, or null (the copy goes back) when the template is another kind.</summary>
    public T? GetObject<T>() where T : PlayablePooledObject
    {
        var copy = GetObject();
        if (copy is T typed)
            return typed;
        copy.ReturnToPool();
        return null;
    }

    /// <summary>Takes a copy, lets <paramref name="beforePlay"/> place or configure it, then plays it.</summary>
    public PlayablePooledObject Play(Action<PlayablePooledObject>? beforePlay = null)
    {
        var copy = GetObject();
        beforePlay?.Invoke(copy);
        copy.Play();
        return copy;
    }

    public PlayablePooledObject PlayAtPosition(Vector3 position)
    {
        var copy = GetObject();
        copy.Transform.Position = position;
        copy.Play();
        return copy;
    }
}
