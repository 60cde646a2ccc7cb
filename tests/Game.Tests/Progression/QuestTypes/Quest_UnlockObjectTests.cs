/*
 * Covers a quest that waits for one entry of the unlock database. Each test builds a small
 * database, puts it in the scene through an UnlockableManager and begins the quest. Unlocking then
 * goes through the manager's static call, so the quest has to notice the change by itself.
 */
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Unlocking;
using static SpaArcade.Game.Tests.Unlocking.UnlockFixture;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class Quest_UnlockObjectTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private void Begin(QuestBase quest, UnlockableDatabase database) =>
        _fixture.Begin([quest], scene => scene.Create("Unlockables").AddComponent(new UnlockableManager { _unlockableDatabase = database }));

    /// <summary>
    /// In the second case the quest watches hall while door is unlocked. Door fills hall's one
    /// dependency group, so hall unlocks with it and the quest completes without being named in the
    /// call.
    /// </summary>
    [Theory]
    [InlineData("door", "door")]
    [InlineData("hall", "door")]
    public void Completes_when_its_entry_unlocks_also_through_a_dependency(string watched, string unlocked)
    {
        var quest = new Quest_UnlockObject { _unlockableId = watched };
        var completions = QuestTypeFixture.Completions(quest);
        Begin(quest, Database(Entry("door"), Entry("hall", groups: [["door"]])));
        Assert.Equal(("0/1", 0f), (quest.GetProgressString(), quest.GetProgress()));

        UnlockableManager.UnlockObject(unlocked);

        Assert.Equal(["1/1"], completions);
        Assert.Equal(1f, quest.GetProgress());
    }

    [Fact]
    public void An_entry_already_unlocked_makes_the_quest_begin_complete_and_claimable()
    {
        var quest = new Quest_UnlockObject { _unlockableId = "door", _progressStringBuilt = "Built", _progressStringNotBuilt = "Build it" };
        var completions = QuestTypeFixture.Completions(quest);
        Begin(quest, Database(Entry("door", unlockedByDefault: true)));

        Assert.Same(quest, Assert.Single(_fixture.Quests.Begun).Quest);
        Assert.True(quest.IsCompleted());
        Assert.Equal("Built", quest.GetProgressString());
        // Beginning complete is a state and not an event: OnCompleted stays silent, yet the claim
        // below still goes through.
        Assert.Empty(completions);
        quest.Claim();
        Assert.Single(_fixture.Quests.Claimed);
    }
}
