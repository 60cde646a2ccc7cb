using SpaArcade.Content.Data;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Autoplay;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped level 1 from a fresh save. The wallet is filled by hand, so the
/// pad is paid before the desk's takings could cover it; the chain opens with registering a customer.
/// </summary>
public sealed class AutoplayLevelOneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private AutoplayPlayer? _bot;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void From_a_fresh_save_it_pays_the_pads_it_can_afford()
    {
        StartPlaying();
        EarnWhenTheFirstQuestRuns(100);

        PlayUntil(() => UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid), 60f, "massage room 2 to open");

        Assert.NotNull(QuestSystem.CurrentQuest);
        Assert.Equal(100 - 60, _game.Content.Data.Money.Amount);
        Assert.Contains("pay pad", _bot!.Choices.Keys);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Quitting_in_the_middle_and_starting_again_resumes_where_it_was()
    {
        StartPlaying();
        EarnWhenTheFirstQuestRuns(100);
        PlayUntil(() => UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid), 60f, "massage room 2 to open");
        var money = _game.Content.Data.Money.Amount;
        _game.Runtime.SetApplicationPaused(true);

        _game.Restart();
        StartPlaying();

        Assert.True(UnlockableManager.IsObjectUnlocked(LevelOneData.Room2.Guid));
        Assert.Equal(money, _game.Content.Data.Money.Amount);
        _game.Content.Data.Money.Amount += 200;
        PlayUntil(() => UnlockableManager.IsObjectUnlocked(LevelOneData.Bath2.Guid), 60f, "the second pool to open after the restart");
    }

    private void EarnWhenTheFirstQuestRuns(int amount)
    {
        PlayUntil(() => QuestSystem.CurrentQuest is not null, 10f, "the first quest");
        _game.Content.Data.Money.Amount += amount;
    }

    private void StartPlaying()
    {
        _game.Start();
        _bot = new AutoplayPlayer(_game.Runtime);
    }

    private void PlayUntil(Func<bool> condition, float seconds, string what)
    {
        var frames = (int)(seconds / _game.Host.FrameSeconds);
        for (var i = 0; i < frames && !condition(); i++)
        {
            _bot!.Tick();
            _game.Host.RunFrames(1);
        }
        Assert.True(condition(), $"Timed out after {seconds} s waiting for {what}: quest {QuestSystem.CurrentIndex} " +
            $"'{QuestSystem.CurrentQuest?.QuestText}' {QuestSystem.CurrentQuest?.GetProgressString()}, bot '{_bot!.Current}', " +
            $"choices {string.Join(", ", _bot.Choices.Select(c => $"{c.Key} {c.Value}"))}");
    }
}
