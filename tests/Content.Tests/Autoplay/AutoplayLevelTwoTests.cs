using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped level 2 from a fresh save, with nothing handed to it: coarse
/// frames and a fast clock so the whole level plays in seconds.
/// </summary>
public sealed class AutoplayLevelTwoTests(ITestOutputHelper output) : IDisposable
{
    private const float FRAME_SECONDS = 1f / 20f;
    private const float TIME_SCALE = 3f;

    /// <summary>Game seconds the bot may take: it plays faster than a new player, who has 25 to 40 minutes.</summary>
    private const float LIMIT_SECONDS = 30f * 60f;

    private const float LONGEST_IDLE_SECONDS = 60f;

    private readonly GameFixture _game = new();
    private readonly List<string> _timeline = [];
    private AutoplayPlayer? _bot;
    private int _lastIndex = -1;
    private float _lastAt;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_finishes_the_quest_chain_opens_level_3_and_is_never_left_waiting_long()
    {
        _game.Host.FrameSeconds = FRAME_SECONDS;
        _game.Start(LevelTwo.LEVEL);
        _game.Runtime.Time.TimeScale = TIME_SCALE;
        _bot = new AutoplayPlayer(_game.Runtime);
        var started = _game.Runtime.Time.Time;

        PlayUntil(() => LevelManager.GetLastLevel() >= 3 && QuestSystem.Instance is { IsFinished: true }, LIMIT_SECONDS, "the chain to finish and level 3 to open");

        output.WriteLine($"finished in {(_game.Runtime.Time.Time - started) / 60f:0.0} game minutes, longest idle {_bot.LongestIdleSeconds:0.0} s");
        Assert.Empty(_game.Errors);
        Assert.True(_bot.LongestIdleSeconds < LONGEST_IDLE_SECONDS, $"the bot stood idle for {_bot.LongestIdleSeconds:0.0} s at a stretch");
        // Towels are gathered for the prices ahead, not hoarded: far fewer than the shelf made.
        Assert.True(_game.Content.Data.Towels.Amount < 300, $"{_game.Content.Data.Towels.Amount} towels left over");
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
        Assert.True(condition(), $"Timed out after {gameSeconds} s waiting for {what}: quest {QuestSystem.CurrentIndex} " +
            $"'{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, bot '{_bot!.Current}' at {_bot.Sight.PlayerPosition}, " +
            $"wallet {_game.Content.Data.Money.Amount} money {_game.Content.Data.Towels.Amount} towels, " +
            $"choices {string.Join(", ", _bot.Choices.Select(c => $"{c.Key} {c.Value}"))}");
    }

    private void Note()
    {
        var index = QuestSystem.CurrentIndex;
        if (index == _lastIndex)
            return;
        var now = _game.Runtime.Time.Time;
        _timeline.Add($"{now,7:0.0} s  (+{now - _lastAt,6:0.0})  quest {index} '{QuestSystem.Instance?.Quests.ElementAtOrDefault(index)?.QuestText}' " +
            $"wallet {_game.Content.Data.Money.Amount} money {_game.Content.Data.Towels.Amount} towels");
        _lastIndex = index;
        _lastAt = now;
    }
}
