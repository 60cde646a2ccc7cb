using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Cleaning;
using Xunit.Abstractions;

namespace SpaArcade.Content.Tests.Autoplay;

/// <summary>
/// In a busy spa there is always a chore: the built-in player still does what the quest asks
/// (stock its shelf, stand on its mat) rather than cleaning for ever.
/// </summary>
public sealed class QuestBeforeChoresTests(ITestOutputHelper output) : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("l3.shelf")]
    [InlineData("l3.mat")]
    public void The_quest_is_done_while_a_room_never_stays_clean(string id)
    {
        var play = new BotPlay(_game, output);
        play.Start(3);
        var system = QuestSystem.Instance!;
        var quest = system.Quests.Single(q => q.QuestId == id);
        system.CurrentQuestIndex = Array.IndexOf(system.Quests, quest);
        var messes = _game.Runtime.FindObjectsOfType<MessCreator>();

        play.Until(() =>
        {
            // Dirty again the moment it is clean: cleaning alone would fill every minute.
            foreach (var mess in messes)
            {
                if (!mess.IsMess)
                    mess.SetMess(true);
            }
            return quest.IsCompleted();
        }, 120f, id + " done");

        Assert.Contains(play.Bot.Choices, c => c.Key == "clean mess");
        Assert.Empty(_game.Errors);
    }
}
