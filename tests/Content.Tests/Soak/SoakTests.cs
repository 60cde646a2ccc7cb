/*
 * Judges one long soak from three sides: money, log and heap; level 1 alone; every level reached.
 * xUnit builds the class fixture once for the class, so the tests read the same SoakRun and must
 * not change it.
 */
using Xunit.Abstractions;
using static SpaArcade.Content.Tests.Soak.SoakFailure.Kind;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// Two game hours of the built-in player on the shipped game from a fresh save at a fast clock,
/// crossing to each level as it opens.
/// </summary>
[Collection(nameof(WholeHeap))]
public sealed class SoakTests(TwoHourSoak soak, ITestOutputHelper output) : IClassFixture<TwoHourSoak>
{
    private SoakRun Run => soak.Run;

    [Fact]
    public void Two_game_hours_log_no_error_keep_every_coin_lose_no_customer_and_keep_the_heap_flat()
    {
        output.WriteLine(Run.Summary());

        Assert.False(Run.Has(Error, Money, Heap, Lost), Run.Describe(Error, Money, Heap, Lost));
        // Loading and settling delay checks, and each is timed from the one before, so ten may be
        // missing.
        Assert.True(Run.MoneyChecks >= TwoHourSoak.GAME_SECONDS / SoakRun.CHECK_SECONDS - 10, $"only {Run.MoneyChecks} money checks");
        // Growing() skips stays under 8 samples; without a longer one the Heap check above would
        // pass with nothing compared.
        Assert.Contains(Run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
    }

    [Fact]
    public void Level_1_is_played_through_serving_everyone_with_nobody_stuck()
    {
        output.WriteLine(Run.Summary());

        // Failures carry the level active when recorded, so later levels' trouble is left out
        // here.
        Assert.False(Run.Has(f => f.Level == 1, Stuck, Service), Run.Describe(f => f.Level == 1, Stuck, Service));
        Assert.True(Run.LevelsVisited is [1, 2, ..], $"levels {string.Join(" ", Run.LevelsVisited)}");
        Assert.True(Run.Customers.Served > 30, $"only {Run.Customers.Served} customers served");
    }

    [Fact]
    public void Every_level_reached_serves_everyone_with_nobody_stuck()
    {
        output.WriteLine(Run.Summary());

        Assert.False(Run.Has(Stuck, Service), Run.Describe(Stuck, Service));
        Assert.True(Run.LevelsVisited.Count >= 3, $"levels {string.Join(" ", Run.LevelsVisited)}");
    }
}
