namespace SpaArcade.Game.Core.ObjectPool;

/// <summary>What a pooled element needs of the pool it came from.</summary>
public interface IObjectPool
{
    /// <summary>Released elements currently stored.</summary>
    int CountInactive { get; }

    /// <summary>Gives an element back; it must have come from this pool.</summary>
    void Release(object element);
}
