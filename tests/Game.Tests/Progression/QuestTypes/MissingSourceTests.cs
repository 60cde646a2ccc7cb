/*
 * Checks that a quest whose source was not assigned logs one error, still begins and does not
 * complete. Each row pairs a quest type name with the words expected in the message; the test
 * builds that quest, runs it as the whole chain and reads the host's log.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

public sealed class MissingSourceTests : IDisposable
{
    private readonly QuestTypeFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    public static TheoryData<string, string> Quests => new()
    {
        { nameof(Quest_SimpleTrigger), "trigger zone to count" },
        { nameof(Quest_ProgressTrigger), "progress zone to count" },
        { nameof(Quest_CollectOrConsumeResource), "resource to count" },
        { nameof(Quest_PutResourceOnStack), "stack to count" },
        { nameof(Quest_Reception), "reception desk" },
        { nameof(Quest_MassageTable), "massage room" },
        { nameof(Quest_UpgradeStat), "stat upgrade 'speed'" },
    };

    [Theory]
    [MemberData(nameof(Quests))]
    public void A_quest_without_its_source_says_so_once_begins_and_stays_open(string type, string what)
    {
        // The last arm takes whatever name is not listed above it, so a new row needs its own arm
        // or it would silently test Quest_UpgradeStat.
        QuestBase quest = type switch
        {
            nameof(Quest_SimpleTrigger) => new Quest_SimpleTrigger(),
            nameof(Quest_ProgressTrigger) => new Quest_ProgressTrigger(),
            nameof(Quest_CollectOrConsumeResource) => new Quest_CollectOrConsumeResource(),
            nameof(Quest_PutResourceOnStack) => new Quest_PutResourceOnStack(),
            nameof(Quest_Reception) => new Quest_Reception(),
            nameof(Quest_MassageTable) => new Quest_MassageTable(),
            _ => new Quest_UpgradeStat { _upgradeId = "speed" },
        };
        quest.QuestId = "q1";

        _fixture.Begin([quest]);
        // Begin has already run 1.1 seconds; the extra half second gives a repeated error time to
        // show up.
        _fixture.Host.Advance(0.5f);

        var errors = _fixture.Host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
        // Comparing the whole list also fails the test on a second error or one logged elsewhere.
        Assert.Equal(["Quest q1 has no " + what + "; it cannot complete."], errors);
        Assert.True(quest.IsActive);
        Assert.False(quest.IsCompleted());
    }
}
