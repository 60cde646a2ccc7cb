using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;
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
        // Replayed on the next frame, not while the level loads: the unlock's effects need the
        // level's pools and managers, which start after the loaders.
        if (_collector.IsCollected && !UnlockableManager.IsObjectUnlocked(_unlockableId))
            DelayedAction.ExecuteOnNextUpdate(ReplayUnlock);
        _collector.OnCollectCompleted += _unlockObject ??= UnlockObject;
    }

    private void ReplayUnlock()
    {
        if (this.Exists() && !UnlockableManager.IsObjectUnlocked(_unlockableId))
            UnlockObject();
    }

    public void UnlockObject() => UnlockableManager.UnlockObject(_unlockableId);
}
