namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>A purchase as the run-wide upgrade event reports it.</summary>
public sealed class StatUpgradeEventArgs(string upgradeGroup, string eventGroupId, string upgradeId, int upgradeIndex)
{
    /// <summary>The group's save key.</summary>
    public readonly string UpgradeGroup = upgradeGroup;

    public readonly string EventGroupId = eventGroupId;

    public readonly string UpgradeId = upgradeId;

    /// <summary>The new level index.</summary>
    public readonly int UpgradeIndex = upgradeIndex;

    public void Deconstruct(out string upgradeGroup, out string eventGroupId, out string upgradeId, out int upgradeIndex)
    {
        upgradeGroup = UpgradeGroup;
        eventGroupId = EventGroupId;
        upgradeId = UpgradeId;
        upgradeIndex = UpgradeIndex;
    }
}
