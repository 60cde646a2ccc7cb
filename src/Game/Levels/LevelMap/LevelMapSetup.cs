using System.Numerics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Levels.LevelMap;

/// <summary>The editor values of a level map screen (see <see cref="LevelMapScreen.Build"/>).</summary>
public sealed class LevelMapSetup
{
    /// <summary>The levels in map order; rows of <see cref="LevelsPerRow"/>.</summary>
    public IReadOnlyList<LevelMapEntry> Levels { get; init; } = [];

    public int LevelsPerRow { get; init; } = 5;

    /// <summary>True shows the map at once (a map-only scene); false keeps it closed until the map button is pressed.</summary>
    public bool StartOpen { get; init; }

    /// <summary>Adds the round map button that opens the screen.</summary>
    public bool WithOpenButton { get; init; } = true;

    /// <summary>Where the map button sits from the screen's top-right corner, in canvas units (under the settings and upgrade buttons).</summary>
    public Vector2 OpenButtonOffset { get; init; } = new(-24f, 248f);

    /// <summary>Where the map button goes (a fold-out button menu's items); by default the map's own button layer.</summary>
    public SceneObject? OpenButtonParent { get; init; }

    /// <summary>True opens <see cref="PrivacyUrl"/> instead of the store's data-safety page.</summary>
    public bool OverridePrivacyUrl { get; init; }

    public string PrivacyUrl { get; init; } = "";

    public int SortOrder { get; init; } = 40;
}
