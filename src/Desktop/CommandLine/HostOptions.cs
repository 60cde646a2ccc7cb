using SpaArcade.Game.Autoplay;

namespace SpaArcade.Desktop.CommandLine;

/// <summary>What the command line asked for. Null limits mean "run until the window closes".</summary>
public sealed record HostOptions
{
    public bool Headless { get; init; }

    public string? DataDirectory { get; init; }

    public bool ResetSave { get; init; }

    /// <summary>Start the level of <see cref="Level"/> fully built, written into the save folder before the run.</summary>
    public bool Built { get; init; }

    /// <summary>Build index of the level to start; null starts where the game would.</summary>
    public int? Level { get; init; }

    /// <summary>Name of the scene to start (a sample such as "combat-sample", or "showroom" with every model); null starts where the game would.</summary>
    public string? Scene { get; init; }

    /// <summary>Game seconds to run, then exit.</summary>
    public float? Seconds { get; init; }

    /// <summary>Frames to run, then exit.</summary>
    public int? Frames { get; init; }

    public float TimeScale { get; init; } = 1f;

    public bool Autoplay { get; init; }

    /// <summary>How the built-in player plays, when <see cref="Autoplay"/> is on.</summary>
    public AutoplayProfile AutoplayProfile { get; init; } = AutoplayProfile.Expert;

    public string? ScreenshotPath { get; init; }

    public string? ReportPath { get; init; }

    public int? Seed { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Replaces the game with a busy scene to measure the renderer.</summary>
    public bool BenchRender { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print the game's name and version, then exit.</summary>
    public bool ShowVersion { get; init; }
}
