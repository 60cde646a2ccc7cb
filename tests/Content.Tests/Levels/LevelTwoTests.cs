/*
 * Plays level two through its tiles: buying them, restoring them after a restart, running the
 * stations and staff they bring, and the towels on the linen shelf. BuyThroughZone is the usual
 * path to a purchase: it waits for the tile to be offered, stands the player on its zone and steps
 * the game until the tile is bought. The lookups search the running game on every call, so they
 * still work after Restart, whereas a content reference taken earlier must be fetched again. Each
 * test owns one GameFixture, disposed at its end.
 */
using SpaArcade.Content.Data;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Unlocking.TilePurchase;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LevelTwoTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Inactive tiles are searched too, so locked ones are found. `Single` throws when the id is
    /// missing or appears twice.
    /// </summary>
    private Tile TileOf(string id) => _game.Runtime.FindObjectsOfType<Tile>(includeInactive: true).Single(t => t.Id == id);

    /// <summary>
    /// Matches the seller by the tile it sells, since the id belongs to the tile and not to the
    /// handler.
    /// </summary>
    private TileCollectorHandler SellerOf(string id) => _game.Runtime.FindObjectsOfType<TileCollectorHandler>(includeInactive: true).Single(h => h._tile!.Id == id);

    private SceneObject Player => _game.Runtime.Find(LevelKit.PLAYER_NAME)!;

    /// <summary>Waits for the tile's zone, stands the player on it and waits for the purchase.</summary>
    private void BuyThroughZone(string id)
    {
        // Three things must hold before the player is moved: the trigger exists, its zone is
        // active along with its parents, and the collector is switched on. Both are looked up
        // afresh on each poll because the trigger can still be null at first. The wait gives up
        // after 5 seconds and names the tile.
        _game.Host.RunUntil(() => SellerOf(id).Trigger is { } zone && zone.SceneObject.ActiveInHierarchy && SellerOf(id)._collector!.SceneObject.ActiveSelf, 5f, id + " offered");
        Player.Transform.Position = SellerOf(id).Trigger!.Transform.Position;
        _game.Host.RunUntil(() => TileOf(id).IsBought, 20f, id + " bought");
        // Takes the player off the zone so the next purchase starts from the same spot, then gives
        // the game a second to react to this one.
        Player.Transform.Position = LevelTwo.PlayerStart;
        _game.Host.Advance(1f);
    }

    [Fact]
    public void Tiles_are_bought_with_money_and_towels_through_their_zones_and_stay_bought_after_a_restart()
    {
        _game.Start(LevelTwo.LEVEL);
        var data = _game.Content.Data;
        // The order of this array matters: the test takes each index as the next tile on offer,
        // with `ring[0]` unlocked at the start and `ring[1]` still locked.
        var ring = _game.Content.LevelTwo.Tiles.Where(t => t.Id.StartsWith("hex_ring", StringComparison.Ordinal)).ToArray();
        Assert.Equal(TileState.Unlocked, TileOf(ring[0].Id).State);
        Assert.Equal(TileState.Locked, TileOf(ring[1].Id).State);
        Assert.Contains(ring[1].Prices, p => p.Resource == data.Towels && p.Amount > 0);
        data.Money.Amount = 500;
        data.Towels.Amount = 30;
        // Pausing the application makes the game save, so it has to come before Restart or the
        // wallet set above would be lost.
        _game.Runtime.SetApplicationPaused(true);
        _game.Restart();
        _game.Start(LevelTwo.LEVEL);
        data = _game.Content.Data;
        // A new run builds new content: the saved wallet is read into its resources.
        ring = [.. _game.Content.LevelTwo.Tiles.Where(t => t.Id.StartsWith("hex_ring", StringComparison.Ordinal))];
        Assert.Equal(500, data.Money.Amount);
        Assert.Equal(30, data.Towels.Amount);

        BuyThroughZone(ring[0].Id);
        // The quest to buy it points at the price card, which lies on the zone.
        var card = SellerOf(ring[0].Id)._resourceCollectorCanvas!;
        Assert.Same(card, QuestSystem.Instance!.Quests.Single(q => q.QuestId == "l2.tile1").PointerSettings.TargetTransform);
        Assert.Same(SellerOf(ring[0].Id).Trigger!.Transform, card.Parent);
        BuyThroughZone(ring[1].Id);

        // The expected balances come from the price lists, so the test survives a change of prices
        // as long as 500 money and 30 towels still cover both tiles.
        var money = 500 - ring[0].Prices.Concat(ring[1].Prices).Where(p => p.Resource == data.Money).Sum(p => p.Amount);
        var towels = 30 - ring[0].Prices.Concat(ring[1].Prices).Where(p => p.Resource == data.Towels).Sum(p => p.Amount);
        Assert.Equal(money, data.Money.Amount);
        Assert.Equal(towels, data.Towels.Amount);
        Assert.True(TileOf(ring[1].Id)._tileObject!.ActiveInHierarchy);
        Assert.False(SellerOf(ring[1].Id)._collector!.SceneObject.ActiveSelf);
        // Buying the second tile must unlock the third; the restart below checks that this offer
        // comes back.
        Assert.Equal(TileState.Unlocked, TileOf(ring[2].Id).State);
        Assert.Empty(_game.Errors);
        _game.Runtime.SetApplicationPaused(true);

        _game.Restart();
        _game.Start(LevelTwo.LEVEL);
        _game.Host.Advance(3f);

        Assert.Equal(money, _game.Content.Data.Money.Amount);
        Assert.Equal(towels, _game.Content.Data.Towels.Amount);
        Assert.True(TileOf(ring[0].Id).IsBought && TileOf(ring[1].Id).IsBought);
        Assert.True(TileOf(ring[1].Id)._tileObject!.ActiveInHierarchy);
        // A tile restored as bought has no purchase trigger, while the next one on offer has both
        // its trigger and an active collector.
        Assert.Null(SellerOf(ring[1].Id).Trigger);
        Assert.True(SellerOf(ring[2].Id)._collector!.SceneObject.ActiveSelf);
        Assert.NotNull(SellerOf(ring[2].Id).Trigger);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void Bought_tiles_bring_their_stations_to_life_and_three_minutes_of_work_serve_whole_visits()
    {
        _game.Start(LevelTwo.LEVEL);
        var data = _game.Content.Data;
        data.Money.Amount = 400;
        data.Towels.Amount = 30;
        var ring = _game.Content.LevelTwo.Tiles.Where(t => t.Id.StartsWith("hex_ring", StringComparison.Ordinal)).Take(3).ToArray();
        // Pins the order of the first three tiles, because the station checks below expect exactly
        // one massage room and one pool among them.
        Assert.Equal([TileContent.MassageRoom, TileContent.TowelStorage, TileContent.PoolBath], ring.Select(t => t.Content));
        // No room is active before the purchases, so the one found afterwards must have come with
        // its tile.
        Assert.Empty(_game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: false));
        foreach (var tile in ring)
            BuyThroughZone(tile.Id);
        Assert.Single(_game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: false));
        Assert.Single(_game.Runtime.FindObjectsOfType<PoolBath>(includeInactive: false));
        var hand = new SpaHand(_game);

        hand.Work(180);

        Assert.True(hand.Registered >= 5, $"{hand.Registered} registrations");
        Assert.True(hand.Massaged >= 4, $"{hand.Massaged} massages");
        Assert.True(hand.Departed >= 3, $"only {hand.Departed} customers left the spa");
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void Staff_hired_with_their_tiles_run_the_spa_while_the_player_is_away()
    {
        _game.Start(LevelTwo.LEVEL);
        _game.Content.Data.Money.Amount = 5000;
        _game.Content.Data.Towels.Amount = 500;
        var tiles = _game.Content.LevelTwo.Tiles;
        // Up to the cleaner on the ring, then the receptionist and the towel bringer outside it.
        var cleaner = tiles.Single(t => t.Content == TileContent.Cleaner);
        // TakeWhile stops short of the cleaner, so Append puts it back: from A, B, cleaner, C it
        // yields A, B, cleaner. Tiles bought by default are skipped because there is no purchase
        // to make. The receptionist and towel bringer must stand after the cleaner in the list, or
        // they would be visited twice and the second visit would wait for a zone already used.
        foreach (var tile in tiles.Where(t => t.DefaultState != TileState.Bought).TakeWhile(t => t != cleaner).Append(cleaner)
            .Concat(tiles.Where(t => t.Content is TileContent.Receptionist or TileContent.TowelBringer)))
            BuyThroughZone(tile.Id);
        var desk = _game.Runtime.FindObjectsOfType<Actor_Queue>(includeInactive: false).Single();
        // Counting starts only after all purchases, so customers served while the player was still
        // buying do not help reach the minimums.
        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;
        var massaged = 0;
        foreach (var room in _game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: false))
            room.OnDoneProcess += () => massaged++;

        // With the player parked away from the work, the registrations and massages counted over
        // the next 150 seconds have to come from the staff.
        Player.Transform.Position = new System.Numerics.Vector3(15f, 0f, -18f);
        _game.Host.Advance(150f);

        Assert.True(registered >= 6, $"{registered} registrations");
        Assert.True(massaged >= 5, $"{massaged} massages");
        Assert.DoesNotContain(_game.Runtime.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    [Fact]
    public void A_tile_bought_before_its_quest_begins_still_counts_for_it()
    {
        _game.Start(LevelTwo.LEVEL);
        _game.Host.RunUntil(() => QuestSystem.CurrentQuest is not null, 5f, "the first quest");
        Assert.Equal("l2.towels0", QuestSystem.CurrentQuest!.QuestId);
        // Calls Buy on the tile itself while the towel quest is still current, so the purchase
        // happens before the tile quest can watch for it.
        TileOf("hex_ring1").Buy();
        _game.Host.Advance(1f);

        // Adds as many towels as the tile's prices sum to, then claims the towel quest by hand to
        // move the chain on to `l2.tile1`.
        _game.Content.Data.Towels.Amount += _game.Content.LevelTwo.Tiles.Single(t => t.Id == "hex_ring1").Prices.Sum(p => p.Amount);
        QuestSystem.CurrentQuest!.Claim();
        _game.Host.RunUntil(() => QuestSystem.CurrentQuest is { QuestId: "l2.tile1" }, 5f, "the tile quest");

        Assert.Equal("l2.tile1", QuestSystem.CurrentQuest!.QuestId);
        // The tile quest must count the tile's present state, as no further purchase will arrive
        // to complete it.
        Assert.True(QuestSystem.CurrentQuest.IsCompleted(), QuestSystem.CurrentQuest.GetProgressString());
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void The_linen_shelf_on_the_centre_tile_fills_with_towels_that_the_player_picks_up_into_the_wallet()
    {
        _game.Start(LevelTwo.LEVEL);
        var shelf = _game.Runtime.Find(LinenShelf.NAME)!;
        Assert.True(shelf.ActiveInHierarchy);
        // Four and a half intervals leave four finished towels and keep the count half an interval
        // away from the next.
        _game.Host.Advance(LinenShelf.SECONDS_PER_TOWEL * 4.5f);

        Player.Transform.Position = shelf.Transform.Position + new System.Numerics.Vector3(0.7f, 0f, 0f);
        _game.Host.Advance(1.5f);

        // A fifth towel may land during the 1.5 seconds beside the shelf, hence 4 or 5.
        Assert.InRange(_game.Content.Data.Towels.Amount, 4, 5);
        Assert.Empty(_game.Errors);
    }
}
