using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the last built level from a fresh save, as a player who has just come from
/// the one before: it finishes the chain, which opens the next level (coming soon), and with nowhere
/// to go it keeps the spa running.
/// </summary>
public sealed class AutoplayLastLevelTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly ITestOutputHelper _output;
    private readonly BotPlay _play;

    public AutoplayLastLevelTests(ITestOutputHelper output)
    {
        _output = output;
        _play = new BotPlay(_game, output);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_finishes_the_chain_and_then_keeps_the_spa_running()
    {
        var last = GameLevels.IMPLEMENTED;
        _play.Start(last);
        // Reached the way a player does: it is the last one opened so far.
        LevelManager.SetLastLevel(last);

        _play.Until(() => QuestSystem.Instance is { IsFinished: true }, 3000f, "the chain to finish");
        var finishedAt = _game.Runtime.Time.Time;
        var longestIdle = _play.Bot.LongestIdleSeconds;
        _output.WriteLine($"chain done at {finishedAt:0} s, longest idle {longestIdle:0.0} s");

        Assert.Equal(last + 1, LevelManager.GetLastLevel());
        Assert.True(longestIdle < 60f, $"longest idle {longestIdle:0.0} s");
        Assert.Empty(_game.Errors);

        var served = _game.Content.Data.Money.Amount;
        _play.For(120f);

        Assert.Equal(last, LevelManager.GetActiveLevel());
        Assert.False(SceneLoader.IsLoading);
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.NotEqual("next level", _play.Bot.Current);
        Assert.DoesNotContain("next level", _play.Bot.Choices.Keys);
        Assert.NotEqual(served, _game.Content.Data.Money.Amount);
        Assert.True(_play.Bot.LongestIdleSeconds < 60f, $"longest idle after the end {_play.Bot.LongestIdleSeconds:0.0} s");
    }
}
