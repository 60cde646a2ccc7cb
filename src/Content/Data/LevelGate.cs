namespace SpaArcade.Content.Data;

/// <summary>A payment pad of a level: it opens <paramref name="Opens"/> and shows once <paramref name="After"/> is open.</summary>
public sealed record LevelGate(UnlockEntry Opens, UnlockEntry After);
