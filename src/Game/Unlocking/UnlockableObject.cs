using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Unlocking;

/// <summary>
/// Shows and hides scene objects by the state of one unlockable entry. At load it applies the saved
/// state (<see cref="OnUnlocked_Loaded"/> when unlocked); when the entry unlocks later it applies the
/// unlocked state and invokes <see cref="OnUnlocked_Runtime"/>.
/// </summary>
public class UnlockableObject : Component, ILoadable
{
    internal string _unlockableId = "";

    /// <summary>Invoked when the entry unlocks during play.</summary>
    internal CallbackList OnUnlocked_Runtime = new();

    /// <summary>Invoked when the entry is found unlocked at load.</summary>
    internal CallbackList OnUnlocked_Loaded = new();

    internal bool _activateSelf = true;

    /// <summary>While locked, hide this object (with <see cref="_activateSelf"/>) and <see cref="_objectsToActivate"/>.</summary>
    internal bool _invertActivateActions = true;

    internal SceneObject[] _objectsToActivate = [];

    /// <summary>While locked, show <see cref="_objectsToDeactivate"/>.</summary>
    internal bool _invertDeactivateActions = true;

    internal SceneObject[] _objectsToDeactivate = [];

    public string UnlockableId => _unlockableId;

    public virtual int LoadOrder => ILoadable.UNLOCKBLE_OBJECT;

    public virtual void Load()
    {
        var state = UnlockableManager.IsObjectUnlocked(_unlockableId);
        SetUnlockState(state, loaded: true);
        if (!state)
            UnlockableManager.SubscribeToUnlockEvent(_unlockableId, ApplyUnlockedState);
    }

    /// <summary>Unlocks this object's entry; for callback lists.</summary>
    public void Unlock() => UnlockableManager.UnlockObject(_unlockableId);

    protected virtual void ApplyUnlockedState() => SetUnlockState(true, loaded: false);

    protected virtual void HandleObjectActivation(bool unlockState)
    {
        if (unlockState)
        {
            if (_activateSelf)
                SceneObject.SetActive(true);
            SetAll(_objectsToActivate, true);
            SetAll(_objectsToDeactivate, false);
            return;
        }
        if (_invertActivateActions)
        {
            if (_activateSelf)
                SceneObject.SetActive(false);
            SetAll(_objectsToActivate, false);
        }
        if (_invertDeactivateActions)
            SetAll(_objectsToDeactivate, true);
    }

    protected virtual void SetUnlockState(bool unlockState, bool loaded)
    {
        HandleObjectActivation(unlockState);
        // Shown or hidden walls change where characters can walk.
        Runtime.Navigation.MarkDirty();
        if (!unlockState)
            return;
        if (loaded)
            OnUnlocked_Loaded.Invoke();
        else
            OnUnlocked_Runtime.Invoke();
    }

    private static void SetAll(SceneObject[] objects, bool active)
    {
        foreach (var sceneObject in objects)
        {
            if (sceneObject.Exists())
                sceneObject.SetActive(active);
        }
    }
}
