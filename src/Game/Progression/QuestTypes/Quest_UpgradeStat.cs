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
        Watch(_upgrade, "stat upgrade '" + _upgradeId + "'", u => u.OnUpgrade += IncrementCounter, u => u.OnUpgrade -= IncrementCounter);
        base.Activate();
    }
}
