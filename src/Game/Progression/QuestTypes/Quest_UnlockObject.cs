using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Waits for an unlockable entry to unlock, however it unlocks. An entry already unlocked when the
/// quest begins makes it begin complete and wait for its claim.
/// </summary>
public sealed class Quest_UnlockObject : QuestBase
{
    internal string _unlockableId = "";
    internal string _progressStringBuilt = "1/1";
    internal string _progressStringNotBuilt = "0/1";

    public string UnlockableId => _unlockableId;

    public override bool IsCompleted() => UnlockableManager.IsObjectUnlocked(_unlockableId);

    public override float GetProgress() => IsCompleted() ? 1f : 0f;

    public override string GetProgressString() => IsCompleted() ? _progressStringBuilt : _progressStringNotBuilt;

    public override void Activate()
    {
        Watch(_unlockableId, "unlockable entry", id => UnlockableManager.SubscribeToUnlockEvent(id, Complete), id => UnlockableManager.UnsubscribeToUnlockEvent(id, Complete));
        base.Activate();
    }
}
