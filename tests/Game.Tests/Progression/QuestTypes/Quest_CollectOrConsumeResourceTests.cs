/*
 * Checks a quest that counts either gains or losses of a resource until a goal is reached, and
 * completes once. The trackers are attached to the quest before Begin starts the chain, so no
 * report is missed. The tests then change the Money balance, which is the quest's only input.
 */
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using static SpaArcade.Game.Progression.QuestTypes.Quest_CollectOrConsumeResource;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_CollectOrConsumeResourceTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private Quest_CollectOrConsumeResource Quest(ResourceQuestType type, int goal) =>
        new() { _resource = _fixture.Money, _questType = type, _maxCount = goal, QuestId = "money" };

    /// <summary>
    /// Collect with 30, -20, 80 ignores the loss and ends at 110/100, so the count may overshoot
    /// the goal. Consume with goal 25 skips the +5 and completes at 30/25; its last -10 comes after
    /// completion and is not reported.
    /// </summary>
    [Theory]
    [InlineData(ResourceQuestType.Collect, 100, "30,-20,80", "30/100,110/100")]
    [InlineData(ResourceQuestType.Collect, 3, "1,1,1,1", "1/3,2/3,3/3")]
    [InlineData(ResourceQuestType.Consume, 25, "-10,-10,5,-10,-10", "10/25,20/25,30/25")]
    public void Counts_only_changes_in_its_direction_and_completes_on_the_change_that_reaches_the_goal(ResourceQuestType type, int goal, string changes, string expected)
    {
        var quest = Quest(type, goal);
        var progress = QuestTypeFixture.Track(quest);
        var completions = QuestTypeFixture.Completions(quest);
        // Set before the quest begins, so this balance must not count and the text starts at 0. It
        // also covers the Consume case, which ends at 65.
        _fixture.Money.Amount = 100;
        _fixture.Begin([quest]);
        Assert.Equal($"0/{goal}", quest.GetProgressString());

        foreach (var change in changes.Split(','))
            _fixture.Money.Amount += int.Parse(change, System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(expected.Split(','), progress);
        Assert.Equal([expected.Split(',')[^1]], completions);
        Assert.True(quest.IsCompleted());
    }

    [Fact]
    public void A_self_claiming_collect_quest_paid_in_its_own_resource_completes_and_pays_once()
    {
        var quest = Quest(ResourceQuestType.Collect, 10);
        quest._autoClaim = true;
        // The reward raises the same resource that the quest is counting, in the middle of its
        // completion. The balance becomes 10 + 50 = 60, but the count must stay 10 and the claim
        // must not repeat.
        quest._claimHandler = new QuestClaimHandler_ResourceReward { _resource = _fixture.Money, _amount = 50 };
        var completions = QuestTypeFixture.Completions(quest);
        var next = Quest(ResourceQuestType.Collect, 1000);
        _fixture.Begin([quest, next]);

        _fixture.Money.Amount += 10;

        Assert.Equal(60, _fixture.Money.Amount);
        Assert.Equal(["10/10"], completions);
        Assert.Single(_fixture.Quests.Claimed);
        Assert.Equal(10, quest.Count);
        // The next quest starts counting from the paid balance, not from before the reward.
        _fixture.Host.Advance(1.1f);
        Assert.Same(next, QuestSystem.CurrentQuest);
        _fixture.Money.Amount += 5;
        Assert.Equal(5, next.Count);
    }
}
