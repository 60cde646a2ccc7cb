/*
 * Builds the upgrade, settings and level map menus in one scene and compares the sort orders of
 * their canvases. The comparison runs across menus, since one menu's open screen must also cover
 * the buttons of the others.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Game.Tests.Hud;

public sealed class HudElementsTests
{
    [Fact]
    public void Every_open_menu_screen_draws_over_every_menus_buttons()
    {
        using var host = new HeadlessHost();
        // The empty start value is needed because the compiler doesn't count an assignment inside
        // the lambda as certain to happen.
        SceneObject[] menus = [];
        host.LoadScene(scene => menus =
        [
            UpgradeMenuScreen.Add(scene, new UpgradeMenuSetup()),
            SettingsMenu.Add(scene, new SettingsMenuSetup()),
            LevelMapScreen.Add(scene, new LevelMapSetup()),
        ]);
        host.RunFrames(1);

        // Inactive objects are included so that screens which are closed at this point are checked
        // too.
        var canvases = menus.SelectMany(m => m.GetComponentsInChildren<Canvas>(includeInactive: true)).ToList();
        Assert.All(canvases, c => Assert.True(c.IsRootCanvas, $"{c.SceneObject.Name} sits inside another canvas and cannot sort on its own."));
        // The highest button layer is set against the lowest screen layer; if that pair is in
        // order, so is every other.
        var highestButton = canvases.Where(c => c.SceneObject.Name == "ButtonLayer").Max(c => c.SortOrder);
        var lowestScreen = canvases.Where(c => c.SceneObject.Name == "ScreenLayer").Min(c => c.SortOrder);
        Assert.True(lowestScreen > highestButton, $"A screen at {lowestScreen} sorts under a button layer at {highestButton}.");
        Assert.Equal(6, canvases.Count);
    }
}
