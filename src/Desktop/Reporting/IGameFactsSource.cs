using SpaArcade.Engine;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Reads the game's state for the report at the end of a run.</summary>
public interface IGameFactsSource
{
    GameFacts Read(Runtime runtime);
}
