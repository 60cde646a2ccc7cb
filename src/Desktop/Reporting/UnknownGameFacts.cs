using SpaArcade.Engine;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Reports every game field as absent, until the game's systems are wired in.</summary>
public sealed class UnknownGameFacts : IGameFactsSource
{
    public GameFacts Read(Runtime runtime) => GameFacts.Unknown;
}
