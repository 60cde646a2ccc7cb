/*
 * Checks the two ways an upgrade quest can finish: the upgrade reaches a target index, or enough
 * purchases are made while the quest runs. The Quest helper builds a four-level upgrade and the
 * quest that watches it, and the tests then buy levels directly on the upgrade.
 */
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Unlocking.Upgrades;
using Upgrades = SpaArcade.Game.Tests.Unlocking.Upgrades.Upgrades;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_UpgradeStatTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private (Quest_UpgradeStat Quest, FloatStatUpgradeData Upgrade) Quest(int targetIndex, int purchases, int startIndex = 0)
    {
        // Enough money that none of the purchases in these tests fails for lack of it.
        _fixture.Money.Amount = 1000;
        var upgrade = Upgrades.Speed(_fixture.Money, new FloatStatAsset(), (1f, 0), (2f, 10), (3f, 10), (4f, 10));
        // The start level is set before the quest begins, so it does not count as a purchase.
        upgrade.InitializeWithUpgradeIndex(startIndex);
        var quest = new Quest_UpgradeStat { _upgradeGroup = Upgrades.Group(upgrade), _upgradeId = "speed", _maxUpgradeIndex = targetIndex, _maxCount = purchases };
        return (quest, upgrade);
    }

    /// <summary>
    /// Case one reaches index 2 after two buys, so it completes at 2/5. Case two makes its two
    /// purchases at index 2, below the target of 3. Case three starts at index 1 and needs a single
    /// purchase.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 0, 2, "1/5,2/5")]
    [InlineData(3, 2, 0, 2, "1/2,2/2")]
    [InlineData(3, 1, 1, 1, "1/1")]
    public void Completes_at_the_target_level_or_after_its_number_of_purchases(int targetIndex, int purchases, int startIndex, int buysToComplete, string expected)
    {
        var (quest, upgrade) = Quest(targetIndex, purchases, startIndex);
        var progress = QuestTypeFixture.Track(quest);
        _fixture.Begin([quest]);

        for (var i = 0; i < buysToComplete; i++)
        {
            Assert.False(quest.IsCompleted());
            upgrade.Upgrade();
        }

        Assert.True(quest.IsCompleted());
        Assert.Equal(expected.Split(','), progress);
        // Each case stops at index 2, so index 3 is still for sale; buying it must add no
        // progress.
        upgrade.Upgrade();
        Assert.Equal(expected.Split(','), progress);
    }

    [Fact]
    public void An_upgrade_already_at_the_target_level_makes_the_quest_begin_complete_and_count_no_purchase()
    {
        var (quest, upgrade) = Quest(targetIndex: 2, purchases: 3, startIndex: 2);
        var completions = QuestTypeFixture.Completions(quest);
        var progress = QuestTypeFixture.Track(quest);
        _fixture.Begin([quest]);
        upgrade.Upgrade();

        Assert.Same(quest, Assert.Single(_fixture.Quests.Begun).Quest);
        Assert.True(quest.IsCompleted());
        Assert.Empty(completions);
        Assert.Empty(progress);
        // The purchase made after the begin is ignored, because the quest was already complete
        // when it started.
        Assert.Equal(0, quest.Count);
        quest.Claim();
        Assert.Single(_fixture.Quests.Claimed);
    }
}
