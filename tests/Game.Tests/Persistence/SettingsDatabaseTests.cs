/*
 * Checks how the switches in a defaults asset become saved boolean settings that are read and
 * written through static calls on SettingsDatabase. A test that needs an older save writes it
 * first, then boots the settings with its own defaults and acts through those calls. Results are
 * read back from the "settings" object of save file 0, after a forced save or an application
 * pause, or from the listeners, the log and the target frame rate.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Storage;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Tests.Persistence;

public sealed class SettingsDatabaseTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    private static SettingsDefaultValuesAsset Defaults(params (string Key, bool Value)[] switches) =>
        new() { Booleans = [.. switches.Select(s => new StringToBoolMapping(s.Key, s.Value))] };

    /// <summary>
    /// The database id 0 has to match the file number that the tests pass to ReadFile and
    /// WriteFile, or they would look at a different record.
    /// </summary>
    private void BootSettings(SettingsDefaultValuesAsset defaults) => _save.Boot(extra: root =>
    {
        root.AddComponent(new SettingsDatabase { _saveDatabaseId = 0, _keyToBooleanMapping = defaults });
        root.AddComponent(new FpsSettingApplier { _fpsCapSettingId = "fpsCap" });
    });

    [Fact]
    public void First_run_takes_every_default_and_the_first_save_writes_the_record()
    {
        BootSettings(Defaults(("music", true), ("vibration", false)));

        Assert.True(SettingsDatabase.GetBool("music"));
        Assert.False(SettingsDatabase.GetBool("vibration"));
        SaveManager.ForceSave();

        var record = _save.ReadFile(0)["settings"]!.AsObject();
        Assert.True((bool)record["music"]!);
        Assert.False((bool)record["vibration"]!);
    }

    [Fact]
    public void An_older_record_gains_new_switches_with_their_defaults_and_keeps_retired_ones()
    {
        // The record must exist before boot to act as the older save. It stores music as false
        // while the default is true, so reading false later proves that the stored value wins.
        _save.Runtime.Storage.Preferences.SetString("f_dbVersionCode", "1");
        _save.WriteFile(0, """{ "settings": { "music": false, "oldSwitch": true } }""");

        BootSettings(Defaults(("music", true), ("sound", true)));
        SaveManager.ForceSave();

        Assert.False(SettingsDatabase.GetBool("music"));
        Assert.True(SettingsDatabase.GetBool("sound"));
        var record = _save.ReadFile(0)["settings"]!.AsObject();
        // The comparison is ordered and complete: oldSwitch survives although the defaults no
        // longer name it, and sound is added although the file lacked it.
        Assert.Equal(["music", "oldSwitch", "sound"], record.Select(m => m.Key));
    }

    [Fact]
    public void Setting_a_value_notifies_every_time_and_the_change_reaches_the_file_on_quit()
    {
        BootSettings(Defaults(("music", true)));
        SaveManager.ForceSave();
        var heard = new List<string>();
        SettingsDatabase.AddBooleanChangeListener("music", on => heard.Add($"music={on}"));
        SettingsDatabase.AddBooleanChangeListener((key, on) => heard.Add($"all:{key}={on}"));

        SettingsDatabase.SetBool("music", false);
        // Repeats the same value on purpose. Listeners hear it again, so two calls with two
        // listeners give four entries, the key's own listener ahead of the general one.
        SettingsDatabase.SetBool("music", false);

        Assert.Equal(["music=False", "all:music=False", "music=False", "all:music=False"], heard);
        Assert.True(_save.Manager.IsDirty());
        // No forced save follows the change, so the pause alone must write it. The save before the
        // change leaves IsDirty to show the effect of SetBool.
        _save.Runtime.SetApplicationPaused(true);
        Assert.False((bool)_save.ReadFile(0)["settings"]!["music"]!);
    }

    [Fact]
    public void An_unknown_key_logs_the_error_and_reads_false()
    {
        BootSettings(Defaults(("music", true)));

        Assert.False(SettingsDatabase.GetBool("nope"));
        // Writing must not create the key: the second read still gives false although true was
        // just set.
        SettingsDatabase.SetBool("nope", true);

        Assert.True(_save.Runtime.Log.Contains(LogLevel.Error, "Boolean setting for key [nope] was not found in database"));
        Assert.False(SettingsDatabase.GetBool("nope"));
    }

    [Fact]
    public void The_frame_rate_switch_sets_60_when_on_and_30_when_off_at_once()
    {
        BootSettings(Defaults(("fpsCap", false)));
        // The applier gets one frame to apply the starting value. No frame runs after the later
        // SetBool calls, so the new rate must be set within the call itself.
        _save.Host.RunFrames(1);
        Assert.Equal(FpsSettingApplier.FPS_CAP_OFF, Application.TargetFrameRate);

        SettingsDatabase.SetBool("fpsCap", true);
        Assert.Equal(60, Application.TargetFrameRate);

        SettingsDatabase.SetBool("fpsCap", false);
        Assert.Equal(30, Application.TargetFrameRate);
    }
}
