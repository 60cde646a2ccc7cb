namespace SpaArcade.Game.Hud;

/// <summary>
/// One row of the settings menu: its label and the setting it changes. A plain row is an on/off switch;
/// with <see cref="Step"/> above zero it is a slider over a number setting (its range from the settings);
/// with <see cref="Choices"/> it is a button that steps through those values of a number setting.
/// </summary>
public readonly record struct SettingsMenuItem(string Label, string SettingsKey)
{
    /// <summary>Slider step in setting units; 0 for a switch or a choice.</summary>
    public int Step { get; init; }

    /// <summary>How a slider shows its value; {0} is the number.</summary>
    public string Format { get; init; } = "{0}";

    /// <summary>The values a choice steps through, in order, and their captions (same length).</summary>
    public int[]? Choices { get; init; }

    public string[]? ChoiceCaptions { get; init; }

    /// <summary>A switch that only matters with a rumble device: the row says so when there is none.</summary>
    public bool NeedsHaptics { get; init; }

    /// <summary>0 for the left column of the page, 1 for the right.</summary>
    public int Column { get; init; }
}
