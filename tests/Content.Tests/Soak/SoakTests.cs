using Xunit.Abstractions;
using static SpaArcade.Content.Tests.Soak.SoakFailure.Kind;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// Two game hours of the built-in player on the shipped game from a fresh save at a fast clock,
/// crossing to each level as it opens; and a stay in level 3, which the long run reaches only once
/// level 2 can be played through.
/// </summary>
public sealed class SoakTests(TwoHourSoak soak, ITestOutputHelper output) : IClassFixture<TwoHourSoak>
{
    private const float LEVEL_STAY = 15f * 60f;

    private SoakRun Run => soak.Run;

    [Fact]
    public void Two_game_hours_log_no_error_keep_every_coin_lose_no_customer_and_keep_the_heap_flat()
    {
        output.WriteLine(Describe(Run));

        Assert.False(Run.Has(Error, Money, Heap, Lost), Run.Describe(Error, Money, Heap, Lost));
        Assert.True(Run.MoneyChecks >= TwoHourSoak.GAME_SECONDS / SoakRun.CHECK_SECONDS - 10, $"only {Run.MoneyChecks} money checks");
        Assert.Contains(Run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
    }

    [Fact]
    public void Level_1_is_played_through_serving_everyone_with_nobody_stuck()
    {
        output.WriteLine(Describe(Run));

        Assert.False(Run.Has(f => f.Level == 1, Stuck, Service), Run.Describe(f => f.Level == 1, Stuck, Service));
        Assert.True(Run.LevelsVisited is [1, 2, ..], $"levels {string.Join(" ", Run.LevelsVisited)}");
        Assert.True(Run.Customers.Served > 30, $"only {Run.Customers.Served} customers served");
    }

    [Fact(Skip = "Level 2 holds customers at the desk with no room to send them to until its first room can be paid for; runs once that lands")]
    public void Every_level_reached_serves_everyone_with_nobody_stuck()
    {
        output.WriteLine(Describe(Run));

        Assert.False(Run.Has(Stuck, Service), Run.Describe(Stuck, Service));
        Assert.True(Run.LevelsVisited.Count >= 3, $"levels {string.Join(" ", Run.LevelsVisited)}");
    }

    [Fact]
    public void A_stay_in_level_3_logs_no_error_keeps_every_coin_loses_no_customer_and_keeps_serving()
    {
        using var run = new SoakRun();

        run.Run(LEVEL_STAY, level: 3);

        output.WriteLine(Describe(run));
        Assert.False(run.Has(Error, Money, Heap, Lost, Service), run.Describe(Error, Money, Heap, Lost, Service));
        Assert.Equal([3], run.LevelsVisited);
    }

    internal static string Describe(SoakRun run)
    {
        var lines = new List<string>
        {
            $"{run.Frames} frames, {run.GameSeconds:0} game s, {run.RealSeconds:0.0} s real, levels {string.Join(" ", run.LevelsVisited)}, {run.Checks} checks",
            $"customers served {run.Customers.Served}, longest gap {run.Customers.LongestGap:0} s, longest state {run.Customers.LongestState:0} s in {run.Customers.LongestStateName}",
        };
        foreach (var stay in run.Memory.Stays)
        {
            if (stay.Samples.Count == 0)
                continue;
            var (first, last) = stay.Quarters();
            lines.Add($"level {stay.Level}: {stay.Samples.Count} heap samples, first {stay.Samples[0].Bytes / 1048576.0:0.0} MB, last {stay.Samples[^1].Bytes / 1048576.0:0.0} MB, quarters {first / 1048576.0:0.0} -> {last / 1048576.0:0.0} MB");
        }
        if (run.Player is { } player)
            lines.Add($"player: idle {player.IdleSeconds:0} s (longest {player.LongestIdleSeconds:0} s), choices {string.Join(", ", player.Choices.Select(c => $"{c.Key} {c.Value}"))}");
        lines.AddRange(run.Timeline);
        lines.Add(run.Describe());
        return string.Join(Environment.NewLine, lines);
    }
}
