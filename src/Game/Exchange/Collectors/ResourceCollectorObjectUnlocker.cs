/*
 * Subscribes to the pad's completion to unlock one entry, and on loading unlocks it at once if the
 * pad is already paid but the entry is still locked.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Exchange.Collectors;

/// <summary>Unlocks an unlockable entry when the pad beside it completes; replays an unlock a quit cut off.</summary>
public sealed class ResourceCollectorObjectUnlocker : Component, ILoadable
{
    internal string _unlockableId = "";

    private IValueCollector? _collector;
    private Action? _unlockObject;

    public int LoadOrder => ILoadable.COLLECTOR_OBJECT_UNLOCKER;

    public void Load()
    {
        _collector = GetComponent<IValueCollector>();
        if (_collector is null)
        {
            Log.Error($"{Name}: no collector beside the unlocker of {_unlockableId}.", this);
            return;
        }
        // Needs the pad's restored value, so the pad must be loaded first. A pad whose completion
        // was saved as done does not raise the event again, which leaves this check to catch up.
        if (_collector.IsCollected && !UnlockableManager.IsObjectUnlocked(_unlockableId))
            UnlockableManager.UnlockObject(_unlockableId);
        _collector.OnCollectCompleted += _unlockObject ??= UnlockObject;
    }

    public void UnlockObject() => UnlockableManager.UnlockObject(_unlockableId);
}
