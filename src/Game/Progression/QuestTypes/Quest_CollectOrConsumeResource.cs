using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Counts the units of a resource gained (<see cref="ResourceQuestType.Collect"/>) or spent
/// (<see cref="ResourceQuestType.Consume"/>) while the quest runs. Changes the other way only move
/// the reference amount. One change may carry the count past the goal.
/// </summary>
public sealed class Quest_CollectOrConsumeResource : SavedCounterQuestBase
{
    public enum ResourceQuestType
    {
        Collect = 0,
        Consume = 1,
    }

    internal Resource? _resource;
    internal ResourceQuestType _questType;

    private int _oldResourceValue;

    public Resource? Resource => _resource;

    public ResourceQuestType QuestType => _questType;

    public override void Activate()
    {
        Watch(_resource, "resource to count", r =>
        {
            _oldResourceValue = r.Amount;
            r.AmountChanged += HandleAmountChanged;
        }, r => r.AmountChanged -= HandleAmountChanged);
        base.Activate();
    }

    private void HandleAmountChanged(int amount)
    {
        var change = amount - _oldResourceValue;
        // The reference moves first: a reward paid into this resource from inside the completion
        // must not be counted again.
        _oldResourceValue = amount;
        var counted = _questType == ResourceQuestType.Collect ? change : -change;
        if (counted > 0)
            Count += counted;
    }
}
