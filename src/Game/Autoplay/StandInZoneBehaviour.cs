using SpaArcade.Game.Progression.QuestTypes;

namespace SpaArcade.Game.Autoplay;

/// <summary>
/// Walks onto the zone the quest asks the player to stand in (the upgrade mat, say) and stays there
/// until the quest is done: a stay cut short by a chore starts over.
/// </summary>
public sealed class StandInZoneBehaviour : IAutoplayBehaviour
{
    public string Name => "stand in zone";

    public bool TryChoose(AutoplaySight sight, out AutoplayIntent intent)
    {
        intent = default;
        if (sight.Quest is not Quest_ProgressTrigger { IsClaimed: false, ProgressTrigger: { } zone } quest || quest.IsCompleted()
            || !zone.SceneObject.ActiveInHierarchy)
            return false;
        intent = AutoplayIntent.WalkTo(zone.Transform.Position, 0.2f);
        return true;
    }
}
