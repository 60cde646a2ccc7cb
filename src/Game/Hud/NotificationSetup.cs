namespace SpaArcade.Game.Hud;

/// <summary>A named screen notification: the text and icon it shows.</summary>
public readonly record struct NotificationSetup(string Name, string Text, string? Sprite = null);
