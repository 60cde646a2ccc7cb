using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Debug;

/// <summary>What the debug menu offers: the balances it can change and the levels it can jump to.</summary>
public sealed record DebugMenuSetup
{
    public IReadOnlyList<Resource> Resources { get; init; } = [];

    /// <summary>Levels 1 to this can be opened from the menu.</summary>
    public int LevelCount { get; init; }

    /// <summary>Above every other menu: it is opened over whatever is on screen.</summary>
    public int SortOrder { get; init; } = 900;
}
