namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>An upgrade as its group sees it, whatever the value type of its stat.</summary>
public abstract class BaseStatUpgradeData
{
    /// <summary>Effect played where the purchase is shown.</summary>
    public abstract string PlayableId { get; }

    /// <summary>The driven stat's id; null without a stat.</summary>
    public abstract string? AssetId { get; }

    /// <summary>The upgrade's id within its group, the key of its saved level.</summary>
    public abstract string Id { get; }

    /// <summary>Index of the current level; setting clamps it into the level range.</summary>
    public abstract int CurrentUpgradeIndex { get; set; }

    /// <summary>The presentation and purchase façade, made on first request.</summary>
    public abstract IStatUpgradeAgent GetUpgradeAgent();

    /// <summary>Discards the agent and every <see cref="OnUpgrade"/> subscriber.</summary>
    public abstract void ClearCache();

    /// <summary>Sets the level (clamped) and writes its value into the stat without charging.</summary>
    public abstract void InitializeWithUpgradeIndex(int upgradeIndex);

    public abstract void SetGroups(string groupId, string eventGroupId);

    /// <summary>Raised after a level was bought.</summary>
    public abstract event Action? OnUpgrade;
}
