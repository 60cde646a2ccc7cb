/*
 * Each test writes a level's save file by hand, starts the level on it and checks which quest the
 * chain resumes at. StartWith puts the file in place and leaves the running fixture in _game,
 * which SavedPosition and Dispose read afterwards, so a test has to call StartWith first. Keyless
 * builds a save with an index and no CurrentQuestId; the last test writes both, to show which of
 * the two decides.
 */
using System.Text.Json.Nodes;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>
/// Saves written before the chain position kept its quest's key hold only an index into the chain of
/// their day. Read against a re-ordered chain they resume at the quest they named, keep its count, and
/// never lock the chain or reopen a finished one.
/// </summary>
public sealed class KeylessQuestSaveTests : IDisposable
{
    /// <summary>
    /// Stays null until StartWith has built the fixture, which is why Dispose tolerates null.
    /// </summary>
    private GameFixture? _game;

    public void Dispose() => _game?.Dispose();

    /// <summary>Starts <paramref name="level"/> on a save folder whose level file holds <paramref name="save"/>.</summary>
    private GameFixture StartWith(int level, JsonObject save)
    {
        _game = new GameFixture(dir =>
        {
            // WriteAllText does not create missing folders, and CreateDirectory does nothing when
            // the folder is already there.
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Join(dir, $"level{level}.json"), save.ToJsonString());
        });
        _game.Start(level);
        _game.Host.Advance(1.5f);
        return _game;
    }

    /// <summary>
    /// Leaves out the whole currentQuestSaveData node when no count is given; a count of 0 would
    /// still be written, since only null is skipped.
    /// </summary>
    private static JsonObject Keyless(int index, int? count = null)
    {
        var save = new JsonObject { ["questSystemSaveData"] = new JsonObject { ["CurrentQuestIndex"] = index } };
        if (count is { } c)
            save["currentQuestSaveData"] = new JsonObject { ["Count"] = c };
        return save;
    }

    /// <summary>
    /// Forces a save first, so that the file read back holds the running chain's position and not
    /// the one the test wrote. Needs StartWith to have run.
    /// </summary>
    private JsonNode SavedPosition(int level)
    {
        SaveManager.ForceSave();
        return JsonNode.Parse(File.ReadAllText(Path.Join(_game!.DataDirectory, $"level{level}.json")))!["questSystemSaveData"]!;
    }

    /// <summary>
    /// Each row pairs an index from the old chain with the id of the quest it meant. The quest's
    /// present index is looked up by id, so moving a quest leaves the rows valid, while renaming
    /// its id breaks them.
    /// </summary>
    [Theory]
    [InlineData(1, 2, "l1.cash")]
    [InlineData(1, 3, "l1.fetch")]
    [InlineData(1, 6, "l1.bath2")]
    [InlineData(1, 8, "l1.room3")]
    [InlineData(1, 13, "l1.room4")]
    [InlineData(1, 16, QuestSystem.FINISHED_KEY)]
    [InlineData(2, 6, "l2.pool")]
    [InlineData(2, 9, "l2.ring")]
    [InlineData(2, 12, "l2.last")]
    [InlineData(2, 13, QuestSystem.FINISHED_KEY)]
    [InlineData(3, 4, "l3.room2")]
    [InlineData(3, 13, "l3.room5")]
    [InlineData(3, 18, QuestSystem.FINISHED_KEY)]
    [InlineData(4, 2, "l4.linen")]
    [InlineData(4, 11, "l4.room4")]
    [InlineData(4, 16, QuestSystem.FINISHED_KEY)]
    public void A_position_saved_without_a_key_resumes_at_the_quest_it_named(int level, int savedIndex, string key)
    {
        var game = StartWith(level, Keyless(savedIndex));

        var chain = QuestSystem.Instance!;
        // A finished chain stands one past its last quest, at Quests.Length. FindIndex gives -1
        // for an id the chain lacks, which the next assertion reports by name.
        var expected = key == QuestSystem.FINISHED_KEY ? chain.Quests.Length : Array.FindIndex(chain.Quests, q => q.QuestId == key);
        Assert.True(expected >= 0, key);
        Assert.Equal(expected, chain.CurrentQuestIndex);
        Assert.Equal(key == QuestSystem.FINISHED_KEY ? null : key, QuestSystem.CurrentQuest?.QuestId);
        var saved = SavedPosition(level);
        Assert.Equal(expected, (int)saved["CurrentQuestIndex"]!);
        // Saving again writes the key the old save lacked, and for a finished chain that key is
        // FINISHED_KEY.
        Assert.Equal(key, (string?)saved["CurrentQuestId"]);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_counting_quest_found_at_a_new_place_keeps_its_count()
    {
        StartWith(4, Keyless(15, count: 277));

        var quest = QuestSystem.CurrentQuest!;
        Assert.Equal("l4.collect", quest.QuestId);
        // Compares only the count and the slash: the goal behind it may change, yet a count such
        // as 2770 would not pass.
        Assert.StartsWith("277/", quest.GetProgressString());
    }

    [Fact]
    public void A_chain_resumed_past_quests_it_never_paid_still_opens_the_next_level_when_done()
    {
        var save = Keyless(15);
        save["resources"] = new JsonObject { ["xp"] = 465 };
        StartWith(4, save);
        // Shows that level 5 is not open beforehand, so the 5 at the end must come from finishing
        // the quest.
        Assert.True(LevelManager.GetLastLevel() < 5);

        Assert.True(QuestSystem.FinishCurrentQuest());
        _game!.Host.Advance(2f);

        Assert.True(QuestSystem.Instance!.IsFinished);
        Assert.Equal(5, LevelManager.GetLastLevel());
    }

    [Fact]
    public void A_resumed_quest_whose_goal_is_already_met_completes_and_hands_the_chain_on()
    {
        // Carry capacity bought to its top before the update: the quest for its first step is done.
        var save = Keyless(12);
        save["statUpgrades"] = new JsonObject { ["capacity"] = 3 };
        StartWith(1, save);

        var quest = QuestSystem.CurrentQuest!;
        Assert.Equal("l1.capacity", quest.QuestId);
        // Resuming does not skip a quest whose goal is already met: it is still the current one,
        // and the claim below moves the chain on.
        Assert.True(quest.IsCompleted());
        quest.Claim();
        _game!.Host.Advance(1.5f);

        Assert.Equal("l1.room4", QuestSystem.CurrentQuest?.QuestId);
    }

    /// <summary>
    /// In the first row the key wins over index 0. In the second no quest is called l1.gone, so
    /// index 5 decides, giving l1.shelf and a warning.
    /// </summary>
    [Theory]
    [InlineData(0, "l1.room3", "l1.room3", false)]
    [InlineData(5, "l1.gone", "l1.shelf", true)]
    public void A_saved_key_places_the_chain_and_an_unknown_one_keeps_the_index(int index, string key, string resumed, bool warned)
    {
        var game = StartWith(1, new JsonObject
        {
            ["questSystemSaveData"] = new JsonObject { ["CurrentQuestIndex"] = index, ["CurrentQuestId"] = key },
        });

        Assert.Equal(resumed, QuestSystem.CurrentQuest?.QuestId);
        Assert.Equal(warned, game.Runtime.Log.Contains(LogLevel.Warning, $"Saved quest {key} is not in this chain"));
    }
}
