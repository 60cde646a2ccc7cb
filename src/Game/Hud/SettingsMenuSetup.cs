namespace SpaArcade.Game.Hud;

/// <summary>The editor values of the settings menu (see <see cref="SettingsMenu.Build"/>).</summary>
public sealed class SettingsMenuSetup
{
    /// <summary>The switches offered, in order; their keys must be listed in the settings defaults.</summary>
    public IReadOnlyList<SettingsMenuItem> Items { get; init; } =
    [
        new("Sound", "sound"),
        new("Music", "music"),
        new("Vibration", "vibration"),
        new("60 FPS", "fpsCap"),
    ];

    public string Title { get; init; } = "Settings";

    /// <summary>Above the HUD and the level map.</summary>
    public int SortOrder { get; init; } = 60;
}
