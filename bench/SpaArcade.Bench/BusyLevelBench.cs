using BenchmarkDotNet.Attributes;
using SpaArcade.Content;
using SpaArcade.Content.Data;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Bench;

/// <summary>
/// Level 1 at its busiest, headless: every room, pool and staff member unlocked, the spa holding as
/// many customers as it lets in, and the built-in player at work. One frame is the player's tick and
/// a runtime step of 1/60 s, measured after two minutes of play.
/// </summary>
[MemoryDiagnoser]
public class BusyLevelBench
{
    private const float FRAME = 1f / 60f;

    private static readonly UnlockEntry[] s_everything =
    [
        LevelOneData.Room2, LevelOneData.Room3, LevelOneData.Room4, LevelOneData.Bath2,
        LevelOneData.Receptionist, LevelOneData.Cleaner, LevelOneData.TowelBringer,
        LevelOneData.DecorBoard, LevelOneData.Garden,
    ];

    /// <summary>Level 1's customers at once, from its level file.</summary>
    private static readonly int s_customers = new GameContent().LevelOne.Tuning.Customers;

    private string _folder = "";
    private HeadlessHost _host = null!;
    private AutoplayPlayer _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Join(Path.GetTempPath(), "spa-bench-busy-" + Guid.NewGuid().ToString("N"));
        _host = LevelBench.StartGame(_folder);
        foreach (var entry in s_everything)
            UnlockableManager.UnlockObject(entry.Guid);
        _bot = new AutoplayPlayer(_host.Runtime);
        for (var i = 0; i < 7200 || CustomerHelper.CustomerCount < s_customers; i++)
        {
            if (i > 36000)
                throw new InvalidOperationException($"Only {CustomerHelper.CustomerCount} customers after ten minutes.");
            PlayFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void Frame() => PlayFrame();

    /// <summary>The same frame with nobody at the controls: what the busy spa itself costs.</summary>
    [Benchmark]
    public void FrameWithoutPlayer() => _host.Runtime.Step(FRAME);

    private void PlayFrame()
    {
        _bot.Tick();
        _host.Runtime.Step(FRAME);
    }
}
