namespace SpaArcade.Game.Persistence;

/// <summary>A number setting's key, its default and the range a saved value is held to.</summary>
public sealed record StringToIntMapping(string Key, int Value, int Min, int Max);
