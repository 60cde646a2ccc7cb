/*
 * Runs level three in a simulated game. One test claims the quests one after another to see which
 * claim opens the next level; the other lets a SpaHand work the spa and checks what it got done.
 * xUnit builds a new instance of the class for each test, so no progress carries over through the
 * fixture field, and Dispose closes the game afterwards.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LevelThreeTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Only_the_last_quest_of_the_chain_opens_level_4_which_the_map_shows_as_built()
    {
        _game.Start(LevelThree.LEVEL);
        LevelManager.SetLastLevel(LevelThree.LEVEL);
        var quests = QuestSystem.Instance!.Quests;

        // The range `[..^1]` holds back the final quest. Claiming through the handlers does not
        // wait for the quests to be completed by play, so only the order of claims matters here.
        foreach (var quest in quests[..^1])
            quest.ClaimHandler!.Claim();
        Assert.Equal(LevelThree.LEVEL, LevelManager.GetLastLevel());
        quests[^1].ClaimHandler!.Claim();

        Assert.Equal(LevelThree.LEVEL + 1, LevelManager.GetLastLevel());
        var next = Assert.Single(GameLevels.Map, e => e.Level == LevelThree.LEVEL + 1);
        Assert.True(next.IsImplemented);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Three_game_minutes_of_the_grand_spa_serve_whole_visits_without_errors()
    {
        _game.Start(LevelThree.LEVEL);
        Assert.Equal(LevelThree.LEVEL, LevelManager.GetActiveLevel());
        var hand = new SpaHand(_game);

        hand.Work(180);

        Assert.True(hand.Registered >= 8, $"{hand.Registered} registrations");
        Assert.True(hand.Massaged >= 6, $"{hand.Massaged} massages");
        Assert.True(hand.Departed >= 4, $"only {hand.Departed} customers left the spa");
        Assert.True(_game.Content.Data.Money.Amount > 0, "no money reached the wallet");
        Assert.True(QuestSystem.CurrentQuest!.IsCompleted(), "registering did not complete the first quest");
        // Warnings fail the test as well as errors.
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }
}
