/*
 * Builds the wallet, upgrades and groups that the upgrade tests share, so each test states only
 * its values and prices. A test makes the money first, passes it into Speed, Capacity or
 * ThreeLevels as the currency of each price, and hands the results to Group. Nothing here applies
 * a level: the caller must set an index or download the group before the stat takes a value.
 */
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Unlocking.Upgrades;

/// <summary>Small authored upgrades: levels are (value, price) pairs, named "L1", "L2"...</summary>
internal static class Upgrades
{
    public static Resource Money(int amount = 0)
    {
        var money = new Resource { _id = "money", _displayName = "Coins", _icon = "coin" };
        money.InitializeValue(amount);
        return money;
    }

    /// <summary>
    /// A level's place in the list is its index, and its price is paid on moving into it, so the
    /// first price is not charged when starting at index 0. The id is fixed, so two upgrades made
    /// here share it.
    /// </summary>
    public static FloatStatUpgradeData Speed(Resource money, FloatStatAsset stat, params (float Value, int Price)[] levels) => new()
    {
        _id = "speed",
        _label = "Walk Speed",
        _icon = "arrow",
        _stat = stat,
        _upgrades = [.. levels.Select((level, i) => new FloatStatUpgrade { _upgradeName = $"L{i + 1}", _upgradeValue = level.Value, _price = new Price(money, level.Price) })],
    };

    public static IntStatUpgradeData Capacity(Resource money, IntStatAsset stat, params (int Value, int Price)[] levels) => new()
    {
        _id = "capacity",
        _label = "Carry",
        _stat = stat,
        _upgrades = [.. levels.Select((level, i) => new IntStatUpgrade { _upgradeName = $"L{i + 1}", _upgradeValue = level.Value, _price = new Price(money, level.Price) })],
    };

    /// <summary>Values 1, 2, 3 priced 0, 10, 25.</summary>
    public static FloatStatUpgradeData ThreeLevels(Resource money, FloatStatAsset stat) => Speed(money, stat, (1f, 0), (2f, 10), (3f, 25));

    /// <summary>
    /// Tests read saved levels back from database 0 under this same save key, and expect it and
    /// "player" in the purchase event, so changing either breaks their literals.
    /// </summary>
    public static StatUpgradeGroup Group(params BaseStatUpgradeData[] upgrades) =>
        new() { Name = "Upgrades", _databaseId = 0, _saveSystemKey = "statUpgrades", _eventGroupId = "player", _upgrades = [.. upgrades] };
}
