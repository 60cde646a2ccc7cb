/*
 * Listens to the resource from Activate until Deactivate and turns each rise in its amount into an
 * equal rise of the inherited Count.
 */
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Progression.Quests;

/// <summary>A counting quest for tests: counts what is added to a resource while it watches.</summary>
internal sealed class TallyQuest : SavedCounterQuestBase
{
    private readonly Resource _resource;
    private int _last;

    public TallyQuest(Resource resource, int maxCount, string id = "")
    {
        _resource = resource;
        _maxCount = maxCount;
        QuestId = id;
    }

    public bool Watching { get; private set; }

    public override void Activate()
    {
        // Sets the baseline, so what the resource held before activation is not counted.
        _last = _resource.Amount;
        _resource.AmountChanged += HandleAmountChanged;
        Watching = true;
        base.Activate();
    }

    protected override void Deactivate()
    {
        _resource.AmountChanged -= HandleAmountChanged;
        Watching = false;
    }

    private void HandleAmountChanged(int amount)
    {
        var gained = amount - _last;
        // Updated before Count, because raising Count can complete the quest and pay a reward that
        // changes this same resource.
        _last = amount;
        // Spending lowers the baseline but not the count: going from 5 to 3 to 4 adds 1.
        if (gained > 0)
            Count += gained;
    }
}
