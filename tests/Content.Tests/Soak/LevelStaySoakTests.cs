using Xunit.Abstractions;
using static SpaArcade.Content.Tests.Soak.SoakFailure.Kind;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>A stay in level 3 from a fresh save: the two-hour run reaches it only once level 2 can be played through.</summary>
public sealed class LevelStaySoakTests(ITestOutputHelper output)
{
    private const float STAY_SECONDS = 15f * 60f;

    [Fact]
    public void A_stay_in_level_3_logs_no_error_keeps_every_coin_loses_no_customer_and_keeps_serving()
    {
        using var run = new SoakRun();

        run.Run(STAY_SECONDS, level: 3);

        output.WriteLine(run.Summary());
        Assert.False(run.Has(Error, Money, Heap, Lost, Service), run.Describe(Error, Money, Heap, Lost, Service));
        Assert.Equal([3], run.LevelsVisited);
        Assert.Contains(run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
    }
}
