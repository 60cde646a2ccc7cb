using System.Globalization;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Content.Levels;

/// <summary>The game's level numbers, their scene names and the level map's entries.</summary>
public static class GameLevels
{
    public const string BOOT_SCENE = "S_Boot";
    public const string SCENE_NAME_FORMAT = "S_Level_{0}";

    /// <summary>Levels that exist in the build; level n is the scene at build index n.</summary>
    public const int IMPLEMENTED = 3;

    /// <summary>The map: every implemented level, and the next one shown as coming soon.</summary>
    public static IReadOnlyList<LevelMapEntry> Map { get; } =
        [.. Enumerable.Range(1, IMPLEMENTED + 1).Select(level => new LevelMapEntry(level, level <= IMPLEMENTED))];

    public static string SceneName(int level) => string.Format(CultureInfo.InvariantCulture, SCENE_NAME_FORMAT, level);
}
