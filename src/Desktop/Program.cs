using SpaArcade.Content.Scenes;
using SpaArcade.Desktop.Bench;
using SpaArcade.Desktop.CommandLine;
using SpaArcade.Desktop.Hosting;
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

        IReadOnlyList<SceneDefinition> scenes = options.BenchRender ? [RenderBenchScene.Definition]
            : options.Scene == HostOptionsParser.SHOWROOM ? [ShowroomScene.Definition]
            : GameScenes.All;
        var first = options.BenchRender ? RenderBenchScene.BUILD_INDEX
            : options.Scene == HostOptionsParser.SHOWROOM ? ShowroomScene.BUILD_INDEX
            : GameScenes.FIRST_SCENE;
        if (options.Level is { } level && !GameScenes.Levels.Contains(level))
            return Usage($"There is no level {level}.");

        using var session = new GameSession(options, scenes, first);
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

    private static int Usage(string? error)
    {
        Console.Error.WriteLine(error);
        Console.Error.WriteLine(HostOptionsParser.USAGE);
        return 2;
    }
}
