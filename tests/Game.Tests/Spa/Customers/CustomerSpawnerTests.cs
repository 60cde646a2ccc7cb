/*
 * Checks that the customer spawner keeps to its crowd limit and reuses pooled customers without
 * leftovers from an earlier visit. Most of the work runs through two helpers: WholeSpa builds a
 * spa in which a visit can be completed, and FollowVisit steps frames until the customer is
 * deactivated, returning the states it saw. The tests compare that list with WholeVisit and read
 * the spawner's counters to tell reuse from new construction. CustomerHelper holds the customers
 * currently in the spa, so its count shows arrivals and departures.
 */
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Tests.Spa.Customers;

public sealed class CustomerSpawnerTests
{
    /// <summary>
    /// The order matters: the list is compared element by element with what FollowVisit returns.
    /// </summary>
    private static readonly Type[] WholeVisit =
    [
        typeof(Customer_RegistrationState),
        typeof(Customer_MassageTableState),
        typeof(Customer_PoolBath),
        typeof(Customer_Trash),
        typeof(Customer_Leave),
    ];

    /// <summary>
    /// Carries an Animator because the reuse test reads the massaging and leaning flags from the
    /// body.
    /// </summary>
    private static readonly Template Body = new("Body", () =>
    {
        var body = new SceneObject("Body");
        body.AddComponent<Animator>();
        return body;
    });

    [Fact]
    public void Reset_info_brings_the_crowd_limit_back_to_six()
    {
        using var spa = new SpaFixture();
        var spawner = new SceneObject("Spawner").AddComponent(new CustomerSpawner
        {
            _customerTemplate = SpaFixture.CustomerTemplate,
            _spawnDelay = 0.1f,
            _customerCount = 2,
        });
        spa.Host.Spawn(spawner.SceneObject);
        // Two seconds at a 0.1 second delay leave time for about twenty arrivals, so a count of 2
        // shows the limit at work and not a lack of time.
        spa.Host.Advance(2f);
        Assert.Equal(2, CustomerHelper.CustomerCount);

        spawner.ResetInfo();
        spa.Host.Advance(2f);

        Assert.Equal(6, spawner._customerCount);
        Assert.Equal(6, CustomerHelper.CustomerCount);
    }

    [Fact]
    public void A_customer_who_left_comes_back_as_a_new_one_and_makes_the_whole_visit_again()
    {
        using var spa = new SpaFixture();
        var (room, bath, player, spawner) = WholeSpa(spa, customers: 1);
        spa.Host.RunUntil(() => CustomerHelper.CustomerCount == 1, 5f, "the first arrival");
        var first = CustomerHelper.Customers[0].GetComponent<CustomerBehavior>()!;
        // Kept so that the second visit can be shown to reuse the same body as well as the same
        // customer.
        var firstBody = first.Mesh!;

        Assert.Equal(WholeVisit, FollowVisit(spa, first, room, player));
        Assert.False(first.SceneObject.ActiveSelf);
        // The customer was deactivated, not destroyed, and now waits in the pool.
        Assert.Equal(1, spawner.IdleCount);

        spa.Host.RunUntil(() => CustomerHelper.CustomerCount == 1, 5f, "the next arrival");
        var second = CustomerHelper.Customers[0].GetComponent<CustomerBehavior>()!;
        Assert.Same(first, second);
        Assert.Same(firstBody, second.Mesh);
        // Two arrivals from one built customer, with the pool empty again, mean the second arrival
        // was a reuse.
        Assert.Equal((2, 1, 0), (spawner.SpawnedCount, spawner.BuiltCount, spawner.IdleCount));
        // As it was built: standing at the spawn point with nothing in hand, nothing paid, nothing on its body's animator.
        var position = second.Transform.Position;
        // Compares X and Z only, so a difference in height does not count, and allows 1.5 units
        // around the spawn point.
        Assert.True(Vector2.Distance(new Vector2(SpaFixture.SpawnPoint.X, SpaFixture.SpawnPoint.Z), new Vector2(position.X, position.Z)) < 1.5f);
        Assert.Null(second.StateMachine);
        // Matches the pay of 2 given to the template, so the amount is full again after the first
        // visit.
        Assert.Equal(2, second.ActorCustomer!.PayAmount);
        Assert.False(second.IsCarrying);
        Assert.Equal(0, second.ResourceReceiveStack!.ObjectCount());
        var animator = second.Mesh!.GetComponent<Animator>()!;
        Assert.False(animator.GetBool(Customer_MassageTableState.MASSAGING));
        Assert.False(animator.GetBool(Customer_PoolBath.LEANING));
        Assert.Null(room.Customer);
        Assert.True(bath.IsAvailable());

        // A second full visit catches leftover state that the checks above do not read.
        Assert.Equal(WholeVisit, FollowVisit(spa, second, room, player));
        Assert.Equal(1, spawner.BuiltCount);
        Assert.DoesNotContain(spa.Host.Runtime.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    [Fact]
    public void Customers_and_bodies_built_ahead_while_the_level_starts_make_the_whole_visit_as_new()
    {
        using var spa = new SpaFixture();
        var (room, _, player, spawner) = WholeSpa(spa, customers: 2);
        spa.Host.RunFrames(5);
        // The first arrival was built as it came; the pools now hold the cap of customers and bodies.
        Assert.Equal((1, 2, 2, 1), (spawner.SpawnedCount, spawner.BuiltCount, spawner.BodiesBuilt, spawner.IdleCount));
        var first = CustomerHelper.Customers[0].GetComponent<CustomerBehavior>()!;

        spa.Host.RunUntil(() => CustomerHelper.CustomerCount == 2, 5f, "the second arrival");
        var second = CustomerHelper.Customers[1].GetComponent<CustomerBehavior>()!;
        Assert.NotSame(first, second);
        // The customer built ahead has left the pool for this arrival, and the built counts
        // checked at the end must still be 2.
        Assert.Equal(0, spawner.IdleCount);
        Assert.NotNull(second.Mesh);
        Assert.NotSame(first.Mesh, second.Mesh);
        Assert.Equal(2, second.ActorCustomer!.PayAmount);
        Assert.Equal(WholeVisit, FollowVisit(spa, second, room, player));
        Assert.Equal((2, 2), (spawner.BuiltCount, spawner.BodiesBuilt));
        Assert.DoesNotContain(spa.Host.Runtime.Log.Entries, e => e.Level == Engine.Logging.LogLevel.Error);
    }

    /// <summary>A desk, a room, a bath with towels, a bin, the player at the desk and a live spawner.</summary>
    private static (MassageRoom Room, PoolBath Bath, SceneObject Player, CustomerSpawner Spawner) WholeSpa(SpaFixture spa, int customers)
    {
        spa.Desk();
        var room = spa.Room(new Vector3(20f, 0f, 0f));
        var bath = spa.Bath(new Vector3(40f, 0f, 0f), towels: 5);
        spa.TrashBin(new Vector3(30f, 0f, -10f));
        // Registration needs a cashier, and here the player is the one at the desk.
        var player = spa.Player(SpaFixture.CashierPoint);
        var spawner = new SceneObject("Spawner").AddComponent(new CustomerSpawner
        {
            _customerTemplate = new Template("Customer", () => SpaFixture.BuildCustomer(pay: 2)),
            _customerMeshes = [Body],
            _spawnDelay = 1f,
            _customerCount = customers,
        });
        spa.Host.Spawn(spawner.SceneObject);
        return (room, bath, player, spawner);
    }

    /// <summary>Steps until the customer has gone back to the pool, keeping the room clean; the states it went through, in order.</summary>
    private static List<Type> FollowVisit(SpaFixture spa, CustomerBehavior customer, MassageRoom room, SceneObject player)
    {
        var states = new List<Type>();
        // Gives up after 7200 frames; the list is then returned as it stands and the caller's
        // comparison decides.
        for (var frame = 0; frame < 60 * 120 && customer.SceneObject.ActiveSelf; frame++)
        {
            spa.Host.RunFrames(1);
            // Sampled once per frame, adding a state only when it differs from the last one, so a
            // long stay counts once. Frames run inside CleanRoom are not sampled, so a state that
            // began and ended there would be missing.
            if (customer.StateMachine?.ActiveState is { } state && (states.Count == 0 || states[^1] != state.GetType()))
                states.Add(state.GetType());
            // Waits until the room has no customer, so the player leaves the desk only when there
            // is cleaning to do.
            if (room.IsDirty && room.Customer is null)
                CleanRoom(spa, player, room);
        }
        return states;
    }

    private static void CleanRoom(SpaFixture spa, SceneObject player, MassageRoom room)
    {
        foreach (var spot in room.MessCreators)
        {
            if (!spot.IsMess)
                continue;
            spa.Teleport(player, SpaFixture.SpotPosition(spot));
            spa.Host.RunUntil(() => !spot.IsMess, 10f, "the spot to be clean");
        }
        // Back to the desk, or the next customer would find no cashier.
        spa.Teleport(player, SpaFixture.CashierPoint);
    }
}
