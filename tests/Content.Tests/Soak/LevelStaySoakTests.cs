using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>Level 3 opened straight from a fresh save, as a player who picks it on the map first would.</summary>
public sealed class LevelStaySoakTests(ITestOutputHelper output)
{
    private const float STAY_SECONDS = 15f * 60f;

    [Fact]
    public void A_stay_in_level_3_passes_every_check()
    {
        using var run = new SoakRun();

        run.Run(STAY_SECONDS, level: 3);

        output.WriteLine(run.Summary());
        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.Equal([3], run.LevelsVisited);
        Assert.Contains(run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
    }
}
