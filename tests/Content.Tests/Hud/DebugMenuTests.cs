/*
 * Plays level 1 headless and works the debug menu as a player would, checking what each button
 * does to the wallet, game speed, frame timer, quest chain, loaded level and timer list. xUnit
 * builds a new instance for each case, so the constructor gives every case its own started game,
 * and Dispose tears it down. Tests open the menu with Tap, act through Click and read texts
 * through Label; both find their target by scene object name inside Menu.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Debug;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Content.Tests.Hud;

public sealed class DebugMenuTests : IDisposable
{
    private readonly GameFixture _game = new();

    public DebugMenuTests()
    {
        _game.Start(1);
        _game.Host.Advance(2f);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Searched for on each access rather than kept, because opening or reloading a level replaces
    /// the scene and a stored reference would point into the old one. Inactive objects are included
    /// so that a closed menu is found too, and Single fails on none or on two.
    /// </summary>
    private UI_DebugMenu Menu => _game.Runtime.FindObjectsOfType<UI_DebugMenu>(includeInactive: true).Single();

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.Escape)]
    public void F1_opens_it_and_F1_or_Escape_closes_it_without_opening_the_settings(Key close)
    {
        var settings = _game.Runtime.FindObjectsOfType<UI_SettingsMenu>().Single();
        Assert.False(Menu.IsOpen);

        Tap(Key.F1);
        Assert.True(Menu.IsOpen);
        Tap(close);

        Assert.False(Menu.IsOpen);
        // In plain play Escape opens the settings, so this proves that the tap which closed the
        // debug menu was not also taken as that shortcut.
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void Its_buttons_add_to_and_clear_each_balance_of_the_wallet()
    {
        Tap(Key.F1);
        var money = _game.Content.Data.Money;
        var xp = _game.Content.Data.Xp;
        var before = money.Amount;

        Click("Add100money");
        Click("Add10money");
        Click("Add1000xp");
        // Money is compared with its starting amount, 100 + 10 above it, while the experience
        // check expects a balance that began at 0.
        Assert.Equal(before + 110, money.Amount);
        Assert.Equal(1000, xp.Amount);
        Assert.Contains("Money: ", Label("moneyAmount"));

        Click("Zeromoney");
        Assert.Equal(0, money.Amount);
        // The exact text is read only after half a second of game time, which gives the label time
        // to catch up with the balance.
        _game.Host.Advance(0.5f);
        Assert.Equal("Money: 0", Label("moneyAmount"));
    }

    [Theory]
    [InlineData("TimeScale0.5x", 0.5f)]
    [InlineData("TimeScale2x", 2f)]
    [InlineData("TimeScale5x", 5f)]
    public void The_time_scale_buttons_set_the_game_speed(string button, float scale)
    {
        Tap(Key.F1);
        Click(button);
        Assert.Equal(scale, _game.Runtime.Time.TimeScale);
        Click("TimeScale1x");
        Assert.Equal(1f, _game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void The_frame_timer_switch_flips_the_run_s_frame_timer()
    {
        Tap(Key.F1);
        Click("FrameStatsToggle");
        Assert.True(_game.Runtime.State.Get<DebugViews>().FrameStats);
        Assert.Equal("Frame timer: on", Label("FrameStats"));
        Click("FrameStatsToggle");
        Assert.False(_game.Runtime.State.Get<DebugViews>().FrameStats);
    }

    [Fact]
    public void Finish_quest_claims_the_running_quest_and_the_chain_moves_past_it()
    {
        // The quest and index taken next are the baseline, so a quest must already be running.
        _game.Host.RunUntil(() => QuestSystem.CurrentQuest is not null, 10f, "the first quest");
        var quest = QuestSystem.CurrentQuest!;
        var index = QuestSystem.CurrentIndex;
        Tap(Key.F1);

        Click("FinishQuest");

        Assert.True(quest.IsClaimed);
        Assert.Equal(index + 1, QuestSystem.CurrentIndex);
        Assert.NotSame(quest, QuestSystem.CurrentQuest);
        // Click runs a single frame, so this looks at the gap between two quests: the index has
        // moved on but no next quest has started. The three seconds that follow let the chain
        // continue and show up errors.
        Assert.Contains("none running", Label("Quest"), StringComparison.Ordinal);
        _game.Host.Advance(3f);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_level_button_opens_that_level_and_reload_reopens_it()
    {
        Tap(Key.F1);
        Click("Level2");
        Assert.False(Menu.IsOpen);
        _game.Host.RunUntil(() => !SceneLoader.IsLoading && _game.Runtime.Scenes.ActiveScene?.Name == GameLevels.SceneName(2), 20f, "level 2");
        Assert.Equal(2, LevelManager.GetActiveLevel());

        var scene = _game.Runtime.Scenes.ActiveScene;
        Tap(Key.F1);
        Click("Reload");
        // The reloaded level has the same name as the old one, so a name check would pass at once.
        // Comparing the scene objects waits for a new instance.
        _game.Host.RunUntil(() => !SceneLoader.IsLoading && _game.Runtime.Scenes.ActiveScene is { } s && s != scene, 20f, "level 2 again");
        Assert.Equal(GameLevels.SceneName(2), _game.Runtime.Scenes.ActiveScene!.Name);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_timer_list_names_running_routines()
    {
        Tap(Key.F1);
        _game.Host.Advance(0.5f);
        // The prefix matches both the heading, which starts with Timers, and the rows below it.
        var lines = Menu.SceneObject.GetComponentsInChildren<Text>(includeInactive: true)
            .Where(t => t.SceneObject.Name.StartsWith("Timer", StringComparison.Ordinal)).Select(t => t.Value).ToList();

        Assert.Matches(@"^Timers: \d+ running", lines.Single(l => l.StartsWith("Timers", StringComparison.Ordinal)));
        Assert.Contains(lines, l => l.Contains(" routine: ", StringComparison.Ordinal) || l.Contains(" call: ", StringComparison.Ordinal));
    }

    private void Click(string name)
    {
        var button = Menu.SceneObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.SceneObject.Name == name);
        Assert.True(button.Click(), $"{name} did not click");
        // One frame lets the game react before the caller checks the result.
        _game.Host.RunFrames(1);
    }

    private string Label(string name) =>
        Menu.SceneObject.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == name).Value;

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees both changes and a second
    /// tap of the same key counts as a new press.
    /// </summary>
    private void Tap(Key key)
    {
        _game.Runtime.Input.SetKey(key, true);
        _game.Host.RunFrames(1);
        _game.Runtime.Input.SetKey(key, false);
        _game.Host.RunFrames(1);
    }
}
