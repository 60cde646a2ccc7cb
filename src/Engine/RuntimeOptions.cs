namespace SpaArcade.Engine;

/// <summary>Settings a runtime is created with.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Seed of the runtime's random source.</summary>
    public int Seed { get; init; } = 12345;

    /// <summary>Per-user data folder for saves and preferences; null means the platform default.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>True when no window draws the game (tests, bots, benchmarks).</summary>
    public bool Headless { get; init; } = true;
}
