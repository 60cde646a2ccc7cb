/*
 * Reads the entry's state live from UnlockableManager instead of keeping its own, so progress is
 * only ever 0 or 1, and uses the unlock event to trigger completion.
 */
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Levels.Quests;

/// <summary>Done once an unlockable entry is open, however it opened; begins done when it already is.</summary>
public sealed class EntryUnlockedQuest : QuestBase
{
    internal string _unlockableId = "";

    public string UnlockableId => _unlockableId;

    public override bool IsCompleted() => UnlockableManager.IsObjectUnlocked(_unlockableId);

    public override float GetProgress() => IsCompleted() ? 1f : 0f;

    public override string GetProgressString() => IsCompleted() ? "1/1" : "0/1";

    public override void Activate()
    {
        base.Activate();
        // Complete unsubscribes with this same id, so _unlockableId must be set before activation
        // and stay unchanged until then.
        UnlockableManager.SubscribeToUnlockEvent(_unlockableId, Complete);
    }

    public override void Complete()
    {
        base.Complete();
        UnlockableManager.UnsubscribeToUnlockEvent(_unlockableId, Complete);
    }
}
