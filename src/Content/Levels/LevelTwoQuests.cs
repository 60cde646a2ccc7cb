using SpaArcade.Content.Data;
using SpaArcade.Content.Levels.Quests;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Progression.QuestTypes;
using SpaArcade.Game.Unlocking.Tiles;
using static SpaArcade.Content.Levels.QuestPointing;
using static SpaArcade.Content.Levels.QuestChain;

namespace SpaArcade.Content.Levels;

/// <summary>
/// Level 2's chain, around the tiles: gather towels at the linen shelf, pay them for the first room's
/// tile, serve at the desk and clean the room after the massage, gather more towels, open the towel
/// store and the pool, stock the pool, then buy the rest ring by ring. Each step needs only what the
/// steps before it opened. Its experience opens level 3 with the last tiles.
/// </summary>
public static class LevelTwoQuests
{
    public static QuestBase[] Build(GameData data, LevelTwoData level, LevelTwoSpa spa)
    {
        var ring = level.Tiles.Where(t => t.Id.StartsWith("hex_ring", StringComparison.Ordinal)).ToArray();
        var firstRoom = spa.Rooms.GetValueOrDefault(ring[0].Id);
        var firstBath = ring.FirstOrDefault(t => t.Content == TileContent.PoolBath);
        var shelf = firstBath is null ? null : spa.BathShelves.GetValueOrDefault(firstBath.Id);
        // Each tile quest is done at a number of tiles owned, so tiles bought early still count.
        var tiles = spa.Tiles.Values.ToArray();
        var owned = level.Tiles.Count(t => t.DefaultState == TileState.Bought);
        TilesBoughtQuest Owning(TilesBoughtQuest quest)
        {
            owned += quest.MaxCount;
            quest._tiles = tiles;
            quest._ownedGoal = owned;
            return quest;
        }
        return
        [
            Guide(Collect("l2.towels0", $"Collect {LevelTwoData.FIRST_ROOM_TOWELS} towels at the linen shelf", data.Towels, LevelTwoData.FIRST_ROOM_TOWELS, data, xp: 10),
                spa.LinenShelf?.Transform, "Towels"),
            Guide(Owning(BuyTiles("l2.tile1", "Buy the tile next to the desk", 1, data, xp: 20)), TileTransform(spa, ring[0].Id), "Buy"),
            Guide(With(new Quest_Reception { _actorQueue = spa.Desk }, "l2.desk", "Stand behind the desk to serve a customer", UiSprite.Star, data, 10),
                spa.Desk?.Transform.Find("CashierPoint"), "Register"),
            Guide(With(new Quest_MassageTable { _massageTable = firstRoom }, "l2.clean", "Clean the new massage room", UiSprite.Broom, data, 20),
                firstRoom?.MessCreators[0].Transform, "Clean", visit: false),
            Guide(Collect("l2.towels1", "Collect 10 towels at the linen shelf", data.Towels, 10, data, xp: 20), spa.LinenShelf?.Transform, "Towels"),
            Guide(Owning(BuyTiles("l2.store", "Buy another tile", 1, data, xp: 30)), TileTransform(spa, ring[1].Id), "Buy"),
            Guide(Owning(BuyTiles("l2.pool", "Buy one more tile", 1, data, xp: 40)), TileTransform(spa, ring[2].Id), "Buy"),
            Guide(With(new Quest_PutResourceOnStack { _stack = shelf, _interaction = StackInteractionFlags.Receive, _maxCount = 4 }, "l2.stock", "Put 4 towels on the pool's shelf", UiSprite.Towel, data, 30),
                shelf?.Transform, "Towels here"),
            Unguided(Upgrade("l2.capacity", "Buy a carry capacity upgrade", level.Stats, PlayerStats.CAPACITY_ID, 1, data, xp: 30)),
            Unguided(Owning(BuyTiles("l2.ring", "Buy 3 more tiles", 3, data, xp: 90, money: 40))),
            Unguided(Collect("l2.collect", "Collect 400 money", data.Money, 400, data, xp: 60)),
            Unguided(Owning(BuyTiles("l2.outer", "Buy 3 more tiles", 3, data, xp: 150))),
            Unguided(Owning(BuyTiles("l2.last", "Buy the last tiles", 3, data, xp: 200))),
        ];
    }

    /// <summary>Where a tile is paid for: its price card, which lies on the payment zone.</summary>
    private static Engine.Scenes.Transform? TileTransform(LevelTwoSpa spa, string id) => spa.PriceCards.GetValueOrDefault(id) ?? spa.Tiles.GetValueOrDefault(id)?.Transform;
}
