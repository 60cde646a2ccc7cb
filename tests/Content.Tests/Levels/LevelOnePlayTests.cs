/*
 * Plays level one from a fresh save with a scripted player who stands at the desk and leaves it
 * only to clean the room or bring towels to the bath. Clean and Restock move the player with
 * Teleport and then run the game until the work is done, so chores add time to the loop's 300
 * seconds. Events and one sample a second feed the counters, which are judged at the end against
 * lower bounds.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Tests.Levels;

public sealed class LevelOnePlayTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Five_minutes_at_the_desk_serve_whole_visits_from_a_fresh_save()
    {
        _game.Start();
        var runtime = _game.Runtime;
        // Single throws unless there is exactly one, so these lookups also check that a fresh save
        // opens with one of each station.
        var desk = runtime.FindObjectsOfType<Actor_Queue>(includeInactive: false).Single();
        var room = runtime.FindObjectsOfType<MassageRoom>(includeInactive: false).Single();
        var bath = runtime.FindObjectsOfType<PoolBath>(includeInactive: false).Single();
        var storage = runtime.FindObjectsOfType<TowelStorage>(includeInactive: false).Single();
        var spawner = runtime.FindObjectsOfType<CustomerSpawner>(includeInactive: false).Single();
        var player = runtime.Find(LevelKit.PLAYER_NAME)!;
        var pile = player.GetComponent<ResourceStackHolder>()!;
        var cashier = desk.Transform.Find("CashierPoint")!.Position;
        var cashPile = desk.Transform.Find("CashPile")!.SceneObject.GetComponent<Game.Resources.Stacks.MultiColumnResourceStack>()!;
        var registered = 0;
        // Subscribed before the clock runs, so that no registration is missed.
        desk.OnCustomerRegistered += () => registered++;
        var massaged = 0;
        room.OnDoneProcess += () => massaged++;
        var maxQueue = 0;

        Teleport(player, cashier);
        for (var second = 0; second < 300; second++)
        {
            _game.Host.Advance(1f);
            // Sampled once a second; a queue that forms and clears between two samples is not
            // seen.
            maxQueue = Math.Max(maxQueue, desk.WaitingActors.Count);
            // Waits until the customer has gone before cleaning.
            if (room.IsDirty && room.Customer is null)
                Clean(player, room);
            // Fetches towels only when the bath can take some and cannot work with what it has.
            if (bath.Convertor!.AbleToReceive && !bath.Convertor.AbleToConvert)
                Restock(player, pile, storage, bath);
            Teleport(player, cashier);
        }

        // Everyone who ever arrived less those still inside: 10 arrivals with 6 present make 4
        // departures, just enough to pass.
        var departed = spawner.SpawnedCount - CustomerHelper.CustomerCount;
        // Nobody walked over the pile, so every note paid is still on it.
        var paidIntoPile = cashPile.GetObjectList().Sum(note => note.Value);
        Assert.True(registered >= 6, $"{registered} registrations");
        // Allows for one payment still outstanding when the run ends: 6 registrations need at
        // least 5 payments on the pile.
        Assert.True(paidIntoPile >= (registered - 1) * _game.Content.LevelOne.Tuning.DeskPay, $"{paidIntoPile} paid for {registered} registrations");
        Assert.True(massaged >= 5, $"{massaged} massages");
        Assert.True(departed >= 4, $"only {departed} customers left the spa");
        // Customers who left came back as new ones instead of being built again.
        Assert.True(spawner.BuiltCount < spawner.SpawnedCount, $"{spawner.BuiltCount} built for {spawner.SpawnedCount} arrivals");
        Assert.True(maxQueue >= 2, "customers never queued");
        Assert.True(_game.Content.Data.Money.Amount > 0, "no money reached the wallet");
        Assert.DoesNotContain(runtime.Log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    private void Teleport(SceneObject player, Vector3 position)
    {
        player.Transform.Position = position;
        // Gives the game two frames to take in the new position before the caller goes on.
        _game.Host.RunFrames(2);
    }

    private void Clean(SceneObject player, MassageRoom room)
    {
        // Standing on a spot is all the player does to clean it; each dirty one gets up to 10
        // seconds, and clean ones are passed over.
        foreach (var spot in room.MessCreators)
        {
            if (!spot.IsMess)
                continue;
            Teleport(player, spot.Transform.Position);
            _game.Host.RunUntil(() => !spot.IsMess, 10f, "the spot to be clean");
        }
    }

    /// <summary>
    /// Collects at least three towels, then stays at the bath until the hands are empty, so the
    /// bath must have room for everything carried or the wait runs out.
    /// </summary>
    private void Restock(SceneObject player, ResourceStackHolder pile, TowelStorage storage, PoolBath bath)
    {
        Teleport(player, storage.GetPoint!.Position);
        _game.Host.RunUntil(() => pile.ObjectCount >= 3, 20f, "towels in the player's hands");
        Teleport(player, bath.PutPoint!.Position);
        _game.Host.RunUntil(() => pile.ObjectCount == 0, 20f, "the towels on the shelf");
    }
}
