using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Locks;

/// <summary>A shared counted lock: locked while at least one holder holds it. A holder may hold it several times.</summary>
public sealed class LockSO : DataAsset
{
    private List<object>? _lockers;

    public bool IsLocked => Lockers.Count > 0;

    /// <summary>Raised when the first holder takes the lock and when the list of holders becomes empty.</summary>
    public event Action? LockStateChanged;

    private List<object> Lockers => _lockers ??= [];

    public void Lock(object locker)
    {
        Lockers.Add(locker);
        if (Lockers.Count == 1)
            LockStateChanged?.Invoke();
    }

    /// <summary>Removes one hold of <paramref name="locker"/>; announces whenever no holder is left, even if none was.</summary>
    public void Unlock(object locker)
    {
        Lockers.Remove(locker);
        if (Lockers.Count == 0)
            LockStateChanged?.Invoke();
    }

    public void ClearLock()
    {
        if (Lockers.Count == 0)
            return;
        Lockers.Clear();
        LockStateChanged?.Invoke();
    }

    /// <summary><see cref="Lock"/> for callback lists, with a scene object as the holder.</summary>
    public void CallbackLock(SceneObject locker) => Lock(locker);

    public void CallbackUnlock(SceneObject locker) => Unlock(locker);
}
