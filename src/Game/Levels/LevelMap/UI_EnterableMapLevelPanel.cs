namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>The panel of a level played before: its button enters the level.</summary>
public sealed class UI_EnterableMapLevelPanel : UI_MapLevelPanel
{
    /// <summary>Loads the shown level (when unlocked, once).</summary>
    public void EnterLevel() => MapLevelLoader.TryLoad(Level, this);
}
