/*
 * Checks the path from a stored setting to the engine: SettingsDatabase keeps switches, numbers
 * and key bindings in database 0, and the applier components carry them to frame rate, window,
 * interface scale and volume. Boot puts them all on the same root as the save store. Tests either
 * change a setting and read the engine state, or write a save file first and look at what Boot
 * makes of it. Window mode also travels the other way, from the engine back into the setting.
 */
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class SettingsAppliersTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The numbers give key, default, lowest and highest value: uiScale starts at 100 and is held
    /// to 80..150. A limit of 0 for fpsLimit is inside its range and means no limit.
    /// </summary>
    private static SettingsDefaultValuesAsset Defaults() => new()
    {
        Booleans = [new("fpsCap", true), new("fullScreen", false), new("vsync", false)],
        Numbers =
        [
            new("fpsLimit", 60, 0, 240),
            new("soundVolume", 100, 0, 100),
            new("musicVolume", 100, 0, 100),
            new("uiScale", 100, 80, 150),
        ],
    };

    /// <summary>
    /// Files and preferences that a test prepares must be written before this call, because the
    /// settings are read during it.
    /// </summary>
    private void Boot()
    {
        _save.Boot(extra: root =>
        {
            root.AddComponent(new SettingsDatabase { _saveDatabaseId = 0, _keyToBooleanMapping = Defaults(), _bindingsSaveDataKey = "inputBindings" });
            root.AddComponent(new FpsSettingApplier { _fpsCapSettingId = "fpsCap", _fpsLimitSettingId = "fpsLimit" });
            root.AddComponent(new DisplaySettingsApplier { _fullScreenSettingId = "fullScreen", _vsyncSettingId = "vsync", _uiScaleSettingId = "uiScale" });
            root.AddComponent(new VolumeSettingsApplier { _soundVolumeSettingId = "soundVolume", _musicVolumeSettingId = "musicVolume" });
        });
        _save.Host.RunFrames(1);
    }

    /// <summary>
    /// Volumes are stored as percentages and the fader works in fractions, so a setting of 40 reads
    /// as 0.4 here.
    /// </summary>
    private float Fader(string group) => _save.Runtime.Audio.Mixer.GetGroup(group)!.Fader;

    [Fact]
    public void Display_volume_size_and_key_settings_apply_at_once_and_again_in_a_new_run_on_the_same_folder()
    {
        Boot();
        SettingsDatabase.SetBool("fullScreen", true);
        SettingsDatabase.SetBool("vsync", true);
        SettingsDatabase.SetInt("fpsLimit", 120);
        SettingsDatabase.SetInt("soundVolume", 40);
        SettingsDatabase.SetInt("musicVolume", 70);
        SettingsDatabase.SetInt("uiScale", 130);
        Assert.True(_save.Runtime.Input.Bindings.TryRebind(InputAction.ClaimQuest, 0, Key.K, out _));

        Assert.True(Application.FullScreen && Application.VSync);
        Assert.Equal(120, Application.TargetFrameRate);
        Assert.Equal(0.4f, Fader(AudioMixer.EFFECTS));
        Assert.Equal(1.3f, _save.Runtime.Ui.Scale, 3);
        // Autosave is off in this fixture, so pausing is what writes the settings to disk before
        // the restart.
        _save.Runtime.SetApplicationPaused(true);

        _save.Restart();
        // The new run must begin with plain engine values. Without this check, the values found
        // after Boot could be leftovers of the first run instead of coming from the file.
        Assert.False(Application.FullScreen);
        Assert.Equal(1f, _save.Runtime.Ui.Scale);
        Boot();

        Assert.True(Application.FullScreen && Application.VSync);
        Assert.Equal(120, Application.TargetFrameRate);
        Assert.Equal(0.4f, Fader(AudioMixer.EFFECTS));
        Assert.Equal(0.7f, Fader(AudioMixer.MUSIC));
        Assert.Equal(1.3f, _save.Runtime.Ui.Scale, 3);
        Assert.Equal([Key.K], _save.Runtime.Input.Bindings.KeysFor(InputAction.ClaimQuest));
        // K has replaced the key of ClaimQuest, so after loading, C must not trigger anything.
        Assert.Null(_save.Runtime.Input.Bindings.ActionOf(Key.C));
        // The switch record keeps its shape; the new values sit in records of their own.
        var file = _save.ReadFile(0);
        Assert.True((bool)file["settings"]!["fpsCap"]!);
        Assert.Equal(130, (int)file["settingsNumbers"]!["uiScale"]!);
        Assert.Equal("K", (string)file["inputBindings"]!["Keys"]!["ClaimQuest"]![0]!);
    }

    /// <summary>
    /// Without a saved limit, the switch decides: off gives 30 and on gives 60. With both saved,
    /// the switch wins where they disagree: off with 120 gives 30, and on with 30 goes up to 60.
    /// Where they agree, the limit counts, so on with 120 stays 120 and on with 0 is unlimited.
    /// </summary>
    [Theory]
    // saved switch, saved limit (null: none saved) -> frame rate and switch after start
    [InlineData(false, null, 30, false)]
    [InlineData(true, null, 60, true)]
    [InlineData(true, 120, 120, true)]
    [InlineData(true, 0, Application.UNLIMITED_FRAME_RATE, true)]
    [InlineData(false, 120, 30, false)]
    [InlineData(true, 30, 60, true)]
    public void The_frame_rate_limit_and_the_older_cap_switch_agree_at_start(bool savedCap, int? savedLimit, int expectedRate, bool expectedCap)
    {
        _save.Runtime.Storage.Preferences.SetString("f_dbVersionCode", "1");
        // With no saved limit the whole settingsNumbers record is left out, as in a file that
        // holds only the switch. The doubled dollar sign lets single braces stand as JSON text.
        var numbers = savedLimit is { } limit ? $$""", "settingsNumbers": { "fpsLimit": {{limit}} }""" : "";
        _save.WriteFile(0, $$"""{ "settings": { "fpsCap": {{(savedCap ? "true" : "false")}} }{{numbers}} }""");

        Boot();

        Assert.Equal(expectedRate, Application.TargetFrameRate);
        Assert.Equal(expectedCap, SettingsDatabase.GetBool("fpsCap"));
    }

    /// <summary>
    /// The switch is off only for 30 here; 120 and 0 both leave it on. The defaults start it on, so
    /// the first row has to turn it off.
    /// </summary>
    [Theory]
    [InlineData(30, 30, false)]
    [InlineData(120, 120, true)]
    [InlineData(0, Application.UNLIMITED_FRAME_RATE, true)]
    public void Choosing_a_limit_applies_it_and_keeps_the_cap_switch_in_step(int limit, int expectedRate, bool expectedCap)
    {
        Boot();

        // The rate is read without running another frame, so the change has to apply within this
        // call.
        SettingsDatabase.SetInt("fpsLimit", limit);

        Assert.Equal(expectedRate, Application.TargetFrameRate);
        Assert.Equal(expectedCap, SettingsDatabase.GetBool("fpsCap"));
    }

    [Fact]
    public void A_window_mode_changed_by_the_host_is_written_back_to_the_setting()
    {
        Boot();

        // Sets the engine value directly, past SettingsDatabase, as the host would. The setting
        // follows during the next frame.
        Application.FullScreen = true;
        _save.Host.RunFrames(1);

        Assert.True(SettingsDatabase.GetBool("fullScreen"));
    }

    /// <summary>
    /// In the first row 900 is held to 150 and -5 to 0. In the second, text stands where a number
    /// belongs, which makes the record unreadable, so the default of 100 applies to both numbers
    /// and no range warning is logged.
    /// </summary>
    [Theory]
    [InlineData("""{ "uiScale": 900, "soundVolume": -5 }""", 150, 0, true)]
    [InlineData("""{ "uiScale": "huge" }""", 100, 100, false)]
    public void Saved_numbers_out_of_range_are_held_to_it_and_an_unreadable_record_gives_defaults(string record, int uiScale, int sound, bool warned)
    {
        _save.Runtime.Storage.Preferences.SetString("f_dbVersionCode", "1");
        _save.WriteFile(0, $$"""{ "settings": { "fpsCap": true }, "settingsNumbers": {{record}} }""");

        Boot();
        // Values set during play are held to the range too: 400 ends up as 100.
        SettingsDatabase.SetInt("musicVolume", 400);

        Assert.Equal(uiScale, SettingsDatabase.GetInt("uiScale"));
        Assert.Equal(sound, SettingsDatabase.GetInt("soundVolume"));
        Assert.Equal(100, SettingsDatabase.GetInt("musicVolume"));
        Assert.Equal(uiScale / 100f, _save.Runtime.Ui.Scale, 3);
        Assert.Equal(warned, _save.Runtime.Log.Contains(LogLevel.Warning, "Number setting [uiScale] was 900, outside 80..150; it is 150 now"));
        // An unknown key does not throw; it reads as 0 and logs an error.
        Assert.Equal(0, SettingsDatabase.GetInt("nope"));
        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "Number setting for key [nope] was not found in database"));
    }

    [Fact]
    public void Saved_bindings_this_build_cannot_read_fall_back_to_defaults_with_a_warning_and_the_rest_is_kept()
    {
        _save.Runtime.Storage.Preferences.SetString("f_dbVersionCode", "1");
        // One action has an unreadable key name and the other a valid one. The fallback works per
        // action: OpenMap returns to M, while ClaimQuest keeps its saved K.
        _save.WriteFile(0, """{ "settings": {}, "inputBindings": { "Keys": { "OpenMap": ["Nonsense"], "ClaimQuest": ["K"] }, "Buttons": {} } }""");

        Boot();

        Assert.Equal([Key.M], _save.Runtime.Input.Bindings.KeysFor(InputAction.OpenMap));
        Assert.Equal([Key.K], _save.Runtime.Input.Bindings.KeysFor(InputAction.ClaimQuest));
        Assert.True(_save.Runtime.Log.Contains(LogLevel.Warning, "Unknown key 'Nonsense' for Open map was skipped"));
    }
}
