using SpaArcade.Game.Levels;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>Two game hours of the built-in player from a fresh save, crossing levels as they open.</summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const float GAME_SECONDS = 2f * 60f * 60f;

    /// <summary>Level 1's whole quest chain takes the player under half an hour.</summary>
    private const float FIRST_LEVEL_SECONDS = 60f * 60f;

    [Fact]
    public void The_first_level_played_through_from_a_fresh_save_logs_no_error_keeps_every_coin_and_serves_everyone()
    {
        using var run = new SoakRun();

        run.Run(FIRST_LEVEL_SECONDS, until: () => LevelManager.GetActiveLevel() >= 2);

        output.WriteLine(Describe(run));
        Assert.True(run.Failures.Count == 0, string.Join(Environment.NewLine, run.Failures));
        Assert.Equal([1, 2], run.LevelsVisited);
        Assert.True(run.Customers.Served > 30, $"only {run.Customers.Served} customers served");
        Assert.Contains(run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
    }

    [Fact(Skip = "Level 2's desk has no open room to send customers to until its first room can be paid; runs once that lands")]
    public void Two_game_hours_of_play_log_no_error_keep_every_coin_and_the_heap_flat_and_serve_everyone()
    {
        using var run = new SoakRun();

        run.Run(GAME_SECONDS);

        output.WriteLine(Describe(run));
        Assert.True(run.Failures.Count == 0, string.Join(Environment.NewLine, run.Failures));
        Assert.True(run.MoneyChecks >= GAME_SECONDS / SoakRun.CHECK_SECONDS - 10, $"only {run.MoneyChecks} money checks");
        Assert.True(run.Customers.Served > 100, $"only {run.Customers.Served} customers served");
        Assert.Contains(run.Memory.Stays, stay => stay.Samples.Count >= MemoryTrend.MIN_SAMPLES);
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
        lines.AddRange(run.Failures);
        return string.Join(Environment.NewLine, lines);
    }
}
