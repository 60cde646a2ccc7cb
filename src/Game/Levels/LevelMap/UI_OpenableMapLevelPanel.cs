namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>The panel of a newly unlocked level: its button opens the level for the first time.</summary>
public sealed class UI_OpenableMapLevelPanel : UI_MapLevelPanel
{
    /// <summary>Loads the shown level (when unlocked, once).</summary>
    public void OpenLevel() => MapLevelLoader.TryLoad(Level, this);
}
