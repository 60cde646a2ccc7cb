using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>The one way the map loads a level: only an unlocked level, and only once while a load runs.</summary>
internal static class MapLevelLoader
{
    /// <summary>Loads <paramref name="level"/> when it is unlocked and no scene is loading; true when the load was asked for.</summary>
    public static bool TryLoad(int level, Component context)
    {
        if (level < 1 || level > LevelManager.GetLastLevel())
        {
            Log.Warning($"Level {level} is locked; it was not loaded.", context);
            return false;
        }
        // The second tap of a double tap lands while the first load is under way.
        if (SceneLoader.IsLoading)
            return false;
        LevelManager.LoadLevel(level);
        return true;
    }
}
