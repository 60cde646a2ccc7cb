/*
 * Covers a single stat upgrade: where its level index may go, what a purchase costs and writes to
 * the stat, and in which order listeners hear of it. Tests set a start index, either directly or
 * through a group's Download, then call Upgrade and compare index, stat value and wallet. The
 * agent taken from the upgrade is checked as a view of the same state.
 */
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Unlocking.Upgrades;

public sealed class StatUpgradeDataTests : IDisposable
{
    private readonly SaveFixture _save = new();
    /// <summary>
    /// The authored 7 matches no level value used here, so reading 1 proves a level was applied and
    /// reading 7 proves none was.
    /// </summary>
    private readonly FloatStatAsset _stat = new() { _id = "moveSpeed", _value = 7f };

    public StatUpgradeDataTests() => _save.Boot();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Levels_are_bought_one_at_a_time_while_affordable_up_to_the_last()
    {
        var money = Upgrades.Money(9);
        var upgrade = Upgrades.ThreeLevels(money, _stat);
        upgrade.InitializeWithUpgradeIndex(0);
        var agent = (FloatStatUpgradeData.UpgradeAgent)upgrade.GetUpgradeAgent();
        // The agent counts levels from 1 while the upgrade's index counts from 0, so index 0 of
        // three levels reads as level 1 of 3.
        Assert.Equal((1, 3, 1f), (agent.CurrentUpgradeLevel, agent.MaxUpgradeLevel, _stat.Value));
        Assert.Equal("moveSpeed", upgrade.AssetId);

        Assert.False(upgrade.CanAffordUpgrade());
        // With 9 in the wallet against a price of 10, the call is refused without an exception,
        // and index, stat and money all stay put.
        upgrade.Upgrade();
        Assert.Equal((0, 1f, 9), (upgrade.CurrentUpgradeIndex, _stat.Value, money.Amount));

        money.Amount = 10;
        upgrade.Upgrade();
        Assert.Equal((1, 2f, 0), (upgrade.CurrentUpgradeIndex, _stat.Value, money.Amount));
        // The agent fetched before the purchase reports the new level, so holders need not fetch
        // it again.
        Assert.Equal((2f, 3f, 25), (agent.CurrentUpgradeValue, agent.NextUpgradeValue, agent.NextUpgradePrice!.Amount));

        money.Amount = 30;
        // Pays 25 out of 30 and reaches index 2, the last one, after which the agent's next name,
        // value and price are all null.
        upgrade.Upgrade();
        Assert.True(upgrade.IsMaxLevel());
        Assert.Equal((3f, 5), (_stat.Value, money.Amount));
        Assert.Null(agent.NextUpgradeName);
        Assert.Null(agent.NextUpgradeValue);
        Assert.Null(agent.NextUpgradePrice);
        Assert.False(upgrade.CanAffordUpgrade());

        upgrade.Upgrade();
        Assert.Equal((2, 3f, 5), (upgrade.CurrentUpgradeIndex, _stat.Value, money.Amount));
    }

    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, 0)]
    [InlineData(2, 2)]
    public void The_level_index_is_clamped_into_the_levels(int index, int expected)
    {
        // Four levels allow indexes 0 to 3, so 7 becomes 3 and -1 becomes 0. Each value is its
        // index plus one, which lets the stat check use expected + 1.
        var upgrade = Upgrades.Speed(Upgrades.Money(), _stat, (1f, 0), (2f, 1), (3f, 1), (4f, 1));

        upgrade.InitializeWithUpgradeIndex(index);

        Assert.Equal(expected, upgrade.CurrentUpgradeIndex);
        Assert.Equal(expected + 1f, _stat.Value);
    }

    [Fact]
    public void A_purchase_raises_the_stat_the_wallet_the_group_the_agent_and_the_run_in_that_order()
    {
        var money = Upgrades.Money(10);
        var upgrade = Upgrades.ThreeLevels(money, _stat);
        var group = Upgrades.Group(upgrade);
        // Comes before the subscriptions because a download drops earlier listeners on the
        // upgrade. With nothing saved it also starts the upgrade at index 0, hence "stat 2" and
        // index 1 after one purchase.
        group.Download();
        var seen = new List<string>();
        _stat.ValueChanged += v => seen.Add($"stat {v}");
        money.AmountChanged += a => seen.Add($"money {a}");
        group.Updated += () => seen.Add("updated");
        group.StatUpgraded += u => seen.Add($"upgraded {u.Id}");
        upgrade.GetUpgradeAgent().Upgraded += () => seen.Add("agent");
        StatUpgradeEventsChannel.UpgradeEvent += args =>
        {
            // The first part equals the group's save key and the second its event group id, and
            // the index is the one just reached.
            var (upgradeGroup, eventGroupId, upgradeId, upgradeIndex) = args;
            seen.Add($"run {upgradeGroup} {eventGroupId} {upgradeId} {upgradeIndex}");
        };

        upgrade.Upgrade();

        Assert.Equal(["stat 2", "money 0", "updated", "upgraded speed", "agent", "run statUpgrades player speed 1"], seen);
    }

    [Fact]
    public void An_upgrade_without_levels_logs_and_offers_nothing()
    {
        var upgrade = new FloatStatUpgradeData { _id = "empty", _stat = _stat };

        // With no levels to clamp into, index 3 ends as 0, the stat keeps its authored 7, and the
        // agent reports the maximum level so nothing is offered.
        upgrade.InitializeWithUpgradeIndex(3);
        upgrade.Upgrade();

        Assert.True(_save.Runtime.Log.Contains(Engine.Logging.LogLevel.Error, "Stat upgrade 'empty' has no levels"));
        Assert.Equal(0, upgrade.CurrentUpgradeIndex);
        Assert.True(upgrade.GetUpgradeAgent().IsMaxLevel);
        Assert.Equal(7f, _stat.Value);
    }
}
