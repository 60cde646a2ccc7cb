namespace SpaArcade.Game.Hud;

/// <summary>One row of the settings menu: its label and the setting switch it flips.</summary>
public readonly record struct SettingsMenuItem(string Label, string SettingsKey);
