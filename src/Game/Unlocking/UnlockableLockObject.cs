namespace SpaArcade.Game.Unlocking;

/// <summary>
/// An <see cref="UnlockableObject"/> that also takes on its locked look (with the default flags: hidden)
/// once a second entry, <see cref="_lockedUnlockableId"/>, unlocks, for things that one unlock brings and
/// a later one replaces.
/// </summary>
public sealed class UnlockableLockObject : UnlockableObject
{
    internal string _lockedUnlockableId = "";

    public override void Load()
    {
        if (UnlockableManager.IsObjectUnlocked(_lockedUnlockableId))
        {
            HandleObjectActivation(false);
            return;
        }
        UnlockableManager.SubscribeToUnlockEvent(_lockedUnlockableId, RemoveLock);
        base.Load();
    }

    private void RemoveLock() => HandleObjectActivation(false);
}
