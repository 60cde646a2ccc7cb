using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>The whole game on a temporary save folder: boots scene 0, which opens a level.</summary>
internal sealed class GameFixture : IDisposable
{
    public GameFixture() => Host = NewHost();

    /// <summary>A game whose runtime draws from <paramref name="seed"/>.</summary>
    public GameFixture(int seed)
    {
        _seed = seed;
        Host = NewHost();
    }

    /// <summary>A game on a save folder that <paramref name="prepare"/> fills before the game's runtime exists.</summary>
    public GameFixture(Action<string> prepare)
    {
        prepare(DataDirectory);
        Host = NewHost();
    }

    private readonly int? _seed;

    public string DataDirectory { get; } = Path.Join(Path.GetTempPath(), "spa-content-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; private set; }

    public Runtime Runtime => Host.Runtime;

    public GameContent Content { get; private set; } = new();

    /// <summary>Starts the boot scene; <paramref name="level"/> opens that level instead of the previously played one.</summary>
    public void Start(int? level = null)
    {
        GameplaySceneLoader.StartLevelOverride = level;
        Runtime.Start(Content.Scenes, GameContent.FIRST_SCENE);
        Host.RunFrames(1);
        Host.RunUntil(() => !SceneLoader.IsLoading && Runtime.Scenes.ActiveScene?.BuildIndex >= 1, 10f, "a level to open");
    }

    /// <summary>Ends the run and starts a new game process on the same save folder.</summary>
    public void Restart()
    {
        Host.Dispose();
        Host = NewHost();
        Content = new GameContent();
    }

    public IReadOnlyList<LogEntry> Errors => [.. Runtime.Log.Entries.Where(e => e.Level == LogLevel.Error)];

    public void Dispose()
    {
        Host.Dispose();
        // A write handed off just before the end may still be renaming its temporary file.
        for (var attempt = 0; Directory.Exists(DataDirectory); attempt++)
        {
            try
            {
                Directory.Delete(DataDirectory, recursive: true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(10);
            }
        }
    }

    private HeadlessHost NewHost() => new(_seed is { } seed
        ? new RuntimeOptions { DataDirectory = DataDirectory, Seed = seed }
        : new RuntimeOptions { DataDirectory = DataDirectory });
}
