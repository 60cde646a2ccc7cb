using SpaArcade.Content;
using SpaArcade.Content.Levels;
using SpaArcade.Content.Samples;
using SpaArcade.Content.Scenes;
using SpaArcade.Desktop.Bench;
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Desktop.Hosting;
using SpaArcade.Desktop.Reporting;
using SpaArcade.Engine.Scenes;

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
            var content = new GameContent();
            (scenes, first) = (content.Scenes, GameContent.FIRST_SCENE);
            facts = new LevelFactsSource(content.Data.Resources);
            if (options.Level is { } level && (level < 1 || !scenes.Any(s => s.BuildIndex == level)))
                return Usage($"There is no level {level}.");
            if (options is { Built: true, Level: { } builtLevel })
            {
                if (!TryBuildLevel(options, builtLevel))
                    return 1;
                // The reset came before the build; doing it again would throw the build away.
                options = options with { ResetSave = false };
            }
        }

        using var session = new GameSession(options, scenes, first, facts);
        if (options.Headless)
            HeadlessRunner.Run(session, hasLimit: options.Frames is not null || options.Seconds is not null);
        else
        {
            using var window = new WindowRunner(session, options);
            window.Run();
            // Closing pauses the game, so it saves, while the window and its devices are still open.
            session.Close();
        }
        session.Close();
        return 0;
    }

    /// <summary>Writes the fully built level into the save folder; the run then opens it like any save. False (said on stderr) when the build logged errors.</summary>
    private static bool TryBuildLevel(HostOptions options, int level)
    {
        var directory = Platform.DataDirectory.Resolve(options.DataDirectory);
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
