/*
 * Runs a desk, a room, a bath, a bin and one player together and checks that customers get through
 * whole visits. The test loop advances a second at a time and does the chores between steps:
 * KeepShelfStocked fills the bath's towels and CleanRoom walks the player round the dirty spots.
 * Counters fed by the desk's and the room's events are compared at the end.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Tests.Spa;

public sealed class SpaIntegrationTests
{
    [Fact]
    public void A_small_spa_serves_whole_visits_for_several_minutes()
    {
        using var spa = new SpaFixture();
        var desk = spa.Desk();
        var room = spa.Room(new Vector3(20f, 0f, 0f));
        var bath = spa.Bath(new Vector3(40f, 0f, 0f), towels: 5);
        spa.TrashBin(new Vector3(30f, 0f, -10f));
        var player = spa.Player(SpaFixture.CashierPoint);
        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;
        var served = 0;
        room.OnDoneProcess += () => served++;
        var spawner = new SceneObject("Spawner");
        var spawnerComponent = spawner.AddComponent(new CustomerSpawner
        {
            _customerTemplate = SpaFixture.CustomerTemplate,
            _spawnDelay = 2f,
            _customerCount = 3,
        });
        spa.Host.Spawn(spawner);

        var maxAlive = 0;
        // Cleaning advances the host too, so the run lasts somewhat longer than 240 s. The
        // customer count is sampled once a step, not every frame.
        for (var second = 0; second < 240; second++)
        {
            spa.Host.Advance(1f);
            maxAlive = Math.Max(maxAlive, CustomerHelper.CustomerCount);
            KeepShelfStocked(spa, bath);
            if (room.IsDirty)
                CleanRoom(spa, player, room);
        }

        // Whoever was spawned and is no longer alive has left. Each visit passes desk, then
        // massage, then exit, so registered >= served >= departed; customers still inside make up
        // the difference.
        var departed = spawnerComponent.SpawnedCount - CustomerHelper.CustomerCount;
        Assert.True(departed >= 10, $"only {departed} customers completed their visit");
        Assert.True(served >= departed, $"{served} massages for {departed} departures");
        Assert.True(registered >= served);
        Assert.True(maxAlive <= 3);
        Assert.DoesNotContain(spa.Host.Runtime.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    private static void KeepShelfStocked(SpaFixture spa, Game.Spa.Baths.PoolBath bath)
    {
        var shelf = bath.Convertor!;
        // Ends because each towel taken in brings the shelf nearer its capacity.
        while (shelf.AbleToReceive)
            shelf.Receiver!.ReceiveResource(spa.Resources.TowelObject(bath.Transform.Position), false);
    }

    /// <summary>The scripted player walks to each dirty spot, stands there until it is clean and goes back to the desk.</summary>
    private static void CleanRoom(SpaFixture spa, SceneObject player, MassageRoom room)
    {
        foreach (var spot in room.MessCreators)
        {
            if (!spot.IsMess)
                continue;
            spa.Teleport(player, SpaFixture.SpotPosition(spot));
            spa.Host.RunUntil(() => !spot.IsMess, 10f, "the spot to be clean");
        }
        // Without the return nobody would stand at the desk, and registration would stop.
        spa.Teleport(player, SpaFixture.CashierPoint);
    }
}
