using SpaArcade.Content;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Samples;
using SpaArcade.Content.Scenes;
using SpaArcade.Desktop.Bench;
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Desktop.Hosting;
using SpaArcade.Desktop.Reporting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Desktop;

/// <summary>The composition root: the command line picks a window or the headless loop around one game session.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (!HostOptionsParser.TryParse(args, out var options, out var error))
            return Usage(error);
        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptionsParser.USAGE);
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.WriteLine(GameVersion.Text);
            return 0;
        }

        IReadOnlyList<SceneDefinition> scenes;
        int first;
        IGameFactsSource? facts = null;
        if (options.BenchRender)
            (scenes, first) = ([RenderBenchScene.Definition], RenderBenchScene.BUILD_INDEX);
        else if (options.Scene is { } sceneName)
        {
            if (GameScenes.Find(sceneName) is not { } named)
                return Usage($"There is no scene {sceneName}.");
            // The combat sample brings its own built-in player, which walks to the dummies.
            if (options.Autoplay && named == CombatSample.Definition)
                named = CombatSample.AutoplayDefinition;
            (scenes, first) = ([named], named.BuildIndex);
        }
        else
        {
            GameContent content;
            try
            {
                content = new GameContent();
            }
            catch (LevelFileException damaged)
            {
                // A designer's typo must not start a game on made-up values.
                Console.Error.WriteLine(damaged.Message);
                return 1;
            }
            (scenes, first) = (content.Scenes, GameContent.FIRST_SCENE);
            facts = new LevelFactsSource(content.Data.Resources);
            if (options.Level is { } level && (level < 1 || !scenes.Any(s => s.BuildIndex == level)))
                return Usage($"There is no level {level}.");
        }

        // Raylib crashes outright when it finds no display; say so before it is touched.
        if (!options.Headless && !HasDisplay())
        {
            Console.Error.WriteLine("No display found: run with --headless, or under xvfb-run");
            return 1;
        }

        // Taken before anything reads the save folder, and held until the process ends.
        var directory = Platform.DataDirectory.Resolve(options.DataDirectory);
        if (FolderProblem(directory) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }
        using var folderLock = TakeFolderLock(directory, out var held);
        if (held)
        {
            Console.Error.WriteLine($"Spa Arcade is already running with this save folder: {directory}");
            return 3;
        }

        if (facts is not null && options is { Built: true, Level: { } builtLevel })
        {
            if (!TryBuildLevel(directory, options, builtLevel))
                return 1;
            // The reset came before the build; doing it again would throw the build away.
            options = options with { ResetSave = false };
        }

        var failures = new List<string>();
        using (var session = new GameSession(options, scenes, first, facts))
        {
            if (options.Headless)
                HeadlessRunner.Run(session, hasLimit: options.Frames is not null || options.Seconds is not null);
            else
            {
                using var window = new WindowRunner(session, options);
                window.Run();
                // Closing pauses the game, so it saves, while the window and its devices are still open.
                session.Close();
                if (window.ScreenshotFailure is { } shot)
                    failures.Add(shot);
            }
            session.Close();
            if (session.ReportFailure is { } report)
                failures.Add(report);
        }
        foreach (var failure in failures)
            Console.Error.WriteLine(failure);
        return failures.Count == 0 ? 0 : 1;
    }

    private static bool HasDisplay() =>
        !(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Makes the save folder if it is missing; null when it is usable, else one line saying why not.</summary>
    private static string? FolderProblem(string directory)
    {
        if (File.Exists(directory))
            return $"The save folder {directory} is a file, not a folder.";
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Could not open the save folder {directory}: {e.Message}";
        }
    }

    /// <summary>The folder's lock, or null with <paramref name="held"/> set when another copy has it.</summary>
    private static Platform.DataFolderLock? TakeFolderLock(string directory, out bool held)
    {
        held = false;
        try
        {
            var folderLock = Platform.DataFolderLock.TryTake(directory);
            held = folderLock is null;
            return folderLock;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only folder or one without locks still plays; it only cannot see a second copy.
            Console.Error.WriteLine($"Could not lock the save folder {directory} ({e.Message}); a second copy of the game on it would not be noticed.");
            return null;
        }
    }

    /// <summary>Writes the fully built level into the save folder; the run then opens it like any save. False (said on stderr) when the build logged errors.</summary>
    private static bool TryBuildLevel(string directory, HostOptions options, int level)
    {
        var errors = BuiltLevel.Write(directory, level, options.ResetSave);
        if (errors.Count == 0)
            return true;
        Console.Error.WriteLine($"Building level {level} failed:");
        foreach (var error in errors)
            Console.Error.WriteLine(error.ToString());
        return false;
    }

    private static int Usage(string? error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine(HostOptionsParser.USAGE);
        return 2;
    }
}
