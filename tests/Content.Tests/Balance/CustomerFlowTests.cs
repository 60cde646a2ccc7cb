using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Customers;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Balance;

/// <summary>
/// The first spa never jams: on many seeds, the built-in player at the new player's pace plays a fresh
/// save for half an hour of game time. Once hired staff work the desk, customers keep finishing their
/// visits (never two minutes without one), and every seed opens the second level. Before that, a new
/// player slow with the first towels may keep bathers waiting longer; that is the player's pace.
/// </summary>
/// <remarks>
/// 1/20 s frames at real speed: steps coarse enough to keep thirty games to minutes, fine enough
/// that walkers jostle at the gate as they do in a real frame, and physics never falls behind.
/// </remarks>
public sealed class CustomerFlowTests(ITestOutputHelper output)
{
    private const float FRAME_SECONDS = 1f / 20f;
    private const float TIME_SCALE = 1f;
    private const float PLAY_SECONDS = 30f * 60f;
    private const int SEEDS = 30;

    public static TheoryData<int> Seeds()
    {
        var seeds = new TheoryData<int>();
        for (var seed = 1; seed <= SEEDS; seed++)
            seeds.Add(seed);
        return seeds;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Customers_keep_being_served_and_the_second_level_opens(int seed)
    {
        using var game = new GameFixture(seed);
        game.Host.FrameSeconds = FRAME_SECONDS;
        game.Start(1);
        game.Runtime.Time.TimeScale = TIME_SCALE;
        var bot = new AutoplayPlayer(game.Runtime, profile: AutoplayProfile.NewPlayer);
        var time = game.Runtime.Time;
        double? openedAt = null;
        var firstLevelGap = 0.0;
        double? staffedAt = null;
        while (time.Time < PLAY_SECONDS)
        {
            bot.Tick();
            game.Host.RunFrames(1);
            // The first spa's figure, frozen when the player walks on to the next one.
            if (game.Runtime.Scenes.ActiveScene?.BuildIndex == 1)
            {
                firstLevelGap = SpaServiceWatch.LongestStaffedGapSeconds(time.Time);
                if (staffedAt is null && SpaServiceWatch.IsWatchingStaffed)
                    staffedAt = time.Time;
            }
            if (openedAt is null && LevelManager.GetLastLevel() > 1)
                openedAt = time.Time;
        }

        var longest = SpaServiceWatch.LongestGapSeconds(time.Time);
        output.WriteLine($"seed {seed}: served {SpaServiceWatch.Served}, longest staffed gap {firstLevelGap:0} s in level 1, longest gap {longest:0} s in the run, " +
            $"staffed from {staffedAt:0} s, level 2 opened at {(openedAt is { } at ? $"{at:0} s" : "never")}, {Where()}");
        Assert.Empty(game.Errors.Select(e => e.ToString()));
        Assert.True(staffedAt is not null, "Nobody was hired for the first spa's desk.");
        Assert.True(firstLevelGap <= SpaServiceWatch.LONG_GAP_SECONDS, $"The first spa, staffed, served nobody for {firstLevelGap:0} s. {Where()}");
        Assert.True(openedAt is not null, $"Level 2 never opened. {Where()}");
    }

    /// <summary>Where each customer of the open level stands and in which state, for a failure's message.</summary>
    private static string Where() => string.Join("; ", CustomerHelper.Customers.Select(c =>
        $"{c.GetComponent<CustomerBehavior>()?.StateMachine?.ActiveState?.GetType().Name ?? "arriving"} at {c.Transform.Position:0.0}"));
}
