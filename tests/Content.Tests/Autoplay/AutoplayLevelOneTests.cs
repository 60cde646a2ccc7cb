using SpaArcade.Content.Data;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped level 1 from a fresh save, with nothing handed to it: coarse
/// frames and a fast clock so a whole level plays in seconds.
/// </summary>
public sealed class AutoplayLevelOneTests(ITestOutputHelper output) : IDisposable
{
    private const float FRAME_SECONDS = 1f / 20f;
    private const float TIME_SCALE = 3f;

    private readonly GameFixture _game = new();
    private readonly List<string> _timeline = [];
    private AutoplayPlayer? _bot;
    private int _lastIndex = -1;
    private float _lastAt;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_finishes_the_quest_chain_and_opens_level_2()
    {
        StartPlaying();

        PlayUntil(() => LevelManager.GetLastLevel() >= 2 && QuestSystem.Instance is { IsFinished: true }, 3600f, "the chain to finish and level 2 to open");

        Assert.Empty(_game.Errors);
        Assert.True(_bot!.LongestIdleSeconds < 60f, $"longest idle {_bot.LongestIdleSeconds:0.0} s");
    }

    [Fact]
    public void Quitting_in_the_middle_and_starting_again_resumes_where_it_was()
    {
        StartPlaying();
        PlayUntil(() => QuestSystem.CurrentIndex >= 6, 600f, "massage room 2 to open");
        var money = _game.Content.Data.Money.Amount;
        _game.Runtime.SetApplicationPaused(true);

        _game.Restart();
        StartPlaying();

        Assert.True(UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid));
        Assert.Equal(6, QuestSystem.CurrentIndex);
        Assert.Equal(money, _game.Content.Data.Money.Amount);
        PlayUntil(() => QuestSystem.CurrentIndex >= 7, 600f, "the second pool to open after the restart");
    }

    private void StartPlaying()
    {
        _game.Host.FrameSeconds = FRAME_SECONDS;
        _game.Start();
        _game.Runtime.Time.TimeScale = TIME_SCALE;
        _bot = new AutoplayPlayer(_game.Runtime);
        _lastIndex = -1;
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
            $"'{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, bot '{_bot!.Current}', " +
            $"choices {string.Join(", ", _bot.Choices.Select(c => $"{c.Key} {c.Value}"))}");
    }

    private void Note()
    {
        var index = QuestSystem.CurrentIndex;
        if (index == _lastIndex)
            return;
        var now = _game.Runtime.Time.Time;
        _timeline.Add($"{now,7:0.0} s  (+{now - _lastAt,6:0.0})  quest {index} '{QuestSystem.Instance?.Quests.ElementAtOrDefault(index)?.QuestText}'");
        _lastIndex = index;
        _lastAt = now;
    }
}
