using System.Globalization;
using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>
/// An upgrade: a stat and its levels in order. Each purchase moves one level up, writes the new
/// level's value into the stat and pays its price; there is no way down.
/// </summary>
public abstract partial class StatUpgradeData<TStatAsset, TStatUpgrade, TStatValue> : BaseStatUpgradeData
    where TStatAsset : StatAsset<TStatValue>
    where TStatUpgrade : StatUpgrade<TStatValue, TStatAsset>
    where TStatValue : struct, IEquatable<TStatValue>
{
    internal string _icon = "";
    internal string _id = "";
    internal string _label = "";
    internal TStatAsset? _stat;
    internal string _playableId = "";

    /// <summary>Short name the menu writes before the level values ("Carry" in "Carry 4 > 6"); empty: the level names are shown.</summary>
    internal string _valueLabel = "";

    /// <summary>How one level's value is written in the menu ("{0:0.0}" writes 3 as 3.0).</summary>
    internal string _valueFormat = "{0}";
    internal TStatUpgrade[] _upgrades = [];
    internal int _currentUpgradeIndex;
    private string _upgradeGroupId = "";
    private string _eventGroupId = "";
    private UpgradeAgent? _upgradeAgent;
    private Action? _onUpgrade;

    /// <summary>Icon name the menu shows.</summary>
    public string Icon => _icon;

    public string Label => _label;

    public string ValueLabel => _valueLabel;

    /// <summary>A level's value as the menu writes it.</summary>
    public string FormatValue(TStatValue value) => string.Format(CultureInfo.CurrentCulture, _valueFormat, value);

    public TStatAsset? Stat => _stat;

    public IReadOnlyList<TStatUpgrade> UpgradeList => _upgrades;

    public override string PlayableId => _playableId;

    public override string? AssetId => _stat?.Id;

    public override string Id => _id;

    public override int CurrentUpgradeIndex
    {
        get => _currentUpgradeIndex;
        set => _currentUpgradeIndex = Math.Clamp(value, 0, Math.Max(0, MaxUpgradeIndex()));
    }

    /// <summary>The level at the current index; null only for an upgrade authored without levels.</summary>
    public TStatUpgrade? CurrentUpgrade => _currentUpgradeIndex < _upgrades.Length ? _upgrades[_currentUpgradeIndex] : null;

    /// <summary>The level a purchase reaches; null at the maximum level.</summary>
    public TStatUpgrade? NextUpgrade => IsMaxLevel() ? null : _upgrades[_currentUpgradeIndex + 1];

    public override event Action? OnUpgrade
    {
        add => _onUpgrade += value;
        remove => _onUpgrade -= value;
    }

    public int MaxUpgradeIndex() => _upgrades.Length - 1;

    /// <summary>True at the last level (and for an upgrade without levels, which has nothing to buy).</summary>
    public bool IsMaxLevel() => _currentUpgradeIndex >= MaxUpgradeIndex();

    /// <summary>False at the maximum level; otherwise whether the wallet holds the next level's price.</summary>
    public bool CanAffordUpgrade() => NextUpgrade is { } next && next.Price.CanAfford();

    /// <summary>Buys the next level: raises the stat, pays, then tells the group, the agent and the run.</summary>
    public void Upgrade()
    {
        if (IsMaxLevel() || !CanAffordUpgrade())
            return;
        CurrentUpgradeIndex = _currentUpgradeIndex + 1;
        _upgrades[_currentUpgradeIndex].UpgradeStat(_stat);
        _onUpgrade?.Invoke();
        StatUpgradeEventsChannel.InvokeUpgradeEvent(new StatUpgradeEventArgs(_upgradeGroupId, _eventGroupId, Id, _currentUpgradeIndex));
    }

    public override IStatUpgradeAgent GetUpgradeAgent() => _upgradeAgent ??= new UpgradeAgent(this);

    public override void ClearCache()
    {
        // A dropped agent must stop watching the wallet, or it would keep raising for a menu that is gone.
        _upgradeAgent?.Discard();
        _upgradeAgent = null;
        _onUpgrade = null;
    }

    public override void InitializeWithUpgradeIndex(int upgradeIndex)
    {
        if (_upgrades.Length == 0)
        {
            Log.Error($"Stat upgrade '{_id}' has no levels");
            _currentUpgradeIndex = 0;
            return;
        }
        CurrentUpgradeIndex = upgradeIndex;
        CurrentUpgrade!.InitializeStatValue(_stat);
    }

    public override void SetGroups(string groupId, string eventGroupId)
    {
        _upgradeGroupId = groupId;
        _eventGroupId = eventGroupId;
    }
}
