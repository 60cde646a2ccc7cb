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

    public double? AllocatedBytesPerFrame { get; init; }

    public int ErrorCount { get; init; }

    public IReadOnlyList<string> FirstErrors { get; init; } = [];

    public int WarningCount { get; init; }

    public IReadOnlyList<string> FirstWarnings { get; init; } = [];
}
