/*
 * Checks when the autoplayer heads for the next level and which button it picks. LevelMapFixture
 * runs the level map on a headless host, AutoplaySight looks at that runtime, and TryChoose turns
 * what it sees into an intent whose Click is the button to press.
 */
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Levels.LevelMap;
using SpaArcade.Game.Tests.Hud;
using SpaArcade.Game.Tests.Levels.LevelMap;

namespace SpaArcade.Game.Tests.Autoplay;

public sealed class NextLevelBehaviourTests : IDisposable
{
    private readonly LevelMapFixture _map = new();

    public void Dispose() => _map.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Heads_for_an_unlocked_next_level_only_when_the_map_shows_it_built(bool built, bool goes)
    {
        // The rows differ only in the built flag of level 2. Without it TryChoose must return
        // false and leave Click null.
        _map.Open(2, new LevelMapEntry(1, true), new LevelMapEntry(2, built));

        var chose = new NextLevelBehaviour().TryChoose(new AutoplaySight(_map.Host.Runtime), out var intent);

        Assert.Equal(goes, chose);
        Assert.Equal(goes, intent.Click is not null);
    }

    [Fact]
    public void A_map_button_folded_into_the_button_menu_is_reached_through_the_menu_button()
    {
        _map.FinishLoading();
        LevelManager.SetLastLevel(2);
        var (column, items, _) = HudButtonMenu.Build(60);
        // OpenButtonParent places the map button among the menu's items, where it stays out of
        // reach until the toggle is tapped.
        _map.Host.Spawn(LevelMapScreen.Build(new LevelMapSetup { Levels = [new LevelMapEntry(1, true), new LevelMapEntry(2, true)], OpenButtonParent = items }));
        _map.Host.Spawn(column);
        _map.Host.RunFrames(1);
        var sight = new AutoplaySight(_map.Host.Runtime);

        Assert.True(new NextLevelBehaviour().TryChoose(sight, out var first));
        Assert.Equal(HudButtonMenu.TOGGLE_NAME, first.Click!.SceneObject.Name);
        UiDriver.Tap(_map.Host, first.Click.SceneObject);
        // Gives the menu time to unfold. The same sight object must then find the map button, so
        // it has to read the live scene and not a snapshot from its construction.
        _map.Host.Advance(0.5f);

        Assert.True(new NextLevelBehaviour().TryChoose(sight, out var second));
        Assert.Equal(NextLevelBehaviour.MAP_BUTTON, second.Click!.SceneObject.Name);
        Assert.True(sight.CanReach(second.Click));
    }
}
