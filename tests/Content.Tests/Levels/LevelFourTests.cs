/*
 * Runs level four to check what its pads charge, how towels earned at the linen shelf pay for the
 * receptionist, and when its quest chain opens the next level. Every test has a fixture of its own
 * and must start the level before it looks up pads, prices or quests, since those lookups go
 * through the running game.
 */
using System.Numerics;
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Levels;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>The linen spa: rooms, pools and cleaners cost money; the receptionist, the towel bringer and the decor board towels, which its linen shelf folds.</summary>
public sealed class LevelFourTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_receptionist_towel_bringer_and_board_are_paid_in_towels_and_the_rest_in_money()
    {
        _game.Start(LevelFour.LEVEL);
        var data = _game.Content.Data;
        UnlockEntry[] staff = [LevelFourData.Receptionist, LevelFourData.TowelBringer, LevelFourData.DecorBoard];

        // Includes inactive pads, so that those not yet on offer are checked too.
        foreach (var pad in _game.Runtime.FindObjectsOfType<BasicResourceObjectCollector>(includeInactive: true).Where(p => p.SceneObject.Name.StartsWith("Pad", StringComparison.Ordinal)))
        {
            // A pad is matched to its unlock entry by name alone: "Pad" followed by the entry's
            // name.
            var forStaff = staff.Any(s => pad.SceneObject.Name == "Pad" + s.Name);
            Assert.True(pad.Resource == (forStaff ? data.Towels : data.Money), $"{pad.SceneObject.Name} asks {pad.Resource?.Id}");
        }
    }

    [Fact]
    public void Towels_from_the_linen_shelf_hire_the_receptionist()
    {
        _game.Start(LevelFour.LEVEL);
        var data = _game.Content.Data;
        // Unlocked directly by Guid, without paying, so the receptionist is the one purchase the
        // test has to make.
        foreach (var entry in new[] { LevelFourData.Rooms[1], LevelFourData.Baths[1], LevelFourData.Rooms[2], LevelFourData.Cleaner1, LevelFourData.TowelBringer })
            UnlockableManager.UnlockObject(entry.Guid);
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        var shelf = _game.Runtime.Find(LinenShelf.NAME)!;
        var price = _game.Content.Level(LevelFour.LEVEL).Prices[LevelFourData.Receptionist].Amount;

        // A minute of folding, then a walk past the shelf, as often as the price needs.
        for (var trip = 0; trip < 8 && data.Towels.Amount < price; trip++)
        {
            // Long enough to fold a full shelf starting from an empty one.
            _game.Host.Advance(LinenShelf.SECONDS_PER_TOWEL * LinenShelf.CAPACITY);
            player.Transform.Position = shelf.Transform.Position + new Vector3(0.9f, 0f, 0f);
            _game.Host.Advance(2f);
            player.Transform.Position = LevelFour.PlayerStart;
            _game.Host.Advance(0.5f);
        }
        // Checked before going to the pad, so that a shortage of towels is not mistaken for a
        // failure to hire.
        Assert.True(data.Towels.Amount >= price, $"{data.Towels.Amount} towels of {price}");
        var pad = _game.Runtime.Find("Pad" + LevelFourData.Receptionist.Name)!;
        player.Transform.Position = pad.Transform.Position;
        _game.Host.RunUntil(() => UnlockableManager.IsObjectUnlocked(LevelFourData.Receptionist.Guid), 30f, "the receptionist to be hired");

        Assert.True(_game.Runtime.Find(LevelFourData.Receptionist.Name)!.ActiveInHierarchy);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Only_the_last_quest_of_the_chain_opens_the_next_level_which_the_map_shows_as_coming_soon()
    {
        _game.Start(LevelFour.LEVEL);
        // Sets a known starting point: the last level must still be 4 after all the other claims
        // and become 5 with the final one.
        LevelManager.SetLastLevel(LevelFour.LEVEL);
        var quests = QuestSystem.Instance!.Quests;

        Assert.True(quests.Length >= 12);
        // Claims through the handlers without meeting any goal, as only the effect of the claims
        // matters here. With 12 quests this makes 11 claims.
        foreach (var quest in quests[..^1])
            quest.ClaimHandler!.Claim();
        Assert.Equal(LevelFour.LEVEL, LevelManager.GetLastLevel());
        quests[^1].ClaimHandler!.Claim();

        Assert.Equal(LevelFour.LEVEL + 1, LevelManager.GetLastLevel());
        var next = Assert.Single(GameLevels.Map, e => e.Level == LevelFour.LEVEL + 1);
        Assert.False(next.IsImplemented);
        Assert.Empty(_game.Errors);
    }
}
