using SpaArcade.Engine.Logging;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Progression.QuestTypes;

/// <summary>
/// Buy levels of one stat upgrade: complete once the upgrade stands at <see cref="MaxUpgradeIndex"/>
/// or higher, or after the goal's number of purchases made while the quest runs. An upgrade already
/// at the target level makes the quest begin complete.
/// </summary>
public sealed class Quest_UpgradeStat : SavedCounterQuestBase
{
    internal string _upgradeId = "";
    internal int _maxUpgradeIndex;
    internal StatUpgradeGroup? _upgradeGroup;

    private BaseStatUpgradeData? _upgrade;

    public string UpgradeId => _upgradeId;

    public int MaxUpgradeIndex => _maxUpgradeIndex;

    public override bool IsCompleted() => (_upgrade is not null && _upgrade.CurrentUpgradeIndex >= _maxUpgradeIndex) || base.IsCompleted();

    public override void Activate()
    {
        // Looked up first: the common activation already asks whether the quest is complete.
        _upgrade = _upgradeGroup?.GetUpgradeById(_upgradeId);
        if (_upgrade is null)
            Log.Error("Quest " + QuestId + " found no stat upgrade '" + _upgradeId + "'; it cannot complete.");
        else
            _upgrade.OnUpgrade += IncrementCounter;
        base.Activate();
    }

    protected override void Deactivate()
    {
        if (_upgrade is not null)
            _upgrade.OnUpgrade -= IncrementCounter;
    }
}
