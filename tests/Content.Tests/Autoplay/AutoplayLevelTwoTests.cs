using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped level 2 from a fresh save, with nothing handed to it: coarse
/// frames and a fast clock so the whole level plays in seconds.
/// </summary>
public sealed class AutoplayLevelTwoTests : IDisposable
{
    /// <summary>Game seconds the bot may take: it plays faster than a new player, who has 25 to 40 minutes.</summary>
    private const float LIMIT_SECONDS = 30f * 60f;

    private const float LONGEST_IDLE_SECONDS = 60f;

    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _output;
    private readonly BotPlay _play;

    public AutoplayLevelTwoTests(ITestOutputHelper output)
    {
        _output = output;
        _play = new BotPlay(_game, output);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_finishes_the_quest_chain_opens_level_3_and_is_never_left_waiting_long()
    {
        _play.Start(LevelTwo.LEVEL);
        var started = _game.Runtime.Time.Time;

        _play.Until(() => LevelManager.GetLastLevel() >= 3 && QuestSystem.Instance is { IsFinished: true }, LIMIT_SECONDS, "the chain to finish and level 3 to open");

        var bot = _play.Bot;
        _output.WriteLine($"finished in {(_game.Runtime.Time.Time - started) / 60f:0.0} game minutes, longest idle {bot.LongestIdleSeconds:0.0} s");
        Assert.Empty(_game.Errors);
        Assert.True(bot.LongestIdleSeconds < LONGEST_IDLE_SECONDS, $"the bot stood idle for {bot.LongestIdleSeconds:0.0} s at a stretch");
        // Towels are gathered for the prices ahead, not hoarded: far fewer than the shelf made.
        Assert.True(_game.Content.Data.Towels.Amount < 300, $"{_game.Content.Data.Towels.Amount} towels left over");
    }
}
