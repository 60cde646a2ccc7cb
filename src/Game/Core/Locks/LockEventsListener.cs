using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Locks;

/// <summary>While active, turns each state change of its lock into <see cref="_locked"/> or <see cref="_unlocked"/>.</summary>
public sealed class LockEventsListener : Component
{
    internal LockSO? _lock;
    internal readonly CallbackList _locked = new();
    internal readonly CallbackList _unlocked = new();

    private readonly Action _onLockStateChanged;

    public LockEventsListener() => _onLockStateChanged = OnLockStateChanged;

    protected override void OnActivated()
    {
        if (_lock is not null)
            _lock.LockStateChanged += _onLockStateChanged;
    }

    protected override void OnDeactivated()
    {
        if (_lock is not null)
            _lock.LockStateChanged -= _onLockStateChanged;
    }

    private void OnLockStateChanged()
    {
        // The event carries no state, so it is read here; unlocking a lock without holders also
        // announces, so _unlocked can run twice in a row.
        if (_lock!.IsLocked)
            _locked.Invoke();
        else
            _unlocked.Invoke();
    }
}
