/*
 * Checks what the level map's buttons and panels show for a level that is active, next, locked,
 * openable, enterable or not built, and that a locked level cannot be loaded from them. Each test
 * opens a map with LevelMapFixture.Open, which first finishes loading the level, then sets the
 * last unlocked level and spawns the map, so the buttons start from that state. The markers are
 * then read straight from the button's objects, or a badge is tapped and the open panel examined.
 * State changed after Open is checked once the screen has been closed and opened again.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Tests.Hud;

namespace SpaArcade.Game.Tests.Levels.LevelMap;

public sealed class UI_MapLevelButtonTests : IDisposable
{
    private readonly LevelMapFixture _map = new();

    public void Dispose() => _map.Dispose();

    /// <summary>
    /// Joins the names of the shown markers in the order of the array, so expected strings must
    /// keep that order, and no marker gives an empty string. The locked indicator is not among
    /// them; tests check it on its own.
    /// </summary>
    private static string Markers(UI_MapLevelButton button)
    {
        var shown = new List<string>();
        foreach (var (name, marker) in new (string, SceneObject?)[]
        {
            ("active", button._activeLevelIndicator), ("upcoming", button._upcomingLevelIndicator),
            ("openable", button._openableLevelIndicator), ("enterable", button._enterableLevelIndicator),
            ("shape", button._stateShapeObject),
        })
        {
            if (marker!.ActiveSelf)
                shown.Add(name);
        }
        return string.Join(" ", shown);
    }

    [Fact]
    public void With_level_1_active_and_level_2_unlocked_each_button_shows_its_state()
    {
        // An entry holds the level, whether it is built and whether it was opened before. Level 1
        // is active, level 2 is next and unlocked but not opened, and level 3 lies above the last
        // unlocked level 2, so it is locked.
        _map.Open(lastUnlocked: 2, new LevelMapEntry(1, true, true), new LevelMapEntry(2, true), new LevelMapEntry(3, true));

        Assert.Equal("active shape", Markers(_map.Button(1)));
        Assert.Equal("upcoming openable shape", Markers(_map.Button(2)));
        Assert.Equal("", Markers(_map.Button(3)));
        Assert.True(_map.Button(3)._lockedIndicator!.ActiveSelf);
    }

    [Fact]
    public void An_unimplemented_next_level_shows_only_the_upcoming_marker_and_an_opened_one_is_enterable()
    {
        _map.Open(lastUnlocked: 3, new LevelMapEntry(1, true, true), new LevelMapEntry(2, false), new LevelMapEntry(3, true, true));

        // Level 2 is within the unlocked range but not built, so it is neither openable nor
        // locked. Level 3 is not the next level and so has no upcoming marker.
        Assert.Equal("upcoming", Markers(_map.Button(2)));
        Assert.False(_map.Button(2)._lockedIndicator!.ActiveSelf);
        Assert.Equal("enterable shape", Markers(_map.Button(3)));
    }

    [Fact]
    public void A_level_played_before_is_enterable_from_the_save_and_a_new_one_openable()
    {
        _map.FinishLoading();
        LevelManager.SetLastLevel(3);
        // Playing level 3 puts it in the save. Its entry below leaves out the opened flag, so the
        // entry cannot be what makes the button enterable.
        LevelManager.LoadLevel(3);
        _map.FinishLoading();
        LevelManager.LoadLevel(1);
        // Open finishes the load of level 1 begun just above before it builds the map.
        _map.Open(lastUnlocked: 3, new LevelMapEntry(1, true), new LevelMapEntry(2, true), new LevelMapEntry(3, true), new LevelMapEntry(4, true));
        // The record rises while the map is already built, so the screen is closed and opened to
        // make the buttons read it.
        LevelManager.SetLastLevel(4);
        _map.Screen.Close();
        _map.Screen.Open();

        Assert.Equal(1, LevelManager.GetActiveLevel());
        Assert.Equal("enterable shape", Markers(_map.Button(3)));
        Assert.True(_map.Button(3).IsOpened);
        // Below the last unlocked level: played before the record was kept.
        Assert.Equal("upcoming enterable shape", Markers(_map.Button(2)));
        Assert.Equal("openable shape", Markers(_map.Button(4)));
    }

    [Fact]
    public void Reopening_the_map_refreshes_the_buttons()
    {
        _map.Open(lastUnlocked: 1, new LevelMapEntry(1, true, true), new LevelMapEntry(2, true));
        Assert.Equal("upcoming", Markers(_map.Button(2)));
        _map.Screen.Close();

        // Raises the last unlocked level from 1 to 2 while the map is closed, which turns the next
        // level from locked to openable.
        LevelManager.LevelUp();
        _map.Screen.Open();

        Assert.Equal("upcoming openable shape", Markers(_map.Button(2)));
    }

    [Fact]
    public void A_locked_level_does_not_load_from_its_button_or_its_panel()
    {
        // Level 2 is built and marked as opened, but the last unlocked level is 1: the lock must
        // win over both flags.
        _map.Open(lastUnlocked: 1, new LevelMapEntry(1, true, true), new LevelMapEntry(2, true, true));
        var loads = 0;
        SceneLoader.BeforeLoadScene += () => loads++;

        // Calls the button's handler and then the panel's EnterLevel directly, so each way in has
        // to check the lock for itself.
        _map.Button(2).Temp_OnEntreableLevelClick();
        _map.Map.OpenEnterableLevelPanel(2);
        ((UI_EnterableMapLevelPanel)_map.Map._enterableLevelPanel!).EnterLevel();
        // Lets a load that was only scheduled begin, so that it would be counted.
        _map.Host.RunFrames(3);

        Assert.Equal(0, loads);
        Assert.Equal(1, LevelManager.GetActiveLevel());
        Assert.True(_map.Host.Runtime.Log.Contains(LogLevel.Warning, "Level 2 is locked; it was not loaded."));
    }

    /// <summary>The "Next" badge of a built level never says it is not built: it opens what the level's state offers.</summary>
    [Theory]
    [InlineData(true, false, 1, "LockedLevelPanel")]
    [InlineData(true, false, 2, "OpenableLevelPanel")]
    [InlineData(true, true, 2, "EnterableLevelPanel")]
    [InlineData(false, false, 1, "UpcomingLevelPanel")]
    public void The_next_level_badge_opens_the_panel_of_the_level_state(bool implemented, bool opened, int lastUnlocked, string panel)
    {
        // Level 1 stays active, so level 2 is the next level in every row and has the badge. Not
        // built gives the upcoming panel; otherwise last unlocked 1 gives the locked one, and with
        // 2 the opened flag picks enterable or openable.
        _map.Open(lastUnlocked, new LevelMapEntry(1, true, true), new LevelMapEntry(2, implemented, opened));

        UiDriver.Tap(_map.Host, _map.Button(2)._upcomingLevelIndicator!);

        // Closed panels are searched too, and Single fails unless exactly one of them is open.
        var open = Assert.Single(_map.Map.SceneObject.GetComponentsInChildren<UI_MapLevelPanel>(includeInactive: true), p => p.IsOpen);
        Assert.Equal(panel, open.SceneObject.Name);
        Assert.Equal(2, open.Level);
        Assert.False(_map.Map._mapView!.ActiveSelf);
    }

    [Fact]
    public void A_built_locked_level_says_what_opens_it_and_an_unbuilt_one_is_coming_soon()
    {
        _map.Open(lastUnlocked: 1, new LevelMapEntry(1, true, true), new LevelMapEntry(2, true), new LevelMapEntry(3, false));

        Assert.Equal("Next", Caption(_map.Button(2)._upcomingLevelIndicator!));
        UiDriver.Tap(_map.Host, _map.Button(2)._upcomingLevelIndicator!);
        Assert.Equal(LevelMapScreen.LOCKED_TEXT, Body(_map.Map._lockedLevelPanel!));
        // Only the locked panel was opened by the tap; this text is read from a panel that was
        // not.
        Assert.StartsWith("Coming soon!", Body(_map.Map._upcomingLevelPanel!));
    }

    private static string Caption(SceneObject badge) => badge.GetComponentInChildren<Text>(includeInactive: true)!.Value;

    private static string Body(UI_MapLevelPanel panel) => UiDriver.Child(panel.SceneObject, "Body").GetComponent<Text>()!.Value;
}
