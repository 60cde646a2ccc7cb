namespace SpaArcade.Game.Hud;

/// <summary>A notification display reached by name through <see cref="UI_NotificationDisplayHandler.ShowNotification"/>.</summary>
public sealed record NamedDisplayEntry(string Name, UI_NotificationDisplay Display);
