using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>
/// Quitting and starting again resumes the same level with the same wallet, unlocks, tiles, upgrades,
/// quest and staff, whether the game was closed properly (it pauses, and saves) or went away right
/// after an autosave tick.
/// </summary>
public sealed class ProgressSurvivesTests : IDisposable
{
    /// <summary>Longer than the store's autosave interval.</summary>
    private const float AUTOSAVE_WAIT = 2f;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(2, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(3, false)]
    public void Starting_again_resumes_the_same_level_with_the_same_progress(int level, bool pausedBeforeQuit)
    {
        _game.Start(level);
        var data = _game.Content.Data;
        data.Money.Amount = 2000;
        data.Towels.Amount = 40;
        var stats = level == 2 ? _game.Content.LevelTwo.Stats : _game.Content.LevelThree.Stats;
        stats.Speed.GetUpgradeAgent().Upgrade();
        stats.Capacity.GetUpgradeAgent().Upgrade();
        stats.Capacity.GetUpgradeAgent().Upgrade();
        if (level == 2)
        {
            // The first five ring tiles, in the order they are offered; the fifth brings the cleaner.
            foreach (var id in new[] { "hex_ring1", "hex_ring2", "hex_ring3", "hex_ring4", "hex_ring5" })
                Tiles().Single(t => t.Id == id).Buy();
        }
        else
        {
            // What the pads do once paid: a second room and the first two staff.
            foreach (var entry in new[] { LevelThreeData.Rooms[1], LevelThreeData.Staff[0], LevelThreeData.Staff[1] })
                UnlockableManager.UnlockObject(entry.Guid);
        }
        WorkUntilFirstQuestIsClaimed();
        var before = Snapshot();
        Assert.True(before.Quest >= 1, $"quest {before.Quest} {QuestSystem.CurrentQuest?.QuestId} {QuestSystem.CurrentQuest?.GetProgressString()} t={_game.Runtime.Time.Time}");
        Quit(pausedBeforeQuit);

        _game.Restart();
        _game.Start();
        _game.Host.Advance(2f);

        Assert.Equal(level, _game.Runtime.Scenes.ActiveScene!.BuildIndex);
        Assert.Equal(before, Snapshot());
        var staff = level == 2 ? StaffOnTile("hex_ring5") : _game.Runtime.Find(LevelThreeData.Staff[1].Name);
        Assert.True(staff.Exists() && staff.ActiveInHierarchy, "the hired cleaner is at work");
        Assert.Empty(_game.Errors);
    }

    private void WorkUntilFirstQuestIsClaimed()
    {
        var hand = new SpaHand(_game);
        for (var minute = 0; minute < 5 && QuestSystem.CurrentIndex < 1; minute++)
        {
            hand.Work(20);
            // Level 2 opens by gathering towels at the linen shelf.
            if (_game.Runtime.Find(LinenShelf.NAME) is { } shelf)
            {
                var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
                player.Transform.Position = shelf.Transform.Position + new System.Numerics.Vector3(0.7f, 0f, 0f);
                _game.Host.Advance(1f);
                player.Transform.Position = LevelTwo.PlayerStart;
            }
            if (QuestSystem.CurrentQuest is { } quest && quest.IsCompleted())
                quest.Claim();
            _game.Host.Advance(1f);
        }
    }

    private void Quit(bool paused)
    {
        if (paused)
        {
            _game.Runtime.SetApplicationPaused(true);
            return;
        }
        // No pause: only what the autosave loop wrote survives.
        _game.Host.Advance(AUTOSAVE_WAIT);
    }

    private IEnumerable<Tile> Tiles() => _game.Runtime.FindObjectsOfType<Tile>(includeInactive: true);

    private SceneObject? StaffOnTile(string id) =>
        Tiles().Single(t => t.Id == id)._tileObject?.Transform.Find("Cleaner")?.SceneObject;

    private Progress Snapshot()
    {
        var data = _game.Content.Data;
        var stats = _game.Runtime.Scenes.ActiveScene!.BuildIndex == 2 ? _game.Content.LevelTwo.Stats : _game.Content.LevelThree.Stats;
        return new Progress(
            data.Money.Amount,
            data.Towels.Amount,
            data.Xp.Amount,
            string.Join(",", UnlockableManager.GetUnlockedIds()),
            string.Join(",", Tiles().Where(t => t.IsBought).Select(t => t.Id).Order(StringComparer.Ordinal)),
            $"{stats.Speed.CurrentUpgradeIndex}/{stats.Capacity.CurrentUpgradeIndex}/{stats.Service.CurrentUpgradeIndex}",
            stats.MoveSpeed.Value,
            QuestSystem.CurrentIndex,
            LevelManager.GetLastLevel());
    }

    private sealed record Progress(int Money, int Towels, int Xp, string Unlocked, string Tiles, string Upgrades, float MoveSpeed, int Quest, int LastLevel);
}
