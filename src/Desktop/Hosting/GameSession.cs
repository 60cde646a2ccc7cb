using System.Diagnostics;
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Desktop.Input;
using SpaArcade.Desktop.Rendering;
using SpaArcade.Desktop.Reporting;
using SpaArcade.Engine;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence.Internal;

namespace SpaArcade.Desktop.Hosting;

/// <summary>
/// One run of the game, shared by the window and the headless loop: builds the runtime from the
/// options, feeds input before every step, knows when the run's limit is reached, and on close
/// pauses the game (so it saves), writes the report and disposes the runtime.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly HostOptions _options;
    private readonly IGameFactsSource _facts;
    private readonly LogDigest _digest = new();
    private readonly IInputFeed? _bot;
    private readonly long _startTimestamp = Stopwatch.GetTimestamp();
    private bool _closed;

    public GameSession(HostOptions options, IReadOnlyList<SceneDefinition> scenes, int firstScene, IGameFactsSource? facts = null)
    {
        _options = options;
        _facts = facts ?? new LevelFactsSource();
        DataDirectory = Platform.DataDirectory.Resolve(options.DataDirectory);
        Runtime = new Runtime(new RuntimeOptions
        {
            Seed = options.Seed ?? new RuntimeOptions().Seed,
            DataDirectory = DataDirectory,
            Headless = options.Headless,
        });
        Runtime.Log.SinkLevel = LogLevel.Warning;
        Runtime.Log.AddSink(_digest.Observe);
        Runtime.Log.AddSink(static entry => Console.Error.WriteLine(entry.ToString()));
        Runtime.Time.TimeScale = options.TimeScale;
        // Forgetting the saved version makes the save store discard every save file when it opens.
        if (options.ResetSave)
            InternalSaveHandler.ForgetSavedData(Runtime.Storage);
        GameplaySceneLoader.StartLevelOverride = options.Level;
        _bot = options.Autoplay ? new AutoplayPlayerFeed(Runtime, options.AutoplayProfile) : null;
        // The bot plays every game frame, also those of a host frame that a fast time scale splits.
        if (_bot is { } bot)
            Runtime.BeforeFrame = () => bot.Feed(Runtime.Input, RealSecondsForInput());
        var input = Runtime.Input;
        Runtime.Ui.WorldToScreen = world => MainCameraSource.WorldToScreen(input, world);
        Runtime.Start(scenes, firstScene);
    }

    public Runtime Runtime { get; }

    public string DataDirectory { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>Real seconds from the session's start to the end of the first frame a playable level was open; null until then.</summary>
    public double? FirstLevelFrameSeconds { get; private set; }

    /// <summary>Seconds of real time since the session began.</summary>
    public double RealSeconds => Stopwatch.GetElapsedTime(_startTimestamp).TotalSeconds;

    /// <summary>True once the frame or game-time limit of the options is reached.</summary>
    public bool IsFinished =>
        (_options.Frames is { } frames && Runtime.Time.StepCount >= frames)
        || (_options.Seconds is { } seconds && Runtime.Time.Time >= seconds - 1e-3f);

    /// <summary>Feeds this frame's input (the device first, then the bot on top, in every game frame) and runs one host frame.</summary>
    public void Step(float realDeltaSeconds, IInputFeed? device)
    {
        device?.Feed(Runtime.Input, RealSecondsForInput());
        PlaceListener();
        Runtime.Step(realDeltaSeconds);
        if (FirstLevelFrameSeconds is null && !SceneLoader.IsLoading && Runtime.Scenes.ActiveScene is { BuildIndex: >= 1 })
            FirstLevelFrameSeconds = RealSeconds;
        // Again after the step: a camera that moved this frame must not leave the ears a frame behind.
        PlaceListener();
    }

    /// <summary>The ears sit where the picture is taken from.</summary>
    private void PlaceListener()
    {
        if (Camera.Main is { } camera)
            Runtime.Audio.ListenerPosition = camera.Transform.Position;
    }

    public RunReport BuildReport() => new()
    {
        // Host frames, as --frames counts them and the frame times are taken: at a fast time scale each runs several game frames.
        Frames = Runtime.Time.StepCount,
        GameSeconds = Runtime.Time.Time,
        RealSeconds = RealSeconds,
        ActiveScene = Runtime.Scenes.ActiveScene?.Name,
        Headless = _options.Headless,
        Game = _facts.Read(Runtime),
        FrameTimeMeanMs = Stats.MeanMs,
        FrameTimeP50Ms = Stats.P50Ms,
        FrameTimeP99Ms = Stats.P99Ms,
        FrameTimeMaxMs = Stats.MaxMs,
        SteadyFrameTime = (Stats.Steady.MeanMs, Stats.Steady.P50Ms, Stats.Steady.P99Ms, Stats.Steady.MaxMs, Stats.Steady.Count),
        AllocatedBytesPerFrame = Stats.AllocatedBytesPerFrame,
        ErrorCount = Runtime.Log.ErrorCount,
        FirstErrors = _digest.FirstErrors,
        WarningCount = Runtime.Log.WarningCount,
        FirstWarnings = _digest.FirstWarnings,
        FirstLevelFrameSeconds = FirstLevelFrameSeconds,
        Components = ComponentCensus.Count(Runtime),
        Autoplay = _bot is AutoplayPlayerFeed { Player: var bot }
            ? new AutoplayFacts(bot.Profile.Name, new Dictionary<string, int>(bot.Choices), bot.IdleSeconds, bot.LongestIdleSeconds, bot.Stalls, bot.Taps) { Scenes = [.. bot.ScenesEntered], Quests = [.. bot.Timeline.Quests], Unlocks = [.. bot.Timeline.Unlocks] }
            : null,
    };

    /// <summary>Why the report could not be written at <see cref="Close"/>; null when it was, or none was asked for.</summary>
    public string? ReportFailure { get; private set; }

    /// <summary>Ends the run: the game sees the application pause (and saves), then the report is written.</summary>
    public void Close()
    {
        if (_closed)
            return;
        _closed = true;
        try
        {
            Runtime.SetApplicationPaused(true);
            if (_options.ReportPath is { } path)
                ReportFailure = ReportWriter.Write(path, BuildReport());
        }
        finally
        {
            Runtime.Dispose();
        }
    }

    public void Dispose() => Close();

    // The bot follows the game's own clock in headless runs so that its loop does not depend on machine speed.
    private double RealSecondsForInput() => _options.Headless ? Runtime.Time.UnscaledTime : RealSeconds;
}
