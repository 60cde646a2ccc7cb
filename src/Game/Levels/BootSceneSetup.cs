using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Game.Levels;

/// <summary>The editor values of the boot scene's run-wide objects (see <see cref="BootScene.Add"/>).</summary>
public sealed class BootSceneSetup
{
    /// <summary>Save database ids (file names in the data folder); level n uses index n, index 0 holds run-wide data.</summary>
    public string[] DatabaseIds { get; init; } = ["global.json", "level1.json", "level2.json", "level3.json", "level4.json", "level5.json"];

    /// <summary>Data-layout version of the save files; changing it discards every save at the next start.</summary>
    public string DbVersionCode { get; init; } = "1";

    public bool AutoSave { get; init; } = true;

    /// <summary>Real-time seconds between autosave checks.</summary>
    public float SaveIntervalSeconds { get; init; } = 1f;

    /// <summary>Run-wide database subsystems (assets implementing <see cref="IDatabaseSubsystem"/>).</summary>
    public DataAsset[] GlobalSubsystems { get; init; } = [];

    /// <summary>Setting switches and defaults; null leaves the settings database out.</summary>
    public SettingsDefaultValuesAsset? SettingsDefaults { get; init; }

    /// <summary>Database of the settings record; the run-wide one, so it does not follow the level.</summary>
    public int SettingsDatabaseId { get; init; }

    /// <summary>Setting key of the frame-rate cap; null leaves the applier out.</summary>
    public string? FpsCapSettingId { get; init; }

    /// <summary>Number setting of the frame-rate limit (30, 60, 120, 0 = none); null keeps the cap switch alone.</summary>
    public string? FpsLimitSettingId { get; init; }

    /// <summary>Setting keys of the window mode, vsync and interface size (percent); null leaves that part out.</summary>
    public string? FullScreenSettingId { get; init; }

    public string? VSyncSettingId { get; init; }

    public string? UiScaleSettingId { get; init; }

    /// <summary>Number settings (percent) of the effects and music volumes; null leaves that fader alone.</summary>
    public string? SoundVolumeSettingId { get; init; }

    public string? MusicVolumeSettingId { get; init; }

    /// <summary>Record key of the player's key bindings, beside the settings; null leaves them unsaved.</summary>
    public string? InputBindingsSaveKey { get; init; }

    /// <summary>Tween capacities; null leaves the initializer out.</summary>
    public GameSettings? GameSettings { get; init; }

    /// <summary>Database holding the level keys.</summary>
    public int LevelDatabaseId { get; init; }

    public string SceneNameFormat { get; init; } = "S_Level_{0}";

    public float LoadingDisappearDelay { get; init; } = 0.25f;

    public float LoadingFadeDuration { get; init; } = 0.4f;

    /// <summary>Fill units per second of the loading bar.</summary>
    public float LoadingProgressSpeed { get; init; } = 2f;

    /// <summary>Whether the boot scene opens the previously played level before its first frame.</summary>
    public bool OpenPreviousLevel { get; init; } = true;
}
