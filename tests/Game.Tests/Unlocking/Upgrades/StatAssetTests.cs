/*
 * Checks the path from a purchase to a spawned unit: an upgrade writes its level's value into a
 * stat asset, and the unit's stat reads that asset and adds its active modifiers. The one test
 * buys a float and an int upgrade from the same wallet and compares the unit's values, the change
 * events and the money left.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Unlocking.Upgrades;

public sealed class StatAssetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_units_stats_follow_their_upgrades_at_once_with_live_modifiers_on_top()
    {
        var money = Upgrades.Money(100);
        var speed = new FloatStatAsset { _id = "moveSpeed" };
        var capacity = new IntStatAsset { _id = "stackCapacity" };
        var speedUpgrade = Upgrades.Speed(money, speed, (3f, 0), (4.5f, 10));
        var capacityUpgrade = Upgrades.Capacity(money, capacity, (3, 0), (5, 20));
        // Index 0 puts the first level's value, 3, into each asset before the unit is built on
        // them.
        speedUpgrade.InitializeWithUpgradeIndex(0);
        capacityUpgrade.InitializeWithUpgradeIndex(0);

        var player = new SceneObject("Player");
        var unit = player.AddComponent(new Unit
        {
            _statsByType =
            [
                new TypedStat(UnitStatType.MoveSpeed, new UnitStatFloat(speed)),
                new TypedStat(UnitStatType.StackCapacity, new UnitStatInt(capacity)),
            ],
        });
        player.AddComponent<UnitStatModifierManager>();
        _host.Spawn(player);
        var capacityStat = unit.GetStat<int>(UnitStatType.StackCapacity)!;
        var seen = new List<int>();
        // Subscribing before the modifier is added makes the list record both causes of change:
        // the modifier gives 3 + 1 = 4, then the purchase gives 5 + 1 = 6.
        capacityStat.ValueChanged += seen.Add;
        unit.AddStatModifier(new UnitStatModifierInt { TargetUnitStatType = UnitStatType.StackCapacity, Type = UnitStatModifierType.Additive, ModifierValue = 1, _time = 10f });

        speedUpgrade.Upgrade();
        capacityUpgrade.Upgrade();

        Assert.Equal(4.5f, unit.GetStat<float>(UnitStatType.MoveSpeed)!.Value);
        Assert.Equal(6, capacityStat.Value);
        Assert.Equal([4, 6], seen);
        // The two second levels cost 10 and 20, so 100 falls to 70.
        Assert.Equal(70, money.Amount);
    }
}
