/*
 * Checks how LevelManager opens, records and unlocks levels by running the game headless with a
 * boot scene and three level scenes. A test calls Start, which begins loading a level, and then
 * FinishLoading, which runs frames until SceneLoader is idle; only then is the new level the
 * active one. Results are read from the active scene's name, from LevelManager and from the save
 * files, where file 0 holds the level record and file n the values of level n. xUnit creates the
 * class anew for each case, so each one has its own fixture.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Levels;

public sealed class LevelManagerTests : IDisposable
{
    private readonly LevelFixture _game = new();

    public void Dispose() => _game.Dispose();

    private string ActiveSceneName => _game.Save.Runtime.Scenes.ActiveScene!.Name;

    [Fact]
    public void A_first_start_opens_level_1_and_records_it_in_the_level_database()
    {
        _game.Start();
        _game.FinishLoading();

        Assert.Equal("S_Level_1", ActiveSceneName);
        Assert.Equal(1, LevelManager.GetActiveLevel());
        Assert.Equal(1, LevelManager.GetLastLevel());
        SaveManager.ForceSave();
        var file = _game.Save.ReadFile(0);
        Assert.Equal(1, (int)file[LevelManager.PREVIOUSLY_PLAYED_LEVEL]!);
        Assert.Equal(1, (int)file[LevelManager.LAST_UNLOCKED_LEVEL]!);
        // The probe uploads without naming a database, so finding its value in database 1 shows
        // that 1 was already the default when the level's objects were created.
        Assert.Equal(1, SaveManager.Download<int>("probe", 1));
    }

    [Fact]
    public void A_level_change_saves_the_old_level_switches_the_default_database_and_survives_a_restart()
    {
        _game.Start();
        _game.FinishLoading();
        SaveManager.Upload("coins", 11);

        LevelManager.LoadLevel(2);
        // Read before another frame runs, so LoadLevel itself must have saved level 1. The active
        // level still being 1 shows that the switch comes later, during loading.
        Assert.Equal(11, (int)_game.Save.ReadFile(1)["coins"]!);
        Assert.Equal(1, LevelManager.GetActiveLevel());
        _game.FinishLoading();

        Assert.Equal("S_Level_2", ActiveSceneName);
        Assert.Equal(2, LevelManager.GetActiveLevel());
        Assert.Equal(2, SaveManager.Download<int>("probe"));
        // Level 3 was not opened, so its database must hold no probe.
        Assert.False(SaveManager.TryDownload<int>("probe", out _, 3));
        _game.Save.Runtime.SetApplicationPaused(true);

        // After the restart no level is asked for, so level 2 has to come from the saved record
        // and the coins from file 1.
        _game.Save.Restart();
        _game.Start();
        _game.FinishLoading();
        Assert.Equal("S_Level_2", ActiveSceneName);
        Assert.Equal(11, SaveManager.Download<int>("coins", 1));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Saves_in_any_frame_of_a_level_change_never_write_the_old_levels_state_into_the_new_levels_file(int framesBeforeSaving)
    {
        _game.Start();
        _game.FinishLoading();
        SaveManager.ForceSave();
        // Level 1's probe writes mark 1 at every save, so a 1 found in file 2 later could only be
        // state of the old level.
        Assert.Equal(1, (int)_game.Save.ReadFile(1)["mark"]!);

        LevelManager.LoadLevel(2);
        // Saves once before each frame: 0 gives a single save ahead of the first frame, 4 gives up
        // to five, fewer if loading ends sooner.
        for (var frame = 0; frame <= framesBeforeSaving && SceneLoader.IsLoading; frame++)
        {
            SaveManager.ForceSave();
            _game.Save.Runtime.SetApplicationPaused(true);
            _game.Save.Runtime.SetApplicationPaused(false);
            // File 2 may not exist yet, and a missing mark reads as null, which passes too.
            if (File.Exists(_game.Save.PathOf(2)))
                Assert.NotEqual(1, (int?)_game.Save.ReadFile(2)["mark"]);
            _game.Save.Host.RunFrames(1);
        }
        _game.FinishLoading();
        SaveManager.ForceSave();

        Assert.Equal(2, (int)_game.Save.ReadFile(2)["mark"]!);
        Assert.Equal(1, (int)_game.Save.ReadFile(1)["mark"]!);
    }

    /// <summary>
    /// Scenes exist for levels 1 to 3, so 0 and 4 are the nearest numbers without one. Build index
    /// 0 is the boot scene and must not open in place of level 0.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Loading_a_level_that_is_not_a_level_scene_logs_and_changes_nothing(int level)
    {
        _game.Start();
        _game.FinishLoading();
        var began = 0;
        // Subscribed after the first level has loaded, so the count covers only the call below.
        SceneLoader.BeforeLoadScene += () => began++;

        LevelManager.LoadLevel(level);
        _game.Save.Host.RunFrames(10);

        Assert.True(_game.Save.Runtime.Log.Contains(LogLevel.Error, $"Scene with name S_Level_{level} is not included in build settings"));
        Assert.Equal(0, began);
        Assert.Equal("S_Level_1", ActiveSceneName);
    }

    [Fact]
    public void Levelling_up_twice_unlocks_level_3_and_loads_nothing()
    {
        _game.Start();
        _game.FinishLoading();
        var changes = 0;
        LevelManager.LevelChanged += () => changes++;

        LevelManager.LevelUp();
        LevelManager.LevelUp();
        _game.Save.Host.RunFrames(5);

        Assert.Equal(3, LevelManager.GetLastLevel());
        Assert.Equal(2, changes);
        Assert.Equal("S_Level_1", ActiveSceneName);
        Assert.False(SceneLoader.IsLoading);
    }

    [Fact]
    public void Levelling_up_in_a_level_opened_past_the_record_unlocks_the_one_after_it()
    {
        _game.Start(levelOverride: 2);
        _game.FinishLoading();
        Assert.Equal(1, LevelManager.GetLastLevel());

        // Counts on from active level 2, not from the record of 1: 2 + 1 = 3, where the record
        // alone would give 2.
        LevelManager.LevelUp();

        Assert.Equal(3, LevelManager.GetLastLevel());
    }

    [Fact]
    public void The_level_option_opens_that_level_instead_of_the_previous_one()
    {
        _game.Start(levelOverride: 3);
        _game.FinishLoading();

        Assert.Equal("S_Level_3", ActiveSceneName);
        Assert.Equal(3, LevelManager.GetActiveLevel());
    }
}
