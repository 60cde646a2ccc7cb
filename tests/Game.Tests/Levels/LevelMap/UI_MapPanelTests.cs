/*
 * Tests the map panel's switch between the map view and the panels for a single level, and the
 * load that starts from such a panel. Opening a level's panel hides the map view and leaves the
 * other panels closed, and Back reverses that. Taps go through UiDriver, while the layout test
 * calls the open methods directly.
 */
using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Tests.Hud;

namespace SpaArcade.Game.Tests.Levels.LevelMap;

public sealed class UI_MapPanelTests : IDisposable
{
    private readonly LevelMapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Fact]
    public void Tapping_a_level_opens_its_panel_alone_and_its_button_loads_the_level_once()
    {
        // Level 2 is unlocked but not opened, which makes its openable marker the one to tap.
        _map.Open(lastUnlocked: 2, new LevelMapEntry(1, true, true), new LevelMapEntry(2, true));
        var loads = 0;
        SceneLoader.BeforeLoadScene += () => loads++;

        UiDriver.Tap(_map.Host, _map.Button(2)._openableLevelIndicator!);

        var openable = _map.Map._openableLevelPanel!;
        Assert.True(openable.IsOpen);
        Assert.Equal("Level 2", openable._levelText!.Value);
        Assert.False(_map.Map._mapView!.ActiveSelf);
        Assert.All(new[] { _map.Map._activeLevelPanel!, _map.Map._upcomingLevelPanel!, _map.Map._enterableLevelPanel! }, p => Assert.False(p.IsOpen));

        var open = UiDriver.Child(openable.SceneObject, "Open");
        UiDriver.Tap(_map.Host, open);
        // The second tap comes while the first one's load is pending and must not start another.
        UiDriver.Tap(_map.Host, open);
        _map.FinishLoading();

        Assert.Equal(1, loads);
        Assert.Equal(2, LevelManager.GetActiveLevel());
        // SceneLoader logs a warning when a request arrives during a load, so a clean log shows
        // that the second tap never got that far.
        Assert.DoesNotContain(_map.Host.Runtime.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Back_returns_from_a_panel_to_the_map_view()
    {
        _map.Open(lastUnlocked: 1, new LevelMapEntry(1, true, true), new LevelMapEntry(2, false));
        UiDriver.Tap(_map.Host, _map.Button(2)._upcomingLevelIndicator!);
        Assert.True(_map.Map._upcomingLevelPanel!.IsOpen);

        UiDriver.Tap(_map.Host, UiDriver.Child(_map.Map._upcomingLevelPanel.SceneObject, "Back"));

        Assert.False(_map.Map._upcomingLevelPanel.IsOpen);
        Assert.True(_map.Map._mapView!.ActiveSelf);
        // The holder around the panels has to go as well, not just the panel inside it.
        Assert.False(_map.Map._panelHolder!.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_map_and_every_panel_fit_the_screen(int width, int height)
    {
        var screen = new Vector2(width, height);
        // Set before the map is spawned, so that the map is laid out for this size from the start.
        _map.Host.Runtime.Input.ScreenSize = screen;
        _map.Open(lastUnlocked: 2, [.. Enumerable.Range(1, 10).Select(level => new LevelMapEntry(level, level <= 6, level == 1))]);

        UiDriver.AssertOnScreen(_map.Root, screen);
        // Opens each panel for level 2 whatever that level's state is, so panels that a tap could
        // not reach here are measured too.
        foreach (var open in new Action<int>[] { _map.Map.OpenActiveLevelPanel, _map.Map.OpenUpcomingLevelPanel, _map.Map.OpenEnterableLevelPanel, _map.Map.OpenOpenableLevelPanel, _map.Map.OpenLockedLevelPanel })
        {
            open(2);
            UiDriver.AssertOnScreen(_map.Root, screen);
        }
    }
}
