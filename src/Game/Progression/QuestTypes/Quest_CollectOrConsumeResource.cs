using SpaArcade.Engine.Logging;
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
    private Resource? _watched;

    public Resource? Resource => _resource;

    public ResourceQuestType QuestType => _questType;

    public override void Activate()
    {
        if (_resource is null)
            Log.Error("Quest " + QuestId + " has no resource to count; it cannot complete.");
        else
        {
            _watched = _resource;
            _oldResourceValue = _resource.Amount;
            _resource.AmountChanged += HandleAmountChanged;
        }
        base.Activate();
    }

    protected override void Deactivate()
    {
        if (_watched is not null)
            _watched.AmountChanged -= HandleAmountChanged;
        _watched = null;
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
