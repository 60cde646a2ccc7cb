using SpaArcade.Game.Autoplay;

namespace SpaArcade.Desktop.Reporting;

/// <summary>Everything the report file says about one run.</summary>
public sealed record RunReport
{
    public int Frames { get; init; }

    public double GameSeconds { get; init; }

    public double RealSeconds { get; init; }

    public string? ActiveScene { get; init; }

    public bool Headless { get; init; }

    public GameFacts Game { get; init; } = GameFacts.Unknown;

    public float FrameTimeMeanMs { get; init; }

    public float FrameTimeP50Ms { get; init; }

    public float FrameTimeP99Ms { get; init; }

    public float FrameTimeMaxMs { get; init; }

    /// <summary>Frame times after the warm-up (mean, p50, p99, max in ms, and the frames counted).</summary>
    public (float MeanMs, float P50Ms, float P99Ms, float MaxMs, int Frames) SteadyFrameTime { get; init; }

    public double? AllocatedBytesPerFrame { get; init; }

    public int ErrorCount { get; init; }

    public IReadOnlyList<string> FirstErrors { get; init; } = [];

    public int WarningCount { get; init; }

    public IReadOnlyList<string> FirstWarnings { get; init; } = [];

    /// <summary>Real seconds from the session's start to the first frame of an open level (the first frame a player can act in).</summary>
    public double? FirstLevelFrameSeconds { get; init; }

    /// <summary>What the built-in player did; null when it did not play.</summary>
    public AutoplayFacts? Autoplay { get; init; }

    /// <summary>The scene's live components by type name, as <see cref="ComponentCensus"/> counts them.</summary>
    public IReadOnlyDictionary<string, int> Components { get; init; } = new Dictionary<string, int>();
}

/// <summary>The built-in player's run: re-plans won by each behaviour, time with nothing to do, stalls and taps.</summary>
public sealed record AutoplayFacts(string Profile, IReadOnlyDictionary<string, int> Choices, float IdleSeconds, float LongestIdleSeconds, int Stalls, int Taps)
{
    /// <summary>The scenes the player went through, with the game second each was entered.</summary>
    public IReadOnlyList<(string Scene, float At)> Scenes { get; init; } = [];

    /// <summary>Each quest met, with the game seconds it began, was done and was claimed (null: not yet).</summary>
    public IReadOnlyList<AutoplayTimeline.QuestTimes> Quests { get; init; } = [];

    /// <summary>Each entry unlocked during play, with the game second.</summary>
    public IReadOnlyList<AutoplayTimeline.UnlockTime> Unlocks { get; init; } = [];
}
