/*
 * Checks the static registry behind SpaManager: the order in which it offers rooms, what it
 * forgets with a scene, and how it treats customers who wait for a desk or a room. Lookups and the
 * availability event are static, so each test needs a live SpaFixture to have filled them and
 * disposes it afterwards.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Game.Tests.Spa;

public sealed class SpaManagerTests
{
    [Fact]
    public void The_earliest_registered_available_room_wins_and_a_reactivated_one_goes_last()
    {
        using var spa = new SpaFixture();
        var a = spa.Room(new Vector3(20f, 0f, 0f));
        var b = spa.Room(new Vector3(40f, 0f, 0f));
        Assert.True(SpaManager.TryFindAvailable<MassageRoom>(out var found, true));
        Assert.Same(a, found);

        // A registered customer makes the first room unavailable, so the search moves on to the
        // next in order.
        a.RegisterCustomer(spa.Customer());
        SpaManager.TryFindAvailable<MassageRoom>(out found, true);
        Assert.Same(b, found);

        a.SceneObject.SetActive(false);
        // Switching off and on takes the room out and adds it again at the end, hence b before a.
        a.SceneObject.SetActive(true);
        Assert.Equal([b, a], SpaManager.GetEveryUnitOfType<MassageRoom>());
        Assert.Empty(SpaManager.GetEveryUnitOfType<TowelStorage>());
    }

    [Fact]
    public void The_availability_relay_is_cleared_with_its_scene()
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 1, startDirty: true);
        spa.Host.RunFrames(1);
        var heard = new List<bool>();
        SpaManager.OnAvailabilityChanged += heard.Add;

        // The second scene brings its own manager; handlers added under the first must not survive
        // the load.
        spa.Host.LoadScene(scene => scene.Create("NextLevel").AddComponent(new SpaManager()), "Next", buildIndex: 2);
        spa.Host.RunFrames(1);
        var next = new SceneObject("Room");
        next.AddComponent(new MassageRoom());
        spa.Host.Spawn(next);
        var nextRoom = next.GetComponent<MassageRoom>()!;
        nextRoom.RegisterCustomer(spa.Customer());
        // Taking a customer in and letting it go changes the new room's availability, which an old
        // handler would hear.
        nextRoom.UnregisterCustomer(nextRoom.Customer!);

        Assert.Empty(heard);
        Assert.True(room.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_waiting_customer_never_reserves_a_room()
    {
        using var spa = new SpaFixture();
        var desk = spa.Desk();
        spa.Player(SpaFixture.CashierPoint);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 1, startDirty: true);
        var customer = spa.Customer(new Vector3(0f, 0f, -2f));
        // The only room is dirty, so the customer stays waiting with a request open.
        spa.Host.RunUntil(() => desk.CustomerIsWaiting, 5f, "the customer asked to reserve");

        customer.SceneObject.Destroy();
        spa.Host.RunFrames(1);
        room.MessCreators[0].SetMess(false);
        // Cleaning is played by hand: the flag is set first, then the event tells the room, which
        // would now serve a request that is still open.
        room.MessCreators[0].OnCleaned.Invoke();

        Assert.Null(room.Customer);
        Assert.True(room.IsAvailable());
    }

    [Fact]
    public void A_customer_spawned_before_any_desk_joins_the_first_desk_at_the_next_retry()
    {
        using var spa = new SpaFixture();
        var customer = spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.Advance(1.5f);
        var desk = spa.Desk();

        // The fixture retries each second. The desk appears at 1.5 s, between two tries, and this
        // step ends at 2.1 s, just past the next one.
        spa.Host.Advance(0.6f);

        Assert.True(desk.CurrentActor == customer.ActorCustomer || desk.WaitingActors.Contains(customer.ActorCustomer!));
    }
}
