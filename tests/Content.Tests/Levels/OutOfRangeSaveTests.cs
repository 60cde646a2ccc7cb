/*
 * Damages the save of a short first run and checks how the next start copes with it.
 * StartWithEdited is the shared path: play level 1, save, restart, change one JSON file, start
 * again. The tests then compare the repaired values in the running game with the expected ones,
 * look for the matching warning in most cases, and in two cases force a save to see that the
 * repaired value also reaches the file.
 */
using System.Text.Json.Nodes;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>
/// Saved values outside their range (an edited or damaged save) are clamped with a warning, and the
/// game opens and moves on instead of staying on a blank screen or a locked chain.
/// </summary>
public sealed class OutOfRangeSaveTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private bool Warned(string text) => _game.Runtime.Log.Contains(LogLevel.Warning, text);

    /// <summary>Plays a first run on level 1, quits, and edits <paramref name="file"/> before the next start.</summary>
    private void StartWithEdited(string file, Action<JsonObject> edit)
    {
        _game.Start(1);
        // The pause writes the files that are edited below. The edit must fall between Restart and
        // the final Start, so the old run has finished with the files and the new one reads the
        // changed values.
        _game.Runtime.SetApplicationPaused(true);
        _game.Restart();
        var path = Path.Join(_game.DataDirectory, file);
        var json = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        edit(json);
        File.WriteAllText(path, json.ToJsonString());
        // Started without a level number, so the saved values decide which level opens.
        _game.Start();
    }

    /// <summary>
    /// The columns are the saved played level, the last unlocked level and the level that must
    /// open. In the last row 99 is invalid and 5 is unlocked, yet 4 opens: the unlock value may
    /// stand one past the highest level that can be opened.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(5, 2, 2)]
    [InlineData(99, 3, 3)]
    [InlineData(-1, 1, 1)]
    [InlineData(99, 5, 4)]
    public void A_played_level_that_is_not_a_level_opens_the_last_unlocked_one(int played, int lastUnlocked, int opened)
    {
        StartWithEdited("global.json", json =>
        {
            json[LevelManager.PREVIOUSLY_PLAYED_LEVEL] = played;
            json[LevelManager.LAST_UNLOCKED_LEVEL] = lastUnlocked;
        });

        Assert.Equal(opened, LevelManager.GetActiveLevel());
        Assert.Equal(opened, _game.Runtime.Scenes.ActiveScene!.BuildIndex);
        Assert.True(Warned($"{LevelManager.PREVIOUSLY_PLAYED_LEVEL} {played} is not a level"));
        Assert.Empty(_game.Errors);
    }

    /// <summary>
    /// The accepted range runs from 1 to 5: 99 comes down to 5, while 0 and -7 come up to 1.
    /// </summary>
    [Theory]
    [InlineData(99, 5)]
    [InlineData(0, 1)]
    [InlineData(-7, 1)]
    public void A_last_unlocked_level_out_of_range_is_clamped_and_written_back(int saved, int clamped)
    {
        StartWithEdited("global.json", json => json[LevelManager.LAST_UNLOCKED_LEVEL] = saved);

        Assert.Equal(clamped, LevelManager.GetLastLevel());
        Assert.True(Warned($"{LevelManager.LAST_UNLOCKED_LEVEL} {saved} is out of range"));
        // Forces the write so the file can be read back at once, showing that the clamp is stored
        // and not just applied in memory.
        SaveManager.ForceSave();
        Assert.Equal(clamped, (int)JsonNode.Parse(File.ReadAllText(Path.Join(_game.DataDirectory, "global.json")))![LevelManager.LAST_UNLOCKED_LEVEL]!);
        // The first run played level 1 and the edit left that key alone, so clamping the unlock
        // value must not change the level opened.
        Assert.Equal(1, LevelManager.GetActiveLevel());
    }

    [Fact]
    public void A_negative_quest_index_starts_the_chain_over()
    {
        StartWithEdited("level1.json", json => json["questSystemSaveData"] = new JsonObject { ["CurrentQuestIndex"] = -1 });
        // Gives the quest chain time to begin before its current quest is read.
        _game.Host.Advance(1.5f);

        Assert.Equal(0, QuestSystem.CurrentIndex);
        Assert.Equal("l1.register", QuestSystem.CurrentQuest?.QuestId);
        Assert.True(Warned("Saved quest index -1 is out of range"));
    }

    [Fact]
    public void A_quest_index_past_the_end_finishes_the_chain_and_opens_the_next_level()
    {
        StartWithEdited("level1.json", json => json["questSystemSaveData"] = new JsonObject { ["CurrentQuestIndex"] = 9999 });
        _game.Host.Advance(1.5f);

        var chain = QuestSystem.Instance!;
        Assert.True(chain.IsFinished);
        // An index equal to the number of quests means finished: it is one past the last quest,
        // which is why CurrentQuest is null. The saved 9999 is brought down to that value.
        Assert.Equal(chain.Quests.Length, chain.CurrentQuestIndex);
        Assert.Null(QuestSystem.CurrentQuest);
        // Finishing through a clamped index must still unlock the next level, or the player would
        // be stuck on level 1 with no quests left.
        Assert.Equal(2, LevelManager.GetLastLevel());
        SaveManager.ForceSave();
        var level1 = JsonNode.Parse(File.ReadAllText(Path.Join(_game.DataDirectory, "level1.json")))!;
        Assert.Equal(chain.Quests.Length, (int)level1["questSystemSaveData"]!["CurrentQuestIndex"]!);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_negative_balance_reads_as_zero_and_the_other_balances_stay()
    {
        // Replaces the whole balance object, so the three values written here are the ones the
        // next start reads. Only money is negative, which shows that one bad entry does not reset
        // its neighbours.
        StartWithEdited("level1.json", json => json["resources"] = new JsonObject { ["money"] = -50, ["towels"] = 3, ["xp"] = 10 });

        Assert.Equal(0, _game.Content.Data.Money.Amount);
        Assert.Equal(3, _game.Content.Data.Towels.Amount);
        Assert.Equal(10, _game.Content.Data.Xp.Amount);
        Assert.True(Warned("Saved money balance -50 is negative"));
    }
}
