/*
 * Plays level 1 through BotPlay, once to the end of its quest chain and once across a restart in
 * the middle. Start must come before Until because it creates the bot, and it is called again
 * after Restart so that a new bot drives the restarted game.
 */
using SpaArcade.Content.Data;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped level 1 from a fresh save, with nothing handed to it: coarse
/// frames and a fast clock so a whole level plays in seconds.
/// </summary>
public sealed class AutoplayLevelOneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly BotPlay _play;

    public AutoplayLevelOneTests(ITestOutputHelper output) => _play = new BotPlay(_game, output);

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_finishes_the_quest_chain_and_opens_level_2()
    {
        _play.Start();

        _play.Until(() => LevelManager.GetLastLevel() >= 2 && QuestSystem.Instance is { IsFinished: true }, 3600f, "the chain to finish and level 2 to open");

        Assert.Empty(_game.Errors);
        Assert.True(_play.Bot.LongestIdleSeconds < 60f, $"longest idle {_play.Bot.LongestIdleSeconds:0.0} s");
    }

    [Fact]
    public void Quitting_in_the_middle_and_starting_again_resumes_where_it_was()
    {
        _play.Start();
        _play.Until(() => QuestSystem.CurrentIndex >= 6, 600f, "massage room 2 to open");
        // Read before the pause and restart, so it can be compared with what the restarted game
        // loads.
        var money = _game.Content.Data.Money.Amount;
        _game.Runtime.SetApplicationPaused(true);

        _game.Restart();
        _play.Start();

        // These checks come before the bot's next step, so nothing it earns can alter the amount
        // or the quest index.
        Assert.True(UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid));
        Assert.Equal(6, QuestSystem.CurrentIndex);
        Assert.Equal(money, _game.Content.Data.Money.Amount);
        // Reaching the next quest shows that the resumed game can still be played on.
        _play.Until(() => QuestSystem.CurrentIndex >= 7, 600f, "the second pool to open after the restart");
    }
}
