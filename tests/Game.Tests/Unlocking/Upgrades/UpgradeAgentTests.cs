/*
 * Examines how an upgrade's agent listens to the wallet: it announces when the next level becomes
 * affordable or stops being so, and goes quiet at the maximum level or once its upgrade clears it.
 * Watch sets the start index, takes the agent and logs its events in _seen, which the tests
 * compare after changing the money.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Unlocking.Upgrades;

public sealed class UpgradeAgentTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly FloatStatAsset _stat = new() { _id = "moveSpeed" };
    private readonly List<string> _seen = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Affordability_is_announced_once_per_crossing_of_the_next_price()
    {
        var money = Upgrades.Money(5);
        var agent = Watch(Upgrades.ThreeLevels(money, _stat), 0);

        // The next price is 10: the step from 9 to 10 announces True, 15 and 12 stay above it in
        // silence, 3 announces False, and 0 crosses nothing.
        foreach (var amount in new[] { 9, 10, 15, 12, 3, 0 })
            money.Amount = amount;

        Assert.Equal(["afford True", "afford False"], _seen);
        Assert.False(agent.CanAffordUpgrade);
    }

    [Fact]
    public void After_the_last_purchase_the_agent_stops_listening_to_the_wallet()
    {
        var money = Upgrades.Money(25);
        var upgrade = Upgrades.ThreeLevels(money, _stat);
        var agent = Watch(upgrade, 1);

        agent.Upgrade();
        // Paying empties the wallet while the agent still watches it; after the redraw it watches nothing.
        Assert.Equal(["afford False", "upgraded"], _seen);
        // Moves across the old price of 25 in both directions, which would add two entries if the
        // agent still listened.
        money.Amount = 100;
        money.Amount = 0;

        Assert.Equal(["afford False", "upgraded"], _seen);
        Assert.True(agent.IsMaxLevel);
    }

    [Fact]
    public void An_agent_made_at_the_maximum_level_never_raises()
    {
        var money = Upgrades.Money(100);
        var upgrade = Upgrades.ThreeLevels(money, _stat);
        // Index 2 is the last of three levels, so there is no next price to cross and the later
        // Upgrade call is refused.
        Watch(upgrade, 2);

        money.Amount = 0;
        money.Amount = 100;
        upgrade.Upgrade();

        Assert.Empty(_seen);
    }

    [Fact]
    public void A_cleared_agent_no_longer_follows_the_wallet_and_a_new_one_is_made()
    {
        var money = Upgrades.Money(0);
        var upgrade = Upgrades.ThreeLevels(money, _stat);
        var old = Watch(upgrade, 0);

        upgrade.ClearCache();
        // Passes the next price of 10, so a cleared agent that still listened would log an entry.
        money.Amount = 50;

        Assert.Empty(_seen);
        Assert.NotSame(old, upgrade.GetUpgradeAgent());
    }

    /// <summary>
    /// Sets the index before asking for the agent, and checks that a second request returns the
    /// same cached one, so handlers added here sit on the agent others will get.
    /// </summary>
    private IStatUpgradeAgent Watch(FloatStatUpgradeData upgrade, int index)
    {
        upgrade.InitializeWithUpgradeIndex(index);
        var agent = upgrade.GetUpgradeAgent();
        Assert.Same(agent, upgrade.GetUpgradeAgent());
        agent.AffordabilityChanged += canAfford => _seen.Add($"afford {canAfford}");
        agent.Upgraded += () => _seen.Add("upgraded");
        return agent;
    }
}
