using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>
/// Level 2's pace on paper: buying the tiles in the order they are offered, with income growing with
/// every room opened (the first room's tile is paid in towels from the linen shelf). The visit rate is what <see cref="SpaHand"/> (a player who never idles) gets
/// done in the play tests: about 2.4 visits a minute with one room, 5.8 with three and a cleaner.
/// </summary>
public sealed class LevelTwoBalanceTests
{
    private const float VISITS_PER_ROOM_MINUTE = 2.1f;

    /// <summary>A new player serves about as fast as the tireless hand at three quarters of the time.</summary>
    private const float NEW_PLAYER = 0.7f;

    /// <summary>Minutes a new player spends before the first sale: walking in, the first customer, the quest card.</summary>
    private const float ONBOARDING_MINUTES = 1.5f;

    public static float Minutes(LevelTwoData level, float efficiency)
    {
        var order = level.Tiles.Where(t => t.Prices.Length > 0).OrderBy(t => t.Id.StartsWith("hex_outer", StringComparison.Ordinal)).ToList();
        var rooms = 0;
        var minutes = ONBOARDING_MINUTES;
        var arrivalsPerMinute = 60f / level.Tuning.SpawnDelay;
        // The one upgrade the chain asks for is bought when the pool opens.
        var upgrade = level.Stats.Capacity.UpgradeList[1].Price.Amount;
        foreach (var tile in order)
        {
            var visits = MathF.Min(arrivalsPerMinute, MathF.Max(rooms, 1) * VISITS_PER_ROOM_MINUTE) * efficiency;
            var money = tile.Prices.Where(p => p.Resource!.Id == "money").Sum(p => p.Amount) + (tile.Content == TileContent.PoolBath && upgrade > 0 ? upgrade : 0);
            if (tile.Content == TileContent.PoolBath)
                upgrade = 0;
            minutes += money / (visits * (level.Tuning.DeskPay + level.Tuning.RoomPayout));
            // A tile paid in towels alone (the first room, before the desk earns anything) waits on the linen shelf.
            if (money == 0)
                minutes += tile.Prices.Sum(p => p.Amount) / LinenShelf.TOWELS_PER_MINUTE;
            if (tile.Content == TileContent.MassageRoom)
                rooms++;
        }
        return minutes;
    }

    [Fact]
    public void A_new_player_buys_every_tile_in_15_to_25_minutes_and_the_linen_shelf_keeps_up_with_the_towel_prices()
    {
        var level = new GameContent().LevelTwo;
        var newPlayer = Minutes(level, NEW_PLAYER);
        Assert.InRange(newPlayer, 15f, 25f);
        Assert.True(Minutes(level, 1f) < newPlayer);

        var towels = level.Tiles.SelectMany(t => t.Prices).Where(p => p.Resource!.Id == "towels").Sum(p => p.Amount);
        // Emptied only half as often as it fills, the shelf still yields every towel well within the time.
        Assert.True(towels / (LinenShelf.TOWELS_PER_MINUTE * 0.5f) < newPlayer * 0.5f, $"{towels} towels");
    }
}
