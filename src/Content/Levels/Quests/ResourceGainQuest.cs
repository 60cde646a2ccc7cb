/*
 * Listens to a resource's amount between Activate and Complete and adds each rise over the last
 * seen amount to the saved Count.
 */
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;

namespace SpaArcade.Content.Levels.Quests;

/// <summary>Counts what is added to a resource while the quest runs; spending only moves the reference point.</summary>
public sealed class ResourceGainQuest : SavedCounterQuestBase
{
    internal Resource? _resource;

    private int _oldAmount;

    public Resource? Resource => _resource;

    public override void Activate()
    {
        base.Activate();
        if (_resource is null)
            return;
        _oldAmount = _resource.Amount;
        _resource.AmountChanged += HandleAmountChanged;
    }

    public override void Complete()
    {
        base.Complete();
        if (_resource is not null)
            _resource.AmountChanged -= HandleAmountChanged;
    }

    private void HandleAmountChanged(int amount)
    {
        // Starting at 10, a change to 25 counts 15, a drop to 5 counts nothing, and a rise to 8
        // counts 3, making 18 in all.
        var gained = amount - _oldAmount;
        _oldAmount = amount;
        if (gained > 0)
            Count += gained;
    }
}
