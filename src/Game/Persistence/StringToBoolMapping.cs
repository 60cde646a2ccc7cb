namespace SpaArcade.Game.Persistence;

/// <summary>A setting key and its default.</summary>
public sealed record StringToBoolMapping(string Key, bool Value);
