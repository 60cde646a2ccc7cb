/*
 * Runs the settings menu on top of a bootable save fixture and checks opening, switching, saving
 * and layout. Boot adds the settings database with its defaults, spawns the menu and runs a frame;
 * the tests then work through the Escape key and taps. Settings are read through static members of
 * SettingsDatabase, so the menu and the stored value can be compared separately.
 */
using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Hud;

public sealed class SettingsMenuTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private SceneObject _menu = null!;

    public void Dispose() => _save.Dispose();

    private UI_SettingsMenu Menu => _menu.GetComponent<UI_SettingsMenu>()!;

    private void Boot()
    {
        var defaults = new SettingsDefaultValuesAsset
        {
            Booleans = [new("sound", true), new("music", true), new("vibration", true), new("fpsCap", true)],
        };
        _save.Boot(extra: root => root.AddComponent(new SettingsDatabase { _saveDatabaseId = 0, _keyToBooleanMapping = defaults }));
        _menu = _save.Host.Spawn(SettingsMenu.Build(new SettingsMenuSetup()));
        _save.Host.RunFrames(1);
    }

    /// <summary>
    /// The press and the release each get a frame of their own, so that calling this again counts
    /// as a new press.
    /// </summary>
    private void PressEscape()
    {
        _save.Runtime.Input.SetKey(Key.Escape, true);
        _save.Host.RunFrames(1);
        _save.Runtime.Input.SetKey(Key.Escape, false);
        _save.Host.RunFrames(1);
    }

    /// <summary>
    /// The search goes through the setting's row first, because the rows all name their switch
    /// "Toggle" and a search from the menu would stop at the first one.
    /// </summary>
    private SceneObject Toggle(string key) => UiDriver.Child(UiDriver.Child(_menu, key), "Toggle");

    [Fact]
    public void Escape_and_the_gear_open_and_close_the_menu()
    {
        Boot();
        Assert.False(Menu.IsOpen);

        PressEscape();
        Assert.True(Menu.IsOpen);
        PressEscape();
        Assert.False(Menu.IsOpen);
        UiDriver.Tap(_save.Host, UiDriver.Child(_menu, "GearButton"));
        Assert.True(Menu.IsOpen);
    }

    [Fact]
    public void A_switch_turned_off_is_saved_and_shows_off_after_a_restart()
    {
        Boot();
        PressEscape();
        UiDriver.Tap(_save.Host, Toggle("music"));
        Assert.False(SettingsDatabase.GetBool("music"));
        Assert.True(UiDriver.Child(Toggle("music"), "Off").ActiveSelf);
        // The pause comes before the restart so that the changed setting is written out while this
        // run is still alive.
        _save.Runtime.SetApplicationPaused(true);

        _save.Restart();
        // A second Boot builds a new database and menu with the same defaults of true, so a false
        // for "music" can only come from the save.
        Boot();
        PressEscape();

        Assert.False(SettingsDatabase.GetBool("music"));
        Assert.True(SettingsDatabase.GetBool("sound"));
        // The type is written with its namespace because Toggle alone names the method of this
        // class.
        Assert.False(Toggle("music").GetComponent<Engine.UI.Toggle>()!.IsOn);
        Assert.True(UiDriver.Child(Toggle("music"), "Off").ActiveSelf);
        Assert.False(UiDriver.Child(Toggle("music"), "On").ActiveSelf);
    }

    [Fact]
    public void Reopening_the_menu_leaves_one_subscription_so_a_tap_changes_the_setting_once()
    {
        Boot();
        var changes = new List<string>();
        SettingsDatabase.AddBooleanChangeListener((key, value) => changes.Add($"{key}={value}"));
        // Three presses open, close and open the menu. A subscription left over from the first
        // opening would make the tap below act twice and record more than one change.
        PressEscape();
        PressEscape();
        PressEscape();

        UiDriver.Tap(_save.Host, Toggle("vibration"));

        Assert.Equal(["vibration=False"], changes);
    }

    [Fact]
    public void A_change_made_elsewhere_updates_the_open_menu()
    {
        Boot();
        PressEscape();

        // The value is set past the menu, and the checks follow without a frame, so the open menu
        // must react to the change event itself.
        SettingsDatabase.SetBool("sound", false);

        Assert.False(Toggle("sound").GetComponent<Engine.UI.Toggle>()!.IsOn);
        Assert.True(UiDriver.Child(Toggle("sound"), "Off").ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void The_open_menu_fits_the_screen(int width, int height)
    {
        var screen = new Vector2(width, height);
        // The screen size is set before Boot so that the menu is laid out for it from its first
        // frame.
        _save.Runtime.Input.ScreenSize = screen;
        Boot();
        PressEscape();

        UiDriver.AssertOnScreen(_menu, screen);
    }
}
