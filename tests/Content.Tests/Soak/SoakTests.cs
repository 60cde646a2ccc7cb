using SpaArcade.Game.Levels;
using Xunit.Abstractions;
using static SpaArcade.Content.Tests.Soak.SoakFailure.Kind;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>
/// The built-in player on the shipped game from a fresh save at a fast clock: two game hours across
/// the levels as they open, level 1's whole chain with every check, and a stay in level 3 (which the
/// long run reaches only once level 2 can be played through).
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const float TWO_HOURS = 2f * 60f * 60f;

    /// <summary>Level 1's whole quest chain takes the player under half an hour.</summary>
    private const float FIRST_LEVEL_LIMIT = 60f * 60f;

    private const float LEVEL_STAY = 15f * 60f;

    [Fact]
    public void Two_game_hours_across_the_levels_log_no_error_keep_every_coin_lose_no_customer_and_keep_the_heap_flat()
    {
        using var run = new SoakRun();

        run.Run(TWO_HOURS);

        output.WriteLine(Describe(run));
        Assert.False(run.Has(Error, Money, Heap, Lost), run.Describe(Error, Money, Heap, Lost));
        Assert.True(run.MoneyChecks >= TWO_HOURS / SoakRun.CHECK_SECONDS - 10, $"only {run.MoneyChecks} money checks");
        Assert.True(run.LevelsVisited.Count >= 2, $"levels {string.Join(" ", run.LevelsVisited)}");
        Assert.Contains(run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
    }

    [Fact(Skip = "Level 2 holds customers at the desk with no room to send them to until its first room can be paid for; runs once that lands")]
    public void Two_game_hours_across_the_levels_leave_no_customer_stuck_and_keep_serving()
    {
        using var run = new SoakRun();

        run.Run(TWO_HOURS);

        output.WriteLine(Describe(run));
        Assert.False(run.Has(Stuck, Service), run.Describe(Stuck, Service));
        Assert.True(run.Customers.Served > 100, $"only {run.Customers.Served} customers served");
    }

    [Fact]
    public void The_first_level_played_through_from_a_fresh_save_passes_every_check()
    {
        using var run = new SoakRun();

        run.Run(FIRST_LEVEL_LIMIT, until: () => LevelManager.GetActiveLevel() >= 2);

        output.WriteLine(Describe(run));
        Assert.True(run.Failures.Count == 0, run.Describe());
        Assert.Equal([1, 2], run.LevelsVisited);
        Assert.True(run.Customers.Served > 30, $"only {run.Customers.Served} customers served");
        Assert.Contains(run.Memory.Stays, stay => stay.Level == 1 && stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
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
