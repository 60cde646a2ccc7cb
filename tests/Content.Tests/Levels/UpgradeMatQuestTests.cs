/*
 * Tests the quest that is done by standing on the upgrade mat, both within its chain and across a
 * restart. Each test puts the chain at a chosen quest by setting its index, waits until that quest
 * is current, and then places the player on the mat for a set time. About 2 s there fills the
 * ring, while 0.6 s does not.
 */
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>The chains that teach the upgrade mat: a quest done by standing on the mat until its ring fills.</summary>
public sealed class UpgradeMatQuestTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_chain_holds_a_quest_on_the_mat_that_standing_there_completes_and_a_walk_across_does_not(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        var mat = game.Runtime.FindObjectsOfType<UpgradeMat>().Single();
        var zone = mat.GetComponent<ProgressTrigger>();
        var quest = Assert.Single(QuestSystem.Instance!.Quests.OfType<Quest_ProgressTrigger>());
        // The quest must watch this mat's own trigger and point the player to the same mat.
        Assert.Same(zone, quest.ProgressTrigger);
        Assert.Same(mat.Transform, quest.PointerSettings.TargetTransform);

        // Skips the earlier quests. The index alone does not make the quest current at once, so
        // the next step waits up to 5 s for it.
        QuestSystem.Instance.CurrentQuestIndex = Array.IndexOf(QuestSystem.Instance.Quests, quest);
        game.Host.RunUntil(() => QuestSystem.CurrentQuest == quest, 5f, "the mat quest");
        var player = RoomPiecesTests.Player(game);
        var home = player.Transform.Position;
        player.Transform.Position = mat.Transform.Position;
        // Too short a stay to fill the ring. The second spent away afterwards shows that the quest
        // does not complete late either.
        game.Host.Advance(0.6f);
        player.Transform.Position = home;
        game.Host.Advance(1f);
        Assert.False(quest.IsCompleted());

        player.Transform.Position = mat.Transform.Position;
        game.Host.Advance(2f);
        Assert.True(quest.IsCompleted());
        // Exactly one opening means that the walk across did not open the mat and the long stay
        // did not open it twice.
        Assert.Equal(1, mat.Opened);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void A_player_already_standing_on_the_full_mat_when_its_quest_begins_has_done_it(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        var mat = game.Runtime.FindObjectsOfType<UpgradeMat>().Single();
        var chain = QuestSystem.Instance!;
        var quest = Assert.Single(chain.Quests.OfType<Quest_ProgressTrigger>());
        // Needs a quest ahead of the mat's in the chain: at index 0 this would read index -1 and
        // throw.
        var before = chain.Quests[Array.IndexOf(chain.Quests, quest) - 1];
        chain.CurrentQuestIndex = Array.IndexOf(chain.Quests, before);
        game.Host.RunUntil(() => QuestSystem.CurrentQuest == before, 5f, "the quest before the mat");

        RoomPiecesTests.Player(game).Transform.Position = mat.Transform.Position;
        // The ring fills while the earlier quest is still current. The player then stays put, so
        // the mat quest has to notice a mat that was already full when it began.
        game.Host.Advance(2f);
        Assert.Equal(1, mat.Opened);
        Assert.True(QuestSystem.FinishCurrentQuest());
        game.Host.RunUntil(() => QuestSystem.CurrentQuest == quest, 5f, "the mat quest");
        game.Host.Advance(0.5f);

        Assert.True(quest.IsCompleted());
        quest.Claim();
        Assert.True(quest.IsClaimed);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_mat_quest_done_but_not_claimed_before_a_restart_is_done_after_it()
    {
        using var game = new GameFixture();
        game.Start(1);
        var chain = QuestSystem.Instance!;
        // FindIndex gives -1 if the chain has no such quest, and the array access below would then
        // throw.
        var index = Array.FindIndex(chain.Quests, q => q is Quest_ProgressTrigger);
        chain.CurrentQuestIndex = index;
        chain.Save();
        game.Host.RunUntil(() => QuestSystem.CurrentQuest == chain.Quests[index], 5f, "the mat quest");
        RoomPiecesTests.Player(game).Transform.Position = game.Runtime.FindObjectsOfType<UpgradeMat>().Single().Transform.Position;
        game.Host.Advance(2f);
        Assert.True(chain.Quests[index].IsCompleted());
        // Saved after completion but before the claim, since that state in between is what must
        // survive.
        SaveManager.ForceSave();
        game.Runtime.SetApplicationPaused(true);

        game.Restart();
        game.Start();
        game.Host.Advance(1.5f);

        var quest = QuestSystem.CurrentQuest!;
        // Compared with the chain found after the restart, at the same index, so the player is
        // back on the same quest and not the next one.
        Assert.Same(QuestSystem.Instance!.Quests[index], quest);
        Assert.True(quest.IsCompleted());
        quest.Claim();
        Assert.True(quest.IsClaimed);
        Assert.Empty(game.Errors);
    }
}
