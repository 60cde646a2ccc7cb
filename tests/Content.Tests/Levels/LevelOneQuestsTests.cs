/*
 * Starts level one and checks that its stat upgrade quests speak of upgrades in their text and
 * point at the player, since the upgrades are bought from a menu and not at a place.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LevelOneQuestsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Upgrade_quests_send_the_player_to_the_screen_menu_with_an_arrow_over_the_player()
    {
        _game.Start();
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!.Transform;

        var upgrades = QuestSystem.Instance!.Quests.OfType<Quest_UpgradeStat>().ToList();

        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.Equal(3, upgrades.Count);
        Assert.All(upgrades, quest =>
        {
            Assert.Contains("upgrades", quest.QuestText, StringComparison.OrdinalIgnoreCase);
            var pointer = quest.AttentionTargetData.PointerSettings!;
            Assert.Same(player, pointer.TargetTransform);
            Assert.Equal(AttentionPointerSettings.PointerFlags.Arrow, pointer.Pointer);
        });
    }
}
