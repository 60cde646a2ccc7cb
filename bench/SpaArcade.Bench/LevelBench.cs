using BenchmarkDotNet.Attributes;
using SpaArcade.Content;
using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Bench;

/// <summary>
/// Level 1 of the shipped game, headless, with the built-in player at work: one frame (the player's
/// tick and a runtime step of 1/60 s) after a minute of play, and a synchronous save of the whole level.
/// </summary>
[MemoryDiagnoser]
public class LevelBench
{
    private const float FRAME = 1f / 60f;

    private string _folder = "";
    private HeadlessHost _host = null!;
    private AutoplayPlayer _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Join(Path.GetTempPath(), "spa-bench-level-" + Guid.NewGuid().ToString("N"));
        _host = StartGame(_folder);
        _bot = new AutoplayPlayer(_host.Runtime);
        for (var i = 0; i < 3600; i++)
            PlayFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => PlayFrame();

    /// <summary>The same frame with nobody at the controls: what the game itself costs.</summary>
    [Benchmark]
    public void FrameWithoutPlayer() => _host.Runtime.Step(FRAME);

    [Benchmark]
    public void SaveLevel()
    {
        SaveManager.MarkDirty();
        SaveManager.ForceSave();
    }

    /// <summary>Boots the game on <paramref name="folder"/> and runs until level 1 is open and has had its first frame.</summary>
    public static HeadlessHost StartGame(string folder)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder });
        var content = new GameContent();
        host.Runtime.Start(content.Scenes, GameContent.FIRST_SCENE);
        host.RunFrames(1);
        host.RunUntil(() => !SceneLoader.IsLoading && host.Runtime.Scenes.ActiveScene?.BuildIndex >= 1, 10f, "a level to open");
        host.RunFrames(1);
        return host;
    }

    private void PlayFrame()
    {
        _bot.Tick();
        _host.Runtime.Step(FRAME);
    }
}
