using SpaArcade.Engine;
using SpaArcade.Game.Levels;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Reads the level fields from the level manager; the rest stay absent until their systems report.</summary>
public sealed class LevelFactsSource : IGameFactsSource
{
    public GameFacts Read(Runtime runtime) => LevelManager.HasInstance
        ? GameFacts.Unknown with { ActiveLevel = LevelManager.GetActiveLevel(), LastUnlockedLevel = LevelManager.GetLastLevel() }
        : GameFacts.Unknown;
}
