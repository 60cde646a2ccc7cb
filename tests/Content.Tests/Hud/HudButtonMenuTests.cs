/*
 * Checks the fold-out button column of a level with real pointer taps and key presses.
 * Reachability is asked of the same helper the autoplay uses, so a button counts only if it can be
 * got at, not merely if it exists. One test folds the column out and in again on a fresh level;
 * the other starts from a level written as already built and expects the column to be open by
 * itself. Tap and Press both run frames, so their effects can be checked right after.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.UpgradeMenu;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Content.Tests.Hud;

/// <summary>The right-hand column of a level: the upgrade button on top, the map and settings folded into the menu button under it.</summary>
public sealed class HudButtonMenuTests : IDisposable
{
    /// <summary>
    /// Not readonly, because one test swaps in a fixture with a prepared level. Dispose then
    /// releases whichever one is current.
    /// </summary>
    private GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private UiSystem Ui => _game.Runtime.Ui;

    [Fact]
    public void Folded_buttons_are_out_of_reach_but_keep_their_keys_and_a_tap_on_the_menu_button_fans_them_out()
    {
        _game.Start(1);
        _game.Host.Advance(1f);
        var column = _game.Runtime.Find(HudButtonMenu.ROOT_NAME)!;
        var menu = column.GetComponent<UI_PopupMenu>()!;
        var toggle = Button(column, HudButtonMenu.TOGGLE_NAME);
        var map = Button(column, NextLevelBehaviour.MAP_BUTTON);
        var gear = Button(column, "GearButton");
        var upgrade = Button(_game.Runtime.Find(UpgradeMenuScreen.ROOT_NAME)!, BuyUpgradesBehaviour.OPEN_BUTTON);
        var mapScreen = _game.Runtime.FindObjectsOfType<UI_LevelMapScreen>().Single();
        var settings = _game.Runtime.FindObjectsOfType<UI_SettingsMenu>().Single();

        Assert.False(menu.IsExpanded);
        Assert.True(AutoplayClicker.CanReach(Ui, upgrade));
        Assert.True(AutoplayClicker.CanReach(Ui, toggle));
        Assert.False(AutoplayClicker.CanReach(Ui, map));
        Assert.False(AutoplayClicker.CanReach(Ui, gear));
        // The map button is folded away at this point, so only the shortcut can have opened the
        // map.
        Press(InputAction.OpenMap);
        Assert.True(mapScreen.IsOpen);
        Press(InputAction.MenuBack);
        Assert.False(mapScreen.IsOpen);

        Tap(toggle);
        // Half a second lets the buttons finish moving before their rectangles are measured.
        _game.Host.Advance(0.5f);
        Assert.True(menu.IsExpanded);
        var (top, middle, bottom) = (Rect(upgrade), Rect(toggle), Rect(map));
        // Screen Y grows downwards, so each button's Y plus its height must not pass the Y of the
        // next one.
        Assert.True(top.Y + top.Height <= middle.Y && middle.Y + middle.Height <= bottom.Y && bottom.Y + bottom.Height <= Rect(gear).Y, "the column is not upgrade, menu, map, settings from the top");
        // The last argument is a number of decimal places, so the left edges have to agree to one
        // decimal.
        Assert.Equal(middle.X, Rect(gear).X, 1);
        Tap(gear);
        Assert.True(settings.IsOpen);
        // Returns to play first, so the next tap meets the column and not an open settings screen.
        Press(InputAction.MenuBack);

        Tap(toggle);
        _game.Host.Advance(0.5f);
        Assert.False(menu.IsExpanded);
        Assert.False(AutoplayClicker.CanReach(Ui, map));
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_finished_spa_fans_the_menu_out_so_its_arrow_meets_the_map_button()
    {
        // The prepared level has to be handed to the constructor, so the fixture from the field
        // initialiser is released and replaced before anything is started.
        _game.Dispose();
        _game = new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, 1)));
        _game.Start(1);
        _game.Host.Advance(1f);

        var column = _game.Runtime.Find(HudButtonMenu.ROOT_NAME)!;
        Assert.True(column.GetComponent<UI_PopupMenu>()!.IsExpanded);
        var map = Button(column, NextLevelBehaviour.MAP_BUTTON);
        Assert.True(AutoplayClicker.CanReach(Ui, map));
        var arrow = _game.Runtime.FindObjectsOfType<RectTransform>().Single(r => r.SceneObject.Name == ExperienceHud.MAP_POINTER_NAME);
        var (pointer, button) = (Rect(arrow), Rect(map));
        // The arrow must end left of the button and share some height with it. An arrow from Y 100
        // to 140 beside a button from 120 to 180 passes, because 100 is less than 180 and 140 is
        // more than 120.
        Assert.True(pointer.X + pointer.Width <= button.X && pointer.Y < button.Y + button.Height && pointer.Y + pointer.Height > button.Y, "the arrow is not beside the map button");
    }

    /// <summary>
    /// Inactive objects are searched too, so a folded button can be found before it is shown.
    /// </summary>
    private static Button Button(SceneObject root, string name) =>
        root.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.SceneObject.Name == name);

    private static UiRect Rect(Component c) => c.GetComponent<RectTransform>()!.GetScreenRect();

    /// <summary>
    /// Moves the pointer to the button's centre and presses there, so the tap passes through the
    /// normal hit test. The rectangle is read at the time of the tap, as the buttons move when the
    /// column folds.
    /// </summary>
    private void Tap(Button button)
    {
        var rect = Rect(button);
        var input = _game.Runtime.Input;
        input.PointerPosition = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        input.PointerDown = true;
        _game.Host.RunFrames(1);
        input.PointerDown = false;
        _game.Host.RunFrames(2);
    }

    private void Press(InputAction action)
    {
        var input = _game.Runtime.Input;
        var key = input.Bindings.KeysFor(action)[0];
        input.SetKey(key, true);
        _game.Host.RunFrames(1);
        input.SetKey(key, false);
        _game.Host.RunFrames(1);
    }
}
