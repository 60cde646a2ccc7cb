/*
 * Writes a finished level into a new save folder with BuiltLevel, then boots the game on that
 * folder and checks what the loaders make of it. The write has to happen inside the fixture's
 * prepare callback, because that runs before the host exists. Checks then read game state through
 * static managers and scene searches, so they only make sense after Start has opened a level. The
 * other two tests cover building over a folder that was already played, and asking for a level
 * that does not open.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Progression.Experience;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;
using SpaArcade.Game.Unlocking.Upgradables;
using SpaArcade.Game.Unlocking.Upgrades;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>A fully built level is a save like any other: a new start reads it back through the loaders.</summary>
public sealed class BuiltLevelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_new_start_finds_the_level_finished_in_every_respect(int level)
    {
        using var game = new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, level)));

        game.Start(level);
        game.Host.Advance(2f);

        // Assert.All also passes on an empty list, so these checks prove nothing about a level
        // that has no objects of the kind. The upgrades get a separate NotEmpty check for that
        // reason.
        var unlockables = UnlockableManager.Instance!._unlockableDatabase!.Unlockables;
        Assert.All(unlockables, entry => Assert.True(UnlockableManager.IsObjectUnlocked(entry.Guid), entry.Name));
        Assert.All(game.Runtime.FindObjectsOfType<Tile>(includeInactive: true), tile => Assert.True(tile.IsBought, tile.Id));
        var upgrades = StatUpgrades(game);
        Assert.NotEmpty(upgrades);
        Assert.All(upgrades, upgrade => Assert.True(upgrade.GetUpgradeAgent().IsMaxLevel, upgrade.Id));
        // The index counts from zero, so an object with four upgrade steps must stand at index 3.
        Assert.All(game.Runtime.FindObjectsOfType<BasicUpgradableObject>(includeInactive: true),
            upgradable => Assert.Equal(upgradable._upgrades.Length - 1, upgradable.CurrentUpgradeIndex));
        Assert.True(QuestSystem.Instance!.IsFinished);
        Assert.Null(QuestSystem.CurrentQuest);
        Assert.True(XPManager.IsLastLevel());
        var pointer = Assert.Single(game.Runtime.FindObjectsOfType<WorldSpaceAttentionPointer>());
        Assert.False(pointer._animatedPointerTransform!.SceneObject.ActiveInHierarchy, "no arrow without a quest");
        // Finishing a level opens the one after it, so building level 3 must give 4 here.
        Assert.Equal(level + 1, LevelManager.GetLastLevel());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Building_again_changes_nothing_and_keeps_the_wallet()
    {
        using var game = new GameFixture(dir => Assert.Empty(BuiltLevel.Write(dir, 1)));
        game.Start(1);
        game.Content.Data.Money.Amount = 321;
        // The pause makes the game save, so the 321 is on disk before the level is built a second
        // time.
        game.Runtime.SetApplicationPaused(true);
        game.Host.Dispose();

        Assert.Empty(BuiltLevel.Write(game.DataDirectory, 1));
        game.Restart();
        game.Start(1);

        // Restart replaced Content, so this amount can only have come from the save folder.
        Assert.Equal(321, game.Content.Data.Money.Amount);
        Assert.Equal(2, LevelManager.GetLastLevel());
        Assert.True(QuestSystem.Instance!.IsFinished);
    }

    [Fact]
    public void A_level_that_never_opens_is_reported_and_nothing_is_built()
    {
        using var game = new GameFixture(dir =>
        {
            var errors = BuiltLevel.Write(dir, 9);
            Assert.Contains(errors, e => e.Text.Contains("Level 9 did not open", StringComparison.Ordinal));
        });

        // With no override and no earlier play in the folder, the boot scene falls back to level
        // 1.
        game.Start();

        Assert.Equal(1, game.Runtime.Scenes.ActiveScene!.BuildIndex);
        Assert.False(QuestSystem.Instance!.IsFinished);
        Assert.Equal(1, LevelManager.GetLastLevel());
    }

    private static List<BaseStatUpgradeData> StatUpgrades(GameFixture game) =>
        [.. game.Runtime.FindObjectsOfType<Game.Persistence.SceneDatabaseSubsystemsLoader>()
            .SelectMany(loader => loader._databaseSubsystemObjects.OfType<StatUpgradeGroup>())
            .SelectMany(group => group.Upgrades)];
}
