using System.Globalization;
using BenchmarkDotNet.Attributes;
using SpaArcade.Content;
using SpaArcade.Engine;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Effects.Playables;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Bench;

/// <summary>
/// One frame of steady play on each level, headless, with or without the built-in player, after a
/// minute of warm-up play on a fresh save. The figure that matters is Allocated: managed bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class SteadyFrameBench
{
    private const float FRAME = 1f / 60f;
    private const int WARMUP_FRAMES = 3600;

    private string _folder = "";
    private HeadlessHost _host = null!;
    private AutoplayPlayer? _bot;

    [Params(1, 2, 3)]
    public int Level { get; set; }

    [Params(true, false)]
    public bool Autoplay { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Join(Path.GetTempPath(), "spa-bench-steady-" + Guid.NewGuid().ToString("N"));
        _host = StartLevel(_folder, Level);
        _bot = Autoplay ? new AutoplayPlayer(_host.Runtime) : null;
        for (var i = 0; i < WARMUP_FRAMES; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        DeleteFolder(_folder);
    }

    // The save writer may still be replacing a file when the host lets go; a leftover temp folder is no reason to lose the table.
    private static void DeleteFolder(string folder)
    {
        for (var attempt = 0; attempt < 5; attempt++)
        {
            try
            {
                Directory.Delete(folder, recursive: true);
                return;
            }
            catch (IOException) when (attempt < 4)
            {
                Thread.Sleep(100);
            }
            catch (IOException)
            {
                return;
            }
        }
    }

    [Benchmark]
    public void Frame()
    {
        _bot?.Tick();
        _host.Runtime.Step(FRAME);
    }

    /// <summary>Boots the game on <paramref name="folder"/> straight into <paramref name="level"/>.</summary>
    public static HeadlessHost StartLevel(string folder, int level)
    {
        var host = new HeadlessHost(new RuntimeOptions { DataDirectory = folder });
        // Set after the runtime exists: a new runtime clears it.
        GameplaySceneLoader.StartLevelOverride = level;
        host.Runtime.Start(new GameContent().Scenes, GameContent.FIRST_SCENE);
        host.RunFrames(1);
        host.RunUntil(() => !SceneLoader.IsLoading && host.Runtime.Scenes.ActiveScene?.BuildIndex >= 1, 10f, "a level to open");
        host.RunFrames(1);
        return host;
    }

    /// <summary>
    /// Without BenchmarkDotNet (so that it also runs against a Debug build of the game, as the headless
    /// host ships): main-thread (and every thread's) bytes per frame over <paramref name="frames"/> frames after the warm-up.
    /// </summary>
    public static void PrintTable(int frames)
    {
        PrintHeader();
        foreach (var level in new[] { 1, 2, 3 })
        {
            foreach (var autoplay in new[] { true, false })
                PrintRow(level, autoplay, frames);
        }
    }

    /// <summary>One row of <see cref="PrintTable"/>: <paramref name="level"/> with the built-in player.</summary>
    public static void PrintOne(int level, int frames)
    {
        PrintHeader();
        PrintRow(level, autoplay: true, frames);
    }

    private static void PrintHeader()
    {
        Console.WriteLine("| Level | Player | Bytes per frame, main thread | all threads | Frames measured | Built while measured: customers / bodies / floor objects / effects |");
        Console.WriteLine("|------:|:------:|-----------------------------:|------------:|----------------:|:----------------------------------:|");
    }

    private static void PrintRow(int level, bool autoplay, int frames)
    {
        var bench = new SteadyFrameBench { Level = level, Autoplay = autoplay };
        bench.Setup();
        var pools = PoolCounts.Read();
        var before = GC.GetAllocatedBytesForCurrentThread();
        var beforeAll = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++)
            bench.Frame();
        var perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;
        var perFrameAll = (double)(GC.GetTotalAllocatedBytes(precise: true) - beforeAll) / frames;
        var grown = PoolCounts.Read() - pools;
        bench.Cleanup();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"| {level} | {(autoplay ? "yes" : "no")} | {perFrame:F1} | {perFrameAll:F1} | {frames} | {grown} |"));
    }

    /// <summary>What the level's pools have built so far: customers, bodies, floor objects, effect copies.</summary>
    private readonly record struct PoolCounts(int Customers, int Bodies, int FloorObjects, int Effects)
    {
        public static PoolCounts Read()
        {
            var customers = 0;
            var bodies = 0;
            foreach (var spawner in Runtime.Current!.FindObjectsOfType<CustomerSpawner>(includeInactive: true))
            {
                customers += spawner.BuiltCount;
                bodies += spawner.BodiesBuilt;
            }
            var floor = 0;
            if (ResourceObjectPool.GetPoolManager() is { } resources)
            {
                foreach (var key in resources._keys)
                    floor += resources.GetPool(key).CountAll;
            }
            var effects = PlayableManager.Instance?.CopiesMade ?? 0;
            return new PoolCounts(customers, bodies, floor, effects);
        }

        public static PoolCounts operator -(PoolCounts a, PoolCounts b) =>
            new(a.Customers - b.Customers, a.Bodies - b.Bodies, a.FloorObjects - b.FloorObjects, a.Effects - b.Effects);

        public override string ToString() =>
            string.Create(CultureInfo.InvariantCulture, $"{Customers} / {Bodies} / {FloorObjects} / {Effects}");
    }
}
