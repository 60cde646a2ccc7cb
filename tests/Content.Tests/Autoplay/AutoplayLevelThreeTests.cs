/*
 * Drives an AutoplayPlayer through a running game, one bot tick and then one host frame at a time,
 * in two phases: until the quest chain reports finished, then for a further stretch that must stay
 * free of trouble. StartPlaying has to run first, because it creates the bot that both play loops
 * tick. Limits are measured on the game clock, not in real time. During the first phase Note
 * records each change of quest, and PlayUntil prints that timeline before asserting, so a
 * timed-out run shows it too.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped level 3 from a fresh save, as a player who has just come from
/// level 2: it finishes the chain, and with no level 4 to go to it keeps the spa running.
/// </summary>
public sealed class AutoplayLevelThreeTests(ITestOutputHelper output) : IDisposable
{
    private const float FRAME_SECONDS = 1f / 20f;
    /// <summary>
    /// With 0.05 s frames, each frame moves the game clock about 0.15 s, so 120 game seconds take
    /// some 800 ticks.
    /// </summary>
    private const float TIME_SCALE = 3f;

    private readonly GameFixture _game = new();
    private readonly List<string> _timeline = [];
    private AutoplayPlayer? _bot;
    /// <summary>
    /// Below index 0, so the first quest counts as a change and gets its own timeline entry.
    /// </summary>
    private int _lastIndex = -1;
    private float _lastAt;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_finishes_the_chain_and_then_keeps_the_spa_running()
    {
        StartPlaying();

        PlayUntil(() => QuestSystem.Instance is { IsFinished: true }, 3000f, "the chain to finish");
        var finishedAt = _game.Runtime.Time.Time;
        var longestIdle = _bot!.LongestIdleSeconds;
        output.WriteLine($"chain done at {finishedAt:0} s, longest idle {longestIdle:0.0} s");

        // Finishing the chain raises the last opened level to 4, yet the active level must still
        // be 3 further down.
        Assert.Equal(LevelThree.LEVEL + 1, LevelManager.GetLastLevel());
        Assert.True(longestIdle < 60f, $"longest idle {longestIdle:0.0} s");
        Assert.Empty(_game.Errors);

        // A wallet balance, not a count of customers; the later check only needs it to differ, so
        // a net gain or a net spend passes.
        var served = _game.Content.Data.Money.Amount;
        PlayFor(120f);

        Assert.Equal(LevelThree.LEVEL, LevelManager.GetActiveLevel());
        Assert.False(SceneLoader.IsLoading);
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
        Assert.NotEqual("next level", _bot.Current);
        // Current shows just the choice at this instant, while the tally also catches one made
        // earlier in the run.
        Assert.DoesNotContain("next level", _bot.Choices.Keys);
        Assert.NotEqual(served, _game.Content.Data.Money.Amount);
        Assert.True(_bot.LongestIdleSeconds < 60f, $"longest idle after the end {_bot.LongestIdleSeconds:0.0} s");
    }

    private void StartPlaying()
    {
        _game.Host.FrameSeconds = FRAME_SECONDS;
        _game.Start(LevelThree.LEVEL);
        // Reached the way a player does: level 3 is the last one opened so far.
        LevelManager.SetLastLevel(LevelThree.LEVEL);
        _game.Runtime.Time.TimeScale = TIME_SCALE;
        _bot = new AutoplayPlayer(_game.Runtime);
        _lastIndex = -1;
    }

    private void PlayFor(float gameSeconds)
    {
        var time = _game.Runtime.Time;
        var end = time.Time + gameSeconds;
        while (time.Time < end)
        {
            _bot!.Tick();
            _game.Host.RunFrames(1);
        }
    }

    /// <summary>Plays until <paramref name="condition"/> holds, failing after <paramref name="gameSeconds"/> of game time.</summary>
    private void PlayUntil(Func<bool> condition, float gameSeconds, string what)
    {
        var time = _game.Runtime.Time;
        var end = time.Time + gameSeconds;
        while (!condition() && time.Time < end)
        {
            _bot!.Tick();
            _game.Host.RunFrames(1);
            Note();
        }
        output.WriteLine(string.Join(Environment.NewLine, _timeline));
        // The condition decides, not the clock: it is evaluated again here, so it must be
        // repeatable, and becoming true on the last frame still passes.
        Assert.True(condition(), $"Timed out after {gameSeconds} s waiting for {what}: quest {QuestSystem.CurrentIndex} " +
            $"'{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, money {_game.Content.Data.Money.Amount}, " +
            $"player at {_bot!.Sight.PlayerPosition}, " +
            $"bot '{_bot!.Current}', choices {string.Join(", ", _bot.Choices.Select(c => $"{c.Key} {c.Value}"))}");
    }

    private void Note()
    {
        var index = QuestSystem.CurrentIndex;
        if (index == _lastIndex)
            return;
        var now = _game.Runtime.Time.Time;
        // The bracketed figure is the time since the previous entry: changes at 25 s and 40 s
        // print +15.0 on the second. An index past the chain's end gives an empty quest text
        // instead of throwing.
        _timeline.Add($"{now,7:0.0} s  (+{now - _lastAt,6:0.0})  money {_game.Content.Data.Money.Amount,5}  idle {_bot!.LongestIdleSeconds,4:0}  quest {index} '{QuestSystem.Instance?.Quests.ElementAtOrDefault(index)?.QuestText}'");
        _lastIndex = index;
        _lastAt = now;
    }
}
