/*
 * Plays the game from the tests by teleporting the player between stations and letting game time
 * run, so that the spa's own triggers do the work. Work repeats a round of cleaning, restocking
 * and standing at the desk, while event handlers and the spawner's count feed the totals. The
 * level must already be started when a hand is built, because the constructor looks up the player
 * and the one active desk.
 */
using System.Numerics;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Resources.Carrying;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Tests.Levels;

/// <summary>
/// A diligent player for play tests: stands behind the desk and, between customers, cleans dirty
/// rooms and restocks empty pool shelves from the towel store. Counts what the spa gets done.
/// </summary>
internal sealed class SpaHand
{
    private readonly GameFixture _game;
    private readonly SceneObject _player;
    private readonly ResourceStackHolder _pile;
    private readonly Actor_Queue _desk;

    public SpaHand(GameFixture game)
    {
        _game = game;
        _player = game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        _pile = _player.GetComponent<ResourceStackHolder>()!;
        _desk = game.Runtime.FindObjectsOfType<Actor_Queue>(includeInactive: false).Single();
        _desk.OnCustomerRegistered += () => Registered++;
    }

    public int Registered { get; private set; }

    public int Massaged { get; private set; }

    /// <summary>
    /// Derived rather than counted: 7 customers spawned with 3 still present gives 4 departed.
    /// Single needs exactly one active spawner.
    /// </summary>
    public int Departed => _game.Runtime.FindObjectsOfType<CustomerSpawner>(includeInactive: false).Single().SpawnedCount - CustomerHelper.CustomerCount;

    /// <summary>Works the spa for <paramref name="seconds"/> game seconds.</summary>
    public void Work(int seconds)
    {
        var watched = new HashSet<MassageRoom>();
        // The deadline is tested between rounds only, so a round with long cleaning or restocking
        // waits can carry the clock past it.
        var end = _game.Runtime.Time.Time + seconds;
        while (_game.Runtime.Time.Time < end)
        {
            foreach (var room in _game.Runtime.FindObjectsOfType<MassageRoom>(includeInactive: false))
            {
                if (watched.Add(room))
                    room.OnDoneProcess += () => Massaged++;
                if (room.IsDirty && room.Customer is null)
                    Clean(room);
            }
            var storage = _game.Runtime.FindObjectsOfType<TowelStorage>(includeInactive: false).FirstOrDefault();
            foreach (var bath in _game.Runtime.FindObjectsOfType<PoolBath>(includeInactive: false))
            {
                // Picks a shelf that accepts towels but cannot convert yet; a bath without a
                // convertor fails the pattern and is skipped.
                if (storage is not null && bath.Convertor is { AbleToReceive: true, AbleToConvert: false })
                    Restock(storage, bath);
            }
            Teleport(_desk.Transform.Find("CashierPoint")!.Position);
            _game.Host.Advance(1f);
        }
    }

    private void Teleport(Vector3 position)
    {
        _player.Transform.Position = position;
        _game.Host.RunFrames(2);
    }

    private void Clean(MassageRoom room)
    {
        // The filter runs as the loop advances, so a spot that became clean in the meantime is
        // passed over.
        foreach (var spot in room.MessCreators.Where(s => s.IsMess))
        {
            Teleport(spot.Transform.Position);
            _game.Host.RunUntil(() => !spot.IsMess, 10f, "the spot to be clean");
        }
    }

    private void Restock(TowelStorage storage, PoolBath bath)
    {
        Teleport(storage.GetPoint!.Position);
        _game.Host.RunUntil(() => _pile.ObjectCount >= 3, 20f, "towels in the player's hands");
        Teleport(bath.PutPoint!.Position);
        // Waiting for empty hands means the next restock counts its three towels from zero.
        _game.Host.RunUntil(() => _pile.ObjectCount == 0, 20f, "the towels on the shelf");
    }
}
