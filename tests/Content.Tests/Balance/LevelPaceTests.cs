using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Balance;

/// <summary>
/// How long a level takes someone new to it: the built-in player with the new player's pace, from a
/// fresh save of the level reached the way a player reaches it, plays the level's quest chain
/// through. The time must fall in the level's window and the player must never stand a minute with
/// nothing to do. Coarse frames and a fast clock keep each level to seconds of real time.
/// </summary>
public sealed class LevelPaceTests(ITestOutputHelper output) : IDisposable
{
    private const float FRAME_SECONDS = 1f / 20f;
    private const float TIME_SCALE = 3f;
    private const float LONGEST_IDLE_SECONDS = 60f;

    private readonly GameFixture _game = new();
    private readonly List<string> _timeline = [];
    private int _lastIndex = -1;

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, 14f, 20f)]
    [InlineData(2, 18f, 25f)]
    // The third spa is the longest stay of the three.
    [InlineData(3, 18f, 27f)]
    [InlineData(4, 18f, 25f)]
    public void A_new_player_finishes_the_level_within_its_window_and_never_waits_a_minute(int level, float fromMinutes, float toMinutes)
    {
        var bot = StartPlaying(level);

        var minutes = PlayUntilDone(bot, level, toMinutes + 15f);

        output.WriteLine($"level {level}: done at {minutes:0.0} game minutes, longest idle {bot.LongestIdleSeconds:0.0} s, " +
            $"idle {bot.IdleSeconds:0} s, choices {string.Join(", ", bot.Choices.Select(c => $"{c.Key} {c.Value}"))}");
        Assert.Empty(_game.Errors);
        Assert.InRange(minutes, fromMinutes, toMinutes);
        Assert.True(bot.LongestIdleSeconds < LONGEST_IDLE_SECONDS, $"longest idle {bot.LongestIdleSeconds:0.0} s");
    }

    private AutoplayPlayer StartPlaying(int level)
    {
        _game.Host.FrameSeconds = FRAME_SECONDS;
        _game.Start(level);
        // Arrived at as a player does: this level is the last one opened so far.
        LevelManager.SetLastLevel(level);
        _game.Runtime.Time.TimeScale = TIME_SCALE;
        return new AutoplayPlayer(_game.Runtime, profile: AutoplayProfile.NewPlayer);
    }

    /// <summary>Plays until the level's chain is through; the game minutes it took, or fails after <paramref name="limitMinutes"/>.</summary>
    private double PlayUntilDone(AutoplayPlayer bot, int level, float limitMinutes)
    {
        var time = _game.Runtime.Time;
        var start = time.Time;
        var end = start + limitMinutes * 60f;
        while (!Done(level) && time.Time < end)
        {
            bot.Tick();
            _game.Host.RunFrames(1);
            Note(bot, start);
        }
        output.WriteLine(string.Join(Environment.NewLine, _timeline));
        Assert.True(Done(level), $"Level {level} not done after {limitMinutes} game minutes: quest {QuestSystem.CurrentIndex} " +
            $"'{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, bot '{bot.Current}', " +
            $"longest idle {bot.LongestIdleSeconds:0.0} s");
        return (time.Time - start) / 60f;
    }

    // A level is done when its chain's end opens the next one (coming soon after the last built level).
    private static bool Done(int level) => LevelManager.GetLastLevel() > level && QuestSystem.Instance is { IsFinished: true };

    private void Note(AutoplayPlayer bot, double start)
    {
        var index = QuestSystem.CurrentIndex;
        if (index == _lastIndex)
            return;
        var now = _game.Runtime.Time.Time - start;
        _timeline.Add($"{now,7:0.0} s  idle {bot.LongestIdleSeconds,4:0}  quest {index} '{QuestSystem.Instance?.Quests.ElementAtOrDefault(index)?.QuestText}'");
        _lastIndex = index;
    }
}
