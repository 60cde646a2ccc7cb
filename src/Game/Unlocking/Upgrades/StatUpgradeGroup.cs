using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>
/// A saved group of upgrades. Loading restores each upgrade's level and writes that level's value into
/// its stat; saving writes every level back under the group's key. Ids saved earlier that left the
/// group stay in the record.
/// </summary>
public sealed class StatUpgradeGroup : DataAsset, IDatabaseSubsystem
{
    /// <summary>Save database; negative means the current level's.</summary>
    internal int _databaseId = -1;
    internal string _eventGroupId = "";
    internal string _saveSystemKey = "statUpgrades";
    internal List<BaseStatUpgradeData> _upgrades = [];
    private Dictionary<string, int> _statUpgradeData = [];

    public event Action? Updated;

    /// <summary>Raised with the upgrade after each purchase, after <see cref="Updated"/>.</summary>
    public event Action<BaseStatUpgradeData>? StatUpgraded;

    /// <summary>The upgrades in menu order.</summary>
    public IReadOnlyList<BaseStatUpgradeData> Upgrades => _upgrades;

    public void Download()
    {
        _statUpgradeData = SaveManager.TryDownload<Dictionary<string, int>>(_saveSystemKey, out var stored, _databaseId) && stored is not null
            ? stored
            : [];
        foreach (var upgrade in _upgrades)
        {
            upgrade.ClearCache();
            upgrade.InitializeWithUpgradeIndex(_statUpgradeData.TryGetValue(upgrade.Id, out var index) ? index : 0);
            upgrade.SetGroups(_saveSystemKey, _eventGroupId);
            upgrade.OnUpgrade += () =>
            {
                Updated?.Invoke();
                StatUpgraded?.Invoke(upgrade);
            };
        }
    }

    public void Upload()
    {
        foreach (var upgrade in _upgrades)
            _statUpgradeData[upgrade.Id] = upgrade.CurrentUpgradeIndex;
        SaveManager.MarkDirty();
        SaveManager.Upload(_saveSystemKey, _statUpgradeData, _databaseId);
    }

    /// <summary>The first upgrade whose id is <paramref name="id"/> (ordinal), or null.</summary>
    public BaseStatUpgradeData? GetUpgradeById(string id)
    {
        foreach (var upgrade in _upgrades)
        {
            if (string.Equals(upgrade.Id, id, StringComparison.Ordinal))
                return upgrade;
        }
        return null;
    }

    /// <summary>The agents of all upgrades in menu order, each made on first request.</summary>
    public IReadOnlyList<IStatUpgradeAgent> GetUpgradeAgents()
    {
        var agents = new IStatUpgradeAgent[_upgrades.Count];
        for (var i = 0; i < agents.Length; i++)
            agents[i] = _upgrades[i].GetUpgradeAgent();
        return agents;
    }
}
