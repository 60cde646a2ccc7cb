/*
 * Runs the game, damages one of its save files and runs it again on the same folder. The first run
 * changes money, the last level and level 2's data, and a pause precedes the restart. Level 1's
 * file is then cut short before the second start, which must log one error and stay playable. A
 * second pause ends the test, so that the files on disk can be read back.
 */
using System.Text.Json.Nodes;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Content.Tests.Levels;

public sealed class DamagedSaveGameTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_damaged_level_file_is_kept_aside_and_the_game_plays_on_with_the_other_files_intact()
    {
        _game.Start();
        _game.Content.Data.Money.Amount = 37;
        LevelManager.SetLastLevel(2);
        SaveManager.Upload("probe", 55, 2);
        _game.Runtime.SetApplicationPaused(true);
        _game.Restart();
        var levelOne = PathOf("level1.json");
        // Forty characters leave the JSON cut off, and the range throws if the file is shorter
        // than that.
        var damaged = File.ReadAllText(levelOne)[..40];
        File.WriteAllText(levelOne, damaged);
        var levelTwo = File.ReadAllBytes(PathOf("level2.json"));

        _game.Start();
        _game.Host.Advance(5f);

        Assert.Equal(LevelOne.LEVEL, LevelManager.GetActiveLevel());
        Assert.Equal(2, LevelManager.GetLastLevel());
        // Restart made a new GameContent, so 37 could only have come back from disk.
        Assert.NotEqual(37, _game.Content.Data.Money.Amount);
        var error = Assert.Single(_game.Errors);
        Assert.Contains("level1.json is damaged", error.Text, StringComparison.Ordinal);
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_game.DataDirectory, "level1.json.corrupt-*"))));
        // The error found above already uses up this allowance of one, so no warning may come with
        // it.
        Assert.True(_game.Runtime.Log.Entries.Count(e => e.Level >= LogLevel.Warning) <= 1);

        _game.Content.Data.Money.Amount = 12;
        _game.Runtime.SetApplicationPaused(true);

        Assert.Equal(12, (int)ReadDatabase("level1.json")["resources"]!["money"]!);
        Assert.Equal(2, (int)ReadDatabase("global.json")[LevelManager.LAST_UNLOCKED_LEVEL]!);
        Assert.Equal(levelTwo, File.ReadAllBytes(PathOf("level2.json")));
    }

    private string PathOf(string file) => Path.Join(_game.DataDirectory, file);

    private JsonObject ReadDatabase(string file) => (JsonObject)JsonNode.Parse(File.ReadAllText(PathOf(file)))!;
}
