/*
 * Checks how a change of the experience resource raises the level, saves the level index, unlocks
 * entries and opens the next game level. Start gives the resource its amount, builds the level
 * around it and runs one frame; the tests then change the amount and look at the results. The
 * managers are reached through static members, and _levels records the current level at each
 * LevelChanged event. Levels count from 1 while the saved index counts from 0, so level 3 is saved
 * as index 2.
 */
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Persistence;
using SpaArcade.Game.Tests.Unlocking;
using Level = SpaArcade.Game.Progression.Experience.XPLevelData.LevelData;

namespace SpaArcade.Game.Tests.Progression.Experience;

public sealed class XPManagerTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly Resource _xp = new() { Name = "XP", _id = "xp" };
    private readonly List<int> _levels = [];
    private SceneObject _spa = null!;

    public void Dispose() => _save.Dispose();

    /// <summary>Thresholds 0, 10, 30, 60; reaching the last opens the next game level; level 3 unlocks the spa.</summary>
    private void Start(int startingXp = 0, bool boot = true)
    {
        if (boot)
            _save.Boot(extra: root => root.AddChild(new SceneObject("Levels")).AddComponent(new LevelManager()));
        // Set before the scene loads, so the manager meets this amount at its start instead of
        // seeing it as a gain during play.
        _xp.InitializeValue(startingXp);
        // Subscribed before the scene loads, so that a level-up raised during loading would be
        // recorded too. The restart test needs this to prove that none occurs.
        XPManager.LevelChanged += () => _levels.Add(XPManager.CurrentLevel);
        _save.Host.LoadScene(scene =>
        {
            scene.Create("Unlockables").AddComponent(new Game.Unlocking.UnlockableManager { _unlockableDatabase = UnlockFixture.Database(UnlockFixture.Entry("spa")) });
            BootScene.AddLevelLoaders(scene);
            var c1 = scene.Create("Attention1");
            var camera1 = c1.AddComponent<VirtualCamera>();
            c1.SetActive(false);
            var c2 = scene.Create("Attention2");
            var camera2 = c2.AddComponent<VirtualCamera>();
            c2.SetActive(false);
            scene.Create("AttentionCamera").AddComponent(new AttentionCamera { _camera1 = camera1, _camera2 = camera2 });
            scene.Create("Experience").AddComponent(new XPManager
            {
                _levelData = new XPLevelData { _xpResource = _xp, _levels = [new Level(0), new Level(10), new Level(30), new Level(60, IncrementLevel: true)] },
            });
            scene.Create("Listener").AddComponent(new XPEventsListener
            {
                _levelUpEvents = [new XPEventsListener.LevelUpEventData { Level = 3, Unlockables = ["spa"] }],
            });
            _spa = scene.Create("Spa");
            _spa.AddComponent(new Game.Unlocking.UnlockableObject { _unlockableId = "spa" });
            // _playOnStart is left unset, so a spa that is already unlocked when the level loads
            // does not draw the camera.
            _spa.AddComponent<UnlockableObjectCameraAttention>();
        }, "Level");
        _save.Host.RunFrames(1);
    }

    [Fact]
    public void One_gain_that_passes_two_thresholds_raises_each_level_and_saves_each_index()
    {
        Start();
        Assert.Equal(1, XPManager.CurrentLevel);

        // 35 passes the thresholds 10 and 30 but not 60. The level moves one step at a time with
        // an event after each step, which is why the handler reads 2 and then 3, not 3 twice.
        _xp.Amount += 35;

        Assert.Equal([2, 3], _levels);
        Assert.Equal(3, XPManager.CurrentLevel);
        Assert.Equal(60, XPManager.GetNextLevelData()!.Value.XpThreshold);
        Assert.Equal(2, SaveManager.Download<int>("lastSavedXpLevelIndex"));
    }

    [Fact]
    public void A_level_listener_unlocks_its_entries_and_the_camera_visits_the_unlocked_object()
    {
        Start();
        Assert.False(_spa.ActiveSelf);

        // Exactly the threshold of level 3, so reaching a threshold is enough and passing it is
        // not required.
        _xp.Amount = 30;

        Assert.True(_save.Runtime.Log.Contains(LogLevel.Message, "Level up event for level 3 triggered."));
        Assert.True(_save.Runtime.Log.Contains(LogLevel.Message, "Unlocking spa."));
        Assert.True(_spa.ActiveSelf);
        // The unlock shows at once, but the camera takes up its new target only when a frame runs.
        _save.Host.RunFrames(1);
        Assert.Same(_spa.Transform, AttentionCamera.CurrentTarget?.TargetTransform);
    }

    [Fact]
    public void Reaching_the_last_level_opens_the_next_game_level_once_and_more_experience_changes_only_the_amount()
    {
        Start();
        var xpChanges = 0;
        XPManager.XpChanged += () => xpChanges++;

        // 60 reaches level 4, the last. The jump to 200 must not open another game level, and the
        // drop to 5 must not lower the level. Still, the three assignments give three XpChanged
        // events.
        _xp.Amount = 60;
        _xp.Amount = 200;
        _xp.Amount = 5;

        Assert.Equal(2, LevelManager.GetLastLevel());
        Assert.True(XPManager.IsLastLevel());
        Assert.Null(XPManager.GetNextLevelData());
        Assert.Equal(4, XPManager.CurrentLevel);
        Assert.Equal([2, 3, 4], _levels);
        Assert.Equal(3, xpChanges);
    }

    [Fact]
    public void After_a_restart_the_saved_level_comes_back_without_level_up_events_or_camera_visits()
    {
        Start();
        _xp.Amount = 35;
        // Writes the level index and the unlock to the file, from which the next boot has to
        // restore them.
        SaveManager.ForceSave();

        _save.Restart();
        _levels.Clear();
        // Start resets the resource to its argument, so the earlier amount has to be passed in
        // again. With 0 the experience would not match the saved level.
        Start(startingXp: 35);

        Assert.Equal(3, XPManager.CurrentLevel);
        Assert.Empty(_levels);
        Assert.True(_spa.ActiveSelf);
        Assert.False(AttentionCamera.HasAttention);
        Assert.Equal(1, LevelManager.GetLastLevel());
    }

    [Fact]
    public void A_saved_index_behind_the_experience_is_caught_up_at_start()
    {
        // Nothing has been saved yet, and 12 lies between the thresholds 10 and 30, so the start
        // itself must raise the level to 2 and save index 1.
        Start(startingXp: 12);

        Assert.Equal(2, XPManager.CurrentLevel);
        Assert.Equal(1, SaveManager.Download<int>("lastSavedXpLevelIndex"));
    }
}
