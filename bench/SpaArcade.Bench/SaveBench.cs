/*
 * Setup boots a scene with one database, fills it with records and saves once, so the measured
 * saves work on a store that already exists. Each measured call then replaces a single record and
 * forces a save.
 */
using BenchmarkDotNet.Attributes;
using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Persistence;

namespace SpaArcade.Bench;

/// <summary>A synchronous save of a database holding about 300 records (serialise, write, flush, rename).</summary>
[MemoryDiagnoser]
public class SaveBench
{
    private const int RECORDS = 300;

    private string _folder = "";
    private HeadlessHost? _host;
    /// <summary>
    /// Raised on every measured call, so the uploaded record differs from the one before it.
    /// </summary>
    private int _tick;

    public sealed class TileRecord
    {
        public string Id { get; set; } = "";

        public bool Unlocked { get; set; }

        public int Paid { get; set; }

        public List<int> Levels { get; set; } = [];
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Join(Path.GetTempPath(), "spa-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(new RuntimeOptions { DataDirectory = _folder });
        // With auto-save off and no level opened, the saves measured are those the benchmark asks
        // for.
        var setup = new BootSceneSetup { DatabaseIds = ["db0"], AutoSave = false, OpenPreviousLevel = false };
        _host.LoadScene(scene => BootScene.Add(scene, setup), "S_Boot", 0);
        _host.RunFrames(1);
        // For example, tile-7 is locked, has 70 paid and holds the levels 1, 2 and 7.
        for (var i = 0; i < RECORDS; i++)
            SaveManager.Upload($"tile-{i}", new TileRecord { Id = Guid.NewGuid().ToString(), Unlocked = i % 2 == 0, Paid = i * 10, Levels = [1, 2, i] }, 0);
        SaveManager.ForceSave();
    }

    [Benchmark]
    public void SynchronousSave()
    {
        // One changed record makes the database dirty, as a real change would.
        SaveManager.Upload("tile-0", new TileRecord { Id = "changed", Paid = ++_tick }, 0);
        SaveManager.ForceSave();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The host goes first because the folder is its data directory. The existence check
        // matters because deleting a missing folder throws.
        _host?.Dispose();
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }
}
