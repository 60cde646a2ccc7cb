using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Persistence;

/// <summary>The known setting switches and their defaults.</summary>
public sealed class SettingsDefaultValuesAsset : DataAsset
{
    public StringToBoolMapping[] Booleans { get; set; } = [];
}
