using BenchmarkDotNet.Attributes;

namespace SpaArcade.Bench;

/// <summary>From nothing to the first interactive frame of level 1 on a fresh save: boot scene, save store, level load.</summary>
[MemoryDiagnoser]
public class StartupBench
{
    private string _folder = "";

    [IterationSetup]
    public void FreshFolder() => _folder = Path.Join(Path.GetTempPath(), "spa-bench-start-" + Guid.NewGuid().ToString("N"));

    [IterationCleanup]
    public void RemoveFolder()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void StartToFirstFrame()
    {
        using var host = LevelBench.StartGame(_folder);
    }
}
