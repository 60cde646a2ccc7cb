namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>One level on the map: whether it exists in the game yet, and whether it was opened before (entered directly).</summary>
public readonly record struct LevelMapEntry(int Level, bool IsImplemented, bool IsOpened = false);
