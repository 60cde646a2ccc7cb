using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Progression.Quests;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped game with coarse frames and a fast clock, so a whole level
/// plays in seconds; keeps a timeline of the quests for the test's output when a wait times out.
/// </summary>
internal sealed class BotPlay(GameFixture game, ITestOutputHelper output)
{
    public const float FRAME_SECONDS = 1f / 20f;
    public const float TIME_SCALE = 3f;

    private readonly List<string> _timeline = [];
    private AutoplayPlayer? _bot;
    private int _lastIndex = -1;
    private float _lastAt;

    public AutoplayPlayer Bot => _bot ?? throw new InvalidOperationException("Start first.");

    /// <summary>Starts the game (at <paramref name="level"/>, or the saved one) and a new built-in player.</summary>
    public void Start(int? level = null)
    {
        game.Host.FrameSeconds = FRAME_SECONDS;
        game.Start(level);
        game.Runtime.Time.TimeScale = TIME_SCALE;
        _bot = new AutoplayPlayer(game.Runtime);
        _lastIndex = -1;
    }

    /// <summary>Plays until <paramref name="condition"/> holds, failing after <paramref name="gameSeconds"/> of game time.</summary>
    public void Until(Func<bool> condition, float gameSeconds, string what)
    {
        var time = game.Runtime.Time;
        var end = time.Time + gameSeconds;
        while (!condition() && time.Time < end)
            Step();
        output.WriteLine(string.Join(Environment.NewLine, _timeline));
        Assert.True(condition(), $"Timed out after {gameSeconds} s waiting for {what}: quest {QuestSystem.CurrentIndex} " +
            $"'{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, bot '{Bot.Current}' at {Bot.Sight.PlayerPosition}, " +
            $"wallet {game.Content.Data.Money.Amount} money {game.Content.Data.Towels.Amount} towels, " +
            $"choices {string.Join(", ", Bot.Choices.Select(c => $"{c.Key} {c.Value}"))}");
    }

    public void For(float gameSeconds)
    {
        var end = game.Runtime.Time.Time + gameSeconds;
        while (game.Runtime.Time.Time < end)
            Step();
    }

    /// <summary>One bot decision and one frame.</summary>
    public void Step()
    {
        Bot.Tick();
        game.Host.RunFrames(1);
        var index = QuestSystem.CurrentIndex;
        if (index == _lastIndex)
            return;
        var now = (float)game.Runtime.Time.Time;
        _timeline.Add($"{now,7:0.0} s  (+{now - _lastAt,6:0.0})  money {game.Content.Data.Money.Amount,5}  towels {game.Content.Data.Towels.Amount,4}  " +
            $"idle {Bot.LongestIdleSeconds,4:0}  quest {index} '{QuestSystem.Instance?.Quests.ElementAtOrDefault(index)?.QuestText}'");
        _lastIndex = index;
        _lastAt = now;
    }
}
