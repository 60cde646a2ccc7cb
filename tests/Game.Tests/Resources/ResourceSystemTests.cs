/*
 * Covers how resource balances are loaded, stored and observed, and how prices and reward events
 * relate to them. The constructor sets up a system with money and towels under the wallet key and
 * boots the save store, but leaves Download to the tests so that they can first store a record or
 * add a subscriber. The last two tests use the money resource without the system.
 */
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Resources;

public sealed class ResourceSystemTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly Resource _money = new() { _id = "money", _startingAmount = 5 };
    private readonly Resource _towels = new() { _id = "towels", _startingAmount = 3 };
    private readonly ResourceSystem _system;

    public ResourceSystemTests()
    {
        _system = new ResourceSystem
        {
            _databaseId = 0,
            _saveSystemKey = "wallet",
            _resources = [_money, _towels],
            _resourceDefaultValues = [new ResourceDefaultValueHolder(_money, 50)],
        };
        _save.Boot();
    }

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Money has a default of 50, which beats its starting amount of 5. Towels have no default and
    /// fall back to their starting amount of 3.
    /// </summary>
    [Fact]
    public void Fresh_save_uses_the_default_then_the_starting_amount()
    {
        _system.Download();
        Assert.Equal(50, _money.Amount);
        Assert.Equal(3, _towels.Amount);
    }

    /// <summary>
    /// A stored 0 is a real balance and must not be mistaken for a missing entry, or a player who
    /// spent everything would get 50 again. The gems entry matches no known resource, yet Upload
    /// must keep it. Towels were absent from the record and are added with their 3.
    /// </summary>
    [Fact]
    public void Stored_zero_wins_over_a_default_and_unknown_members_are_written_back()
    {
        SaveManager.Upload("wallet", new Dictionary<string, int> { ["money"] = 0, ["gems"] = 7 }, 0);
        _system.Download();
        Assert.Equal(0, _money.Amount);

        _money.Amount = 12;
        _system.Upload();
        var stored = SaveManager.Download<Dictionary<string, int>>("wallet", 0)!;
        Assert.Equal(12, stored["money"]);
        Assert.Equal(7, stored["gems"]);
        Assert.Equal(3, stored["towels"]);
    }

    /// <summary>
    /// Download drops the subscriber added before it, so neither the loaded 50 nor the later 51
    /// reaches it. Assigning the current amount raises nothing; the step to 51 raises Updated once.
    /// </summary>
    [Fact]
    public void Only_real_changes_raise_events_and_download_drops_old_subscribers()
    {
        var stale = 0;
        _money.AmountChanged += _ => stale++;
        _system.Download();
        var updates = 0;
        _system.Updated += () => updates++;

        _money.Amount = _money.Amount;
        Assert.Equal(0, updates);
        _money.Amount += 1;
        Assert.Equal(1, updates);
        Assert.Equal(0, stale);
    }

    /// <summary>
    /// A balance equal to the price is enough, and one below it is not. A price of zero counts as
    /// free and is affordable with an empty balance.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true)]
    [InlineData(9, 10, false)]
    [InlineData(0, 0, true)]
    public void Price_can_be_afforded_when_the_balance_reaches_it(int balance, int amount, bool affordable)
    {
        _money.InitializeValue(balance);
        var price = new Price(_money, amount);
        Assert.Equal(affordable, price.CanAfford());
        Assert.Equal(amount <= 0, price.IsFree());
    }

    [Fact]
    public void Rewards_channel_forwards_without_touching_balances()
    {
        _money.InitializeValue(4);
        ResourceRewardEventData? seen = null;
        // The first raise has no subscriber from this test, which must be harmless. The second
        // must reach the handler while the balance stays at 4, since crediting the reward is not
        // the channel's job.
        RewardEventsChannel.RaiseResourceRewardReceivedEvent(new ResourceRewardEventData(_money, 9, default));
        RewardEventsChannel.ResourceRewardReceived += data => seen = data;
        RewardEventsChannel.RaiseResourceRewardReceivedEvent(new ResourceRewardEventData(_money, 9, default));
        Assert.Equal(9, seen!.Amount);
        Assert.Equal(4, _money.Amount);
    }
}
