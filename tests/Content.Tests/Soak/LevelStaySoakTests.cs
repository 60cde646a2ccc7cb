using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>A stay in level 3 from a fresh save: the two-hour run reaches it only once level 2 can be played through.</summary>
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
