/*
 * Drives the settings menu as a player would, through keys and pointer taps, and checks the stored
 * settings, the captions and the applied interface scale. Boot must run first in a test: it starts
 * the save fixture with the settings components, spawns the menu and runs a frame. Persistence
 * tests change something, pause the application, restart the fixture and call Boot again, which
 * replaces the menu object. Input helpers hold a key or the pointer for one frame and release it
 * for another, so the effects are ready to assert when they return.
 */
using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Tests.Persistence;

namespace SpaArcade.Game.Tests.Hud;

public sealed class SettingsMenuTests : IDisposable
{
    private readonly SaveFixture _save = new();
    private SceneObject _menu = null!;

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Looked up on every use because Boot replaces the menu object; a reference kept across a
    /// restart would point at the old one.
    /// </summary>
    private UI_SettingsMenu Menu => _menu.GetComponent<UI_SettingsMenu>()!;

    private void Boot()
    {
        // The numbers after a key are its default, minimum and maximum: uiScale starts at 100 and
        // runs from 80 to 150. Tests rely on these values, for instance when the right end of the
        // slider must give 150.
        var defaults = new SettingsDefaultValuesAsset
        {
            Booleans = [new("sound", true), new("music", true), new("vibration", true), new("fpsCap", true), new("fullScreen", false), new("vsync", false)],
            Numbers = [new("fpsLimit", 60, 0, 240), new("soundVolume", 100, 0, 100), new("musicVolume", 100, 0, 100), new("uiScale", 100, 80, 150)],
        };
        // The settings database and the scale applier go on the save root during its boot, before
        // the menu is spawned, so the menu's rows find their values when its first frame runs.
        _save.Boot(extra: root =>
        {
            root.AddComponent(new SettingsDatabase { _saveDatabaseId = 0, _keyToBooleanMapping = defaults, _bindingsSaveDataKey = "inputBindings" });
            root.AddComponent(new DisplaySettingsApplier { _uiScaleSettingId = "uiScale" });
        });
        _menu = _save.Host.Spawn(SettingsMenu.Build(new SettingsMenuSetup()));
        _save.Host.RunFrames(1);
    }

    [Fact]
    public void The_vibration_row_says_when_no_device_can_rumble_and_a_plugged_in_pad_hides_it()
    {
        Boot();
        Menu.Open();
        _save.Host.RunFrames(1);
        var note = UiDriver.Child(UiDriver.Child(_menu, "vibration"), "NoHaptics");
        Assert.True(note.ActiveInHierarchy);
        Assert.Equal(UI_HapticsSupportNote.NO_HAPTICS_TEXT, note.GetComponent<Text>()!.Value);
        // The note belongs to the vibration row; finding one under another row would mean it had
        // been added to switches in general.
        Assert.Empty(UiDriver.Child(_menu, "sound").GetComponentsInChildren<UI_HapticsSupportNote>());

        // The backend is swapped while the menu is open, so the note has to notice a new device
        // without the menu being reopened.
        _save.Runtime.Haptics.Backend = new Spa.FakeHaptics();
        _save.Host.RunFrames(1);

        Assert.False(note.ActiveSelf);
    }

    private void PressEscape()
    {
        _save.Runtime.Input.SetKey(Key.Escape, true);
        _save.Host.RunFrames(1);
        _save.Runtime.Input.SetKey(Key.Escape, false);
        _save.Host.RunFrames(1);
    }

    private SceneObject Toggle(string key) => UiDriver.Child(UiDriver.Child(_menu, key), "Toggle");

    private UI_SettingsKeyBindings Bindings => UiDriver.Child(_menu, "ControlsPage").GetComponent<UI_SettingsKeyBindings>()!;

    /// <summary>
    /// The key is down for one whole frame and up for the next. Without the release frame, a second
    /// press of the same key could look like one long hold.
    /// </summary>
    private void Press(Key key)
    {
        _save.Runtime.Input.SetKey(key, true);
        _save.Host.RunFrames(1);
        _save.Runtime.Input.SetKey(key, false);
        _save.Host.RunFrames(1);
    }

    /// <summary>Presses the pointer at a share of the slider's width (0 left end, 1 right end).</summary>
    private void PressSlider(string key, float at)
    {
        var rect = UiDriver.Child(UiDriver.Child(_menu, key), "Slider").GetComponent<RectTransform>()!.GetScreenRect();
        var input = _save.Runtime.Input;
        // The share is measured from the left edge: on a slider starting at 200 with a width of
        // 100, 0.42 puts the pointer at 242. The rectangle is in screen units, so this works at
        // any interface scale.
        input.PointerPosition = new Vector2(rect.X + at * rect.Width, rect.Center.Y);
        input.PointerDown = true;
        _save.Host.RunFrames(1);
        input.PointerDown = false;
        _save.Host.RunFrames(1);
    }

    private string Caption(string row, string child) => UiDriver.Child(UiDriver.Child(_menu, row), child).GetComponentInChildren<Text>()!.Value;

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
        // Pausing comes before the restart so that the change can reach the save. As music
        // defaults to true, the false read after the second Boot must come from saved data.
        _save.Runtime.SetApplicationPaused(true);

        _save.Restart();
        Boot();
        PressEscape();

        Assert.False(SettingsDatabase.GetBool("music"));
        // Sound was not touched, so it shows that saving one switch leaves another at its value.
        Assert.True(SettingsDatabase.GetBool("sound"));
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
        // Three presses open, close and reopen the menu. If closing left the first subscription in
        // place, the tap below would be handled twice and the list would not hold exactly one
        // change.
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

        // The setting is changed behind the menu's back, and no frame runs before the checks, so
        // the switch has to react to the change notification itself.
        SettingsDatabase.SetBool("sound", false);

        Assert.False(Toggle("sound").GetComponent<Engine.UI.Toggle>()!.IsOn);
        Assert.True(UiDriver.Child(Toggle("sound"), "Off").ActiveSelf);
    }

    /// <summary>
    /// The last value is the page passed to ShowPage: 0 is the page the settings start on and 1
    /// holds the key bindings.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0)]
    [InlineData(800, 600, 0)]
    [InlineData(1920, 1080, 0)]
    [InlineData(1280, 720, 1)]
    [InlineData(800, 600, 1)]
    [InlineData(1920, 1080, 1)]
    public void Each_page_of_the_open_menu_fits_the_screen_at_the_largest_interface_size(int width, int height, int page)
    {
        var screen = new Vector2(width, height);
        // The screen size is set before Boot so that the menu is built and laid out for it from
        // the start.
        _save.Runtime.Input.ScreenSize = screen;
        Boot();
        // 150 is the maximum in the defaults, which makes this the tightest fit a player can
        // choose.
        SettingsDatabase.SetInt("uiScale", 150);
        PressEscape();
        Menu.ShowPage(page);
        _save.Host.RunFrames(1);

        UiDriver.AssertOnScreen(UiDriver.Child(_menu, "Menu"), screen);
    }

    [Fact]
    public void A_volume_slider_stores_whole_steps_at_once_and_shows_the_saved_value_after_a_restart()
    {
        Boot();
        PressEscape();

        // On the 0 to 100 range, 0.42 points at 42, yet 40 is stored: the slider snaps to a
        // coarser step than one.
        PressSlider("soundVolume", 0.42f);
        Assert.Equal(40, SettingsDatabase.GetInt("soundVolume"));
        Assert.Equal("40 %", UiDriver.Child(UiDriver.Child(_menu, "soundVolume"), "Value").GetComponent<Text>()!.Value);
        // The right end gives the maximum of 150, a percentage, so the applied scale is 150 / 100
        // = 1.5.
        PressSlider("uiScale", 1f);
        Assert.Equal(150, SettingsDatabase.GetInt("uiScale"));
        Assert.Equal(1.5f, _save.Runtime.Ui.Scale, 3);
        _save.Runtime.SetApplicationPaused(true);

        _save.Restart();
        Boot();
        PressEscape();

        // The slider works in shares of its range, so the saved 40 out of 0 to 100 comes back as
        // 0.4.
        Assert.Equal(0.4f, UiDriver.Child(UiDriver.Child(_menu, "soundVolume"), "Slider").GetComponent<Slider>()!.Value, 3);
        Assert.Equal("150 %", UiDriver.Child(UiDriver.Child(_menu, "uiScale"), "Value").GetComponent<Text>()!.Value);
        Assert.Equal(1.5f, _save.Runtime.Ui.Scale, 3);
    }

    [Fact]
    public void The_frame_rate_button_steps_through_its_limits_and_round_again()
    {
        Boot();
        PressEscape();
        var seen = new List<string>();

        // Starting from the default of 60, four taps visit the four limits and end where they
        // began. The stored 0 stands for no limit and is captioned accordingly.
        for (var i = 0; i < 4; i++)
        {
            UiDriver.Tap(_save.Host, UiDriver.Child(UiDriver.Child(_menu, "fpsLimit"), "Choice"));
            seen.Add($"{SettingsDatabase.GetInt("fpsLimit")}:{Caption("fpsLimit", "Choice")}");
        }

        Assert.Equal(["120:120 FPS", "0:Unlimited", "30:30 FPS", "60:60 FPS"], seen);
    }

    [Fact]
    public void A_key_pressed_after_its_button_is_bound_and_kept_after_a_restart()
    {
        Boot();
        PressEscape();
        UiDriver.Tap(_save.Host, UiDriver.Child(_menu, "ControlsTab"));

        UiDriver.Tap(_save.Host, UiDriver.Child(UiDriver.Child(_menu, "ClaimQuest"), "Key1"));
        Assert.Equal(UI_SettingsKeyBindings.WAITING_CAPTION, Caption("ClaimQuest", "Key1"));
        Press(Key.K);

        // The list holds K alone, so the new key replaces the action's default C instead of
        // joining it.
        Assert.Equal([Key.K], _save.Runtime.Input.Bindings.KeysFor(InputAction.ClaimQuest));
        Assert.Equal("K", Caption("ClaimQuest", "Key1"));
        _save.Runtime.SetApplicationPaused(true);
        _save.Restart();
        Boot();
        PressEscape();
        // The second run goes straight to the bindings page, then runs a frame before the captions
        // are read.
        Menu.ShowPage(1);
        _save.Host.RunFrames(1);

        Assert.Equal([Key.K], _save.Runtime.Input.Bindings.KeysFor(InputAction.ClaimQuest));
        Assert.Equal("K", Caption("ClaimQuest", "Key1"));
    }

    [Fact]
    public void A_key_of_another_action_is_refused_with_the_reason_on_the_menu_and_Escape_only_cancels_the_wait()
    {
        Boot();
        PressEscape();
        UiDriver.Tap(_save.Host, UiDriver.Child(_menu, "ControlsTab"));

        UiDriver.Tap(_save.Host, UiDriver.Child(UiDriver.Child(_menu, "ClaimQuest"), "Key1"));
        // M already belongs to opening the map, so the press must change neither action: quest
        // claiming keeps C and the map keeps M.
        Press(Key.M);

        Assert.Equal("M is already used for Open map", Bindings.Message);
        Assert.Equal("M is already used for Open map", UiDriver.Child(_menu, "Message").GetComponent<Text>()!.Value);
        Assert.Equal([Key.C], _save.Runtime.Input.Bindings.KeysFor(InputAction.ClaimQuest));
        Assert.Equal([Key.M], _save.Runtime.Input.Bindings.KeysFor(InputAction.OpenMap));
        Assert.Equal("C", Caption("ClaimQuest", "Key1"));

        UiDriver.Tap(_save.Host, UiDriver.Child(UiDriver.Child(_menu, "WalkUp"), "Key2"));
        // While a button waits for a key, Escape ends the wait and leaves the menu open with the
        // old keys. A second Escape, with nothing waiting, closes the menu.
        PressEscape();
        Assert.True(Menu.IsOpen);
        Assert.Null(Bindings.Capturing);
        Assert.Equal([Key.W, Key.Up], _save.Runtime.Input.Bindings.KeysFor(InputAction.WalkUp));
        Assert.Equal("Up", Caption("WalkUp", "Key2"));
        PressEscape();
        Assert.False(Menu.IsOpen);
    }
}
