using System.Globalization;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Unlocking.Upgrades;

/// <summary>
/// One level of a stat upgrade: the absolute value the stat takes there and the price of reaching it
/// from the level before (the first level's price is never charged).
/// </summary>
public abstract class StatUpgrade<TStatValue, TStatAsset>
    where TStatValue : struct, IEquatable<TStatValue>
    where TStatAsset : StatAsset<TStatValue>
{
    internal string _upgradeName = "";
    internal TStatValue _upgradeValue;
    internal Price _price = new();

    /// <summary>The authored name, or the value's text when none is authored.</summary>
    public string UpgradeName => _upgradeName.Length > 0 ? _upgradeName : string.Format(CultureInfo.CurrentCulture, "{0}", _upgradeValue);

    public TStatValue UpgradeValue => _upgradeValue;

    public Price Price => _price;

    /// <summary>Bought: the stat takes this level's value and the price is paid.</summary>
    public virtual void UpgradeStat(TStatAsset? stat)
    {
        if (stat is not null)
            stat.Value = _upgradeValue;
        if (_price.Resource is { } resource)
            resource.Amount -= _price.Amount;
    }

    /// <summary>Loaded: the stat takes this level's value; nothing is charged.</summary>
    public virtual void InitializeStatValue(TStatAsset? stat)
    {
        if (stat is not null)
            stat.Value = _upgradeValue;
    }
}
