namespace SpaArcade.Game.Persistence;

/// <summary>Autosave modes; the store itself only tells the loop on or off.</summary>
public enum AutoSaveOptions
{
    None = 0,
    TimeInterval = 1,
    DataUpdate = 2,
}
