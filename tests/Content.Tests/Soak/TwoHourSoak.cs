namespace SpaArcade.Content.Tests.Soak;

/// <summary>One two-hour soak from a fresh save, shared by the tests that read it.</summary>
public sealed class TwoHourSoak : IDisposable
{
    public const float GAME_SECONDS = 2f * 60f * 60f;

    public TwoHourSoak() => Run.Run(GAME_SECONDS);

    internal SoakRun Run { get; } = new();

    public void Dispose() => Run.Dispose();
}
