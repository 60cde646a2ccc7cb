using System.Globalization;
using SpaArcade.Content.Data;
using SpaArcade.Game.Levels.LevelMap;

namespace SpaArcade.Content.Levels;

/// <summary>
/// The one list of the game's levels: level n is the n-th entry, its scene at build index n. It
/// drives the build, the level map (every built level, then the next one as coming soon) and the
/// content checks.
/// </summary>
public static class GameLevels
{
    public const string BOOT_SCENE = "S_Boot";
    public const string SCENE_NAME_FORMAT = "S_Level_{0}";

    /// <summary>How each built level is made from the run's data and its tuning file, in level order.</summary>
    public static IReadOnlyList<Func<GameData, LevelTuning, GameLevel>> Built { get; } =
    [
        (data, tuning) => new LevelOne(data, tuning),
        (data, tuning) => new LevelTwo(data, tuning),
        (data, tuning) => new LevelThree(data, tuning),
        (data, tuning) => new LevelFour(data, tuning),
    ];

    /// <summary>Levels that exist in the build.</summary>
    public static readonly int IMPLEMENTED = Built.Count;

    /// <summary>The map: every implemented level, and the next one shown as coming soon.</summary>
    public static IReadOnlyList<LevelMapEntry> Map { get; } =
        [.. Enumerable.Range(1, IMPLEMENTED + 1).Select(level => new LevelMapEntry(level, level <= IMPLEMENTED))];

    public static string SceneName(int level) => string.Format(CultureInfo.InvariantCulture, SCENE_NAME_FORMAT, level);

    /// <summary>Every built level with its tuning read from <paramref name="directory"/>; a damaged file throws <see cref="LevelFileException"/>.</summary>
    public static IReadOnlyList<GameLevel> Load(GameData data, string directory) =>
        [.. Built.Select((make, i) => make(data, LevelFile.Read(Path.Combine(directory, LevelFile.NameOf(i + 1)))))];
}
