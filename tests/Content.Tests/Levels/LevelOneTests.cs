/*
 * Checks level one from boot to save: walking, saving on pause, reopening after a restart, and
 * buying a room by standing on its pad. The tests share a pattern of starting the fixture,
 * changing input, wallet or position, running the host forward and then reading game state.
 * Setting the application to paused triggers the save, so it must come before the files are read
 * or the game is restarted.
 */
using System.Text.Json.Nodes;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Input;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LevelOneTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_fresh_save_boots_into_level_one_where_the_player_walks_and_a_pause_saves_the_level()
    {
        _game.Start();
        Assert.Equal(GameLevels.SceneName(LevelOne.LEVEL), _game.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(LevelOne.LEVEL, LevelManager.GetActiveLevel());
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        var start = player.Transform.Position;

        _game.Runtime.Input.SetKey(Key.W, true);
        _game.Host.Advance(1f);
        _game.Runtime.Input.SetKey(Key.W, false);
        // Half a second after the key is released lets the player come to rest before the distance
        // is measured.
        _game.Host.Advance(0.5f);

        var walked = player.Transform.Position - start;
        Assert.True(walked.Z > 2.5f, $"walked {walked}");
        // Compared to two decimals: walking on the floor must not lift or sink the player.
        Assert.Equal(start.Y, player.Transform.Position.Y, 2);
        Assert.True(UnlockableManager.IsObjectUnlocked(LevelOneData.Room1.Guid));
        Assert.False(UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid));
        Assert.NotNull(QuestSystem.CurrentQuest);

        _game.Runtime.SetApplicationPaused(true);

        // The files are read straight after the pause with no frame in between, so the save must
        // be complete when the pause call returns.
        var level = ReadDatabase("level1.json");
        foreach (var key in new[] { "resources", "unlockableData", "statUpgrades" })
            Assert.True(level.ContainsKey(key), $"level1.json lacks {key}: {level.ToJsonString()}");
        // The level to reopen is kept in the global file, apart from the level's own progress.
        Assert.Equal(LevelOne.LEVEL, (int)ReadDatabase("global.json")[LevelManager.PREVIOUSLY_PLAYED_LEVEL]!);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_restart_reopens_the_saved_level_with_its_wallet()
    {
        _game.Start();
        _game.Content.Data.Money.Amount = 37;
        _game.Runtime.SetApplicationPaused(true);

        _game.Restart();
        // No level is passed, so the saved value decides which one opens.
        _game.Start();

        Assert.Equal(LevelOne.LEVEL, LevelManager.GetActiveLevel());
        Assert.Equal(37, _game.Content.Data.Money.Amount);
    }

    [Fact]
    public void Standing_on_the_next_rooms_pad_with_enough_money_pays_for_it_and_opens_the_room()
    {
        _game.Start();
        var price = _game.Content.LevelOne.Prices[LevelOneData.Room2].Amount;
        // The extra 25 shows that exactly the price is taken: a second charge or an emptied wallet
        // would leave another amount.
        _game.Content.Data.Money.Amount = price + 25;
        var pad = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!;
        Assert.True(pad.ActiveInHierarchy);
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;

        player.Transform.Position = pad.Transform.Position;
        _game.Host.RunUntil(() => UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid), 20f, "room 2 to open");
        // A further second lets the room appear, the paid pad vanish and the pad for the next
        // purchase show up.
        _game.Host.Advance(1f);

        Assert.Equal(25, _game.Content.Data.Money.Amount);
        Assert.True(_game.Runtime.Find(LevelOneData.Room2.Name)!.ActiveInHierarchy);
        Assert.False(pad.ActiveInHierarchy);
        Assert.True(_game.Runtime.Find("Pad" + LevelOneData.Bath2.Name)!.ActiveInHierarchy);
        Assert.Empty(_game.Errors);
    }

    private JsonObject ReadDatabase(string file) => (JsonObject)JsonNode.Parse(File.ReadAllText(Path.Join(_game.DataDirectory, file)))!;
}
