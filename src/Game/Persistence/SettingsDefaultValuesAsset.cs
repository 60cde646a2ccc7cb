using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Persistence;

/// <summary>The known setting switches and number settings, with their defaults.</summary>
public sealed class SettingsDefaultValuesAsset : DataAsset
{
    public StringToBoolMapping[] Booleans { get; set; } = [];

    /// <summary>Number settings (volumes, sizes, frame rates); saved in a record of their own beside the switches.</summary>
    public StringToIntMapping[] Numbers { get; set; } = [];
}
