using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Progression.Experience;

/// <summary>The player-level table: the experience resource and one threshold per level, increasing.</summary>
public sealed class XPLevelData : DataAsset
{
    internal Resource? _xpResource;
    internal LevelData[] _levels = [];

    /// <summary>One player level. Entry 0 is the starting level.</summary>
    /// <param name="XpThreshold">Experience amount at which the level is reached.</param>
    /// <param name="IncrementLevel">Reaching this level also opens the next game level.</param>
    public readonly record struct LevelData(int XpThreshold, bool IncrementLevel = false);

    public Resource? XpResource => _xpResource;

    public IReadOnlyList<LevelData> Levels => _levels;
}
