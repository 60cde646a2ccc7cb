/*
 * Tests the experience panel against an XPManager and a saved level. Start boots the save system,
 * stores the starting state, loads the scene and lets the opening animation settle; each test then
 * reads the texts and the filler from the built hierarchy. Later changes go through _xp.Amount, to
 * which the panel reacts by itself.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Persistence;
using Level = SpaArcade.Game.Progression.Experience.XPLevelData.LevelData;

namespace SpaArcade.Game.Tests.Hud.Experience;

public sealed class UI_XPDisplayTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private readonly Resource _xp = new() { Name = "XP", _id = "xp" };
    private SceneObject _root = null!;
    private UI_XPDisplay _display = null!;

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The saved index, active game level and experience are all set before the scene loads, so
    /// that the manager and panel start from them. A gameLevel of 0 leaves the active level as it
    /// is.
    /// </summary>
    private void Start(int[] thresholds, int xp, int savedIndex = 0, int gameLevel = 0)
    {
        _save.Boot(extra: root => root.AddChild(new SceneObject("Levels")).AddComponent(new LevelManager()));
        SaveManager.Upload("lastSavedXpLevelIndex", savedIndex);
        if (gameLevel > 0)
            LevelManager.Instance!.ActiveLevel = gameLevel;
        _xp.InitializeValue(xp);
        _save.Host.LoadScene(scene =>
        {
            scene.Create("Experience").AddComponent(new XPManager
            {
                _levelData = new XPLevelData { _xpResource = _xp, _levels = [.. thresholds.Select(t => new Level(t))] },
            });
            _root = scene.Add(HudElements.CanvasRoot("Hud", 0));
            _display = ExperienceHud.Build(_root, visibilityDuration: 2f);
        }, "Level");
        // Half a second lets the bar reach its target, so tests can compare the shown width with
        // exact values.
        _save.Host.Advance(0.5f);
    }

    private string ProgressText => UiDriver.Child(_root, "Progress").GetComponent<Text>()!.Value;

    private float BarWidth => ExperienceHud.BarSize.X;

    /// <summary>How much of the bar the filler covers, from its inset.</summary>
    private float Shown => (BarWidth + UiDriver.Child(_root, "Filler").GetComponent<RectTransform>()!.SizeDelta.X) / BarWidth;

    /// <summary>
    /// The bar runs from the current level's threshold to the next. In the first row 200 lies
    /// between 100 and 300, so (200 - 100) / 200 = 0.5. In the second the saved index 2 puts the
    /// range at 300 to 600, and 50 falls below it, so the bar stays at 0. In the third both
    /// thresholds are 100, and the empty range also has to give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 100, 300, 600 }, 0, 200, "200/300", 0.5f)]
    [InlineData(new[] { 0, 100, 300, 600 }, 2, 50, "50/600", 0f)]
    [InlineData(new[] { 0, 100, 100, 600 }, 1, 50, "50/100", 0f)]
    public void The_bar_shows_the_way_to_the_next_threshold_and_stays_inside_its_track(int[] thresholds, int savedIndex, int xp, string text, float shown)
    {
        Start(thresholds, xp, savedIndex);

        Assert.Equal(text, ProgressText);
        Assert.Equal(shown, Shown, 3);
        // The inset the bar moves towards must agree with the width on screen, which shows that
        // the animation has ended at its target.
        Assert.Equal(shown, 1f - _display.TargetInset / BarWidth, 3);
    }

    [Fact]
    public void Gaining_experience_moves_the_bar_and_punches_the_progress_text_but_not_the_level()
    {
        Start([0, 100, 300], 0);
        var progress = UiDriver.Child(_root, "Progress").Transform;
        var level = UiDriver.Child(_root, "Level");

        _xp.Amount = 50;
        // Two frames are enough to catch the punch in progress; later the scale would be back at
        // one.
        _save.Host.RunFrames(2);
        Assert.NotEqual(Vector3.One, progress.LocalScale);
        Assert.Equal(Vector3.One, level.Transform.LocalScale);

        // Passing 100 moves the player to level 2, whose range is 100 to 300, so the bar shows
        // (150 - 100) / 200 = 0.25.
        _xp.Amount = 150;
        _save.Host.Advance(0.5f);
        Assert.Equal("2", level.GetComponent<Text>()!.Value);
        Assert.Equal("150/300", ProgressText);
        Assert.Equal(0.25f, Shown, 3);
    }

    [Fact]
    public void At_the_last_level_the_text_is_max_and_more_experience_only_brings_the_panel_back()
    {
        Start([0, 100], 150);
        var panel = UiDriver.Child(_root, ExperienceHud.PANEL_NAME);
        var visibility = _root.GetComponentInChildren<UI_XpDisplayVisibilityController>()!;
        Assert.Equal("MAX", ProgressText);
        Assert.Equal(1f, Shown, 3);

        // The panel was built to stay visible for 2 s, so 3 s without a change must hide it.
        _save.Host.Advance(3f);
        Assert.False(visibility.IsShown());
        Assert.False(panel.ActiveSelf);

        // No frame runs before the checks, so the panel has to come back within the change of
        // amount itself.
        _xp.Amount += 10;
        Assert.True(visibility.IsShown());
        Assert.True(panel.ActiveSelf);
        Assert.Equal("MAX", ProgressText);
    }

    [Fact]
    public void A_player_level_above_the_game_level_shows_max()
    {
        // Experience of 150 gives level 2, above game level 1. MAX is shown although the threshold
        // at 300 has not been reached.
        Start([0, 100, 300], 150, gameLevel: 1);

        Assert.Equal(2, XPManager.CurrentLevel);
        Assert.Equal("MAX", ProgressText);
    }
}
