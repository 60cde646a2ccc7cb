/*
 * Follows a group of upgrades through the save system: Download applies saved level indexes to the
 * stats, purchases change them, and Upload or a save writes them back as a map from upgrade id to
 * index. Assets and BootWithLoader imitate a full game run with a wallet and a group loaded from
 * database 0. The other tests boot a bare fixture and call Download and Upload themselves.
 */
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Game.Tests.Unlocking.Upgrades;

public sealed class StatUpgradeGroupTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>What content makes once per run: the wallet, a speed stat authored at 7, its upgrade and group.</summary>
    private sealed class Assets
    {
        public readonly Resource Money = new() { _id = "money", _startingAmount = 40 };
        public readonly FloatStatAsset Speed = new() { _id = "moveSpeed", _value = 7f };
        public readonly FloatStatUpgradeData Upgrade;
        public readonly StatUpgradeGroup Group;
        public readonly ResourceSystem Wallet;

        public Assets()
        {
            Upgrade = Upgrades.ThreeLevels(Money, Speed);
            Group = Upgrades.Group(Upgrade);
            Wallet = new ResourceSystem { _databaseId = 0, _saveSystemKey = "wallet", _resources = [Money] };
        }
    }

    /// <summary>
    /// Makes new assets on each call, so after a restart no level or amount can survive in memory
    /// and whatever is restored must come from the save file.
    /// </summary>
    private Assets BootWithLoader()
    {
        var assets = new Assets();
        _save.Boot(extra: root => root.AddComponent(new GlobalDatabaseSubsystemsLoader { _databaseSubsystemObjects = [assets.Wallet, assets.Group] }));
        return assets;
    }

    [Fact]
    public void A_bought_level_is_paid_saved_and_reapplied_after_a_restart()
    {
        var run = BootWithLoader();
        // With no record yet, the load still applies level index 0, replacing the authored 7 with
        // 1.
        Assert.Equal(1f, run.Speed.Value);
        // Clears the marks left by booting, so the dirty check below can only be satisfied by the
        // purchase.
        SaveManager.ClearDirty();

        run.Group.GetUpgradeAgents()[0].Upgrade();

        Assert.Equal((2f, 30), (run.Speed.Value, run.Money.Amount));
        Assert.True(_save.Manager.IsDirty());
        // The purchase only marks the data dirty; the file is read back after this forced write.
        SaveManager.ForceSave();
        Assert.Equal(1, (int)_save.ReadFile(0)["statUpgrades"]!["speed"]!);
        Assert.Equal(30, (int)_save.ReadFile(0)["wallet"]!["money"]!);

        _save.Restart();
        var next = BootWithLoader();

        Assert.Equal((2f, 30), (next.Speed.Value, next.Money.Amount));
        // The saved index 1 shows as level 2, since agents count from 1.
        Assert.Equal(2, next.Group.GetUpgradeAgents()[0].CurrentUpgradeLevel);
    }

    [Fact]
    public void Saved_indexes_are_clamped_and_ids_that_left_the_group_stay_in_the_record()
    {
        _save.Boot();
        // Speed has three levels, so 7 becomes 2; capacity has two, so -2 becomes 0; "gone"
        // matches no upgrade in the group and must keep its 4.
        SaveManager.Upload("statUpgrades", new Dictionary<string, int> { ["speed"] = 7, ["capacity"] = -2, ["gone"] = 4 }, 0);
        var money = Upgrades.Money();
        var speed = new FloatStatAsset { _value = 9f };
        var capacity = new IntStatAsset { _value = 9 };
        var group = Upgrades.Group(Upgrades.ThreeLevels(money, speed), Upgrades.Capacity(money, capacity, (3, 0), (5, 10)));

        group.Download();
        // Writes the clamped indexes over the raw ones but merges with the existing record, which
        // is why the unknown id survives.
        group.Upload();

        Assert.Equal((3f, 3), (speed.Value, capacity.Value));
        Assert.Equal(new Dictionary<string, int> { ["speed"] = 2, ["capacity"] = 0, ["gone"] = 4 }, SaveManager.Download<Dictionary<string, int>>("statUpgrades", 0));
    }

    [Fact]
    public void Each_download_drops_the_subscribers_of_the_scene_before()
    {
        _save.Boot();
        var money = Upgrades.Money(100);
        var upgrade = Upgrades.ThreeLevels(money, new FloatStatAsset());
        var group = Upgrades.Group(upgrade);
        group.Download();
        var stale = 0;
        // Added between two downloads, so the second must remove it and the count stays 0.
        upgrade.OnUpgrade += () => stale++;
        group.Download();
        var updates = 0;
        // Expecting exactly one update also shows that downloading twice does not connect the
        // group to its upgrade twice.
        group.Updated += () => updates++;

        upgrade.Upgrade();

        Assert.Equal((0, 1), (stale, updates));
    }

    [Fact]
    public void Upgrades_are_found_by_their_exact_id()
    {
        var money = Upgrades.Money();
        var speed = Upgrades.ThreeLevels(money, new FloatStatAsset());
        // Both upgrades carry the id "speed", so the lookup has to return the first one listed,
        // and the capitalised id finds neither.
        var group = Upgrades.Group(speed, Upgrades.ThreeLevels(money, new FloatStatAsset()));

        Assert.Same(speed, group.GetUpgradeById("speed"));
        Assert.Null(group.GetUpgradeById("Speed"));
    }
}
