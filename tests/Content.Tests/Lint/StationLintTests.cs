/*
 * Starts a level and checks that its stations, inactive ones included, hold the references they
 * work with. The first theory takes one station type after another and hands its findings to the
 * local function Need, which collects them, so that one run can report all gaps of a level. The
 * second checks the customer spawner and the components on the player. Both search through
 * Stations, which has to come after _game.Start, and take their level numbers from
 * ContentLintTests.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;

namespace SpaArcade.Content.Tests.Lint;

/// <summary>Every wired station of every level, locked ones included, has the references it works with.</summary>
public sealed class StationLintTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [MemberData(nameof(ContentLintTests.Levels), MemberType = typeof(ContentLintTests))]
    public void Every_station_has_its_required_references(int level)
    {
        _game.Start(level);
        var problems = new List<string>();
        // Adds a line to problems instead of failing at once. The condition is worked out before
        // the call, so it has to cope with null references itself.
        void Need(Component owner, string what, bool ok)
        {
            if (!ok)
                problems.Add($"{owner.SceneObject.Name}.{owner.GetType().Name} lacks {what}");
        }

        foreach (var desk in Stations<Actor_Queue>())
        {
            Need(desk, "its queue path", desk._queuePath is not null);
            Need(desk, "its cash pile", desk._moneyStack is not null);
            Need(desk, "its registration bar", desk._slider is not null);
            Need(desk, "its pop-up", desk._popUpHandler is not null);
            // The pattern is false both for a missing collider and for one that is not a trigger.
            Need(desk, "a trigger zone", desk.GetComponent<Engine.Physics.Collider>() is { IsTrigger: true });
        }
        foreach (var room in Stations<MassageRoom>())
        {
            Need(room, "stand, look and centre points", room.StandPoint is not null && room.LookPoint is not null && room.Center is not null);
            // All is true for an empty list, so the count is checked first; otherwise a room
            // without mess spots would pass.
            Need(room, "mess spots with trigger boxes", room.MessCreators.Count > 0 && room.MessCreators.All(m => m.GetComponent<Engine.Physics.Collider>() is { IsTrigger: true }));
            Need(room, "a sleeper", room._slept is not null);
            // A missing dropper and a dropper without money both end as null here, and so give the
            // same message.
            Need(room, "a money dropper with money", room._moneyDropper?._moneyResource is not null);
            Need(room, "a door", room._doorController is not null);
        }
        foreach (var bath in Stations<PoolBath>())
        {
            Need(bath, "lean points", bath.LeanPoints.Count > 0 && bath.LeanPoints.All(p => p.Point is not null));
            Need(bath, "a towel shelf with its receiver", bath.Convertor?.Receiver is not null);
            Need(bath, "look and put points", bath.LookAtPoint is not null && bath.PutPoint is not null);
        }
        // The receiver must sit on the same object as the bin, since GetComponent is called on the
        // bin itself.
        foreach (var bin in Stations<Trash>())
            Need(bin, "a put point and an intake", bin.PutPoint is not null && bin.GetComponent<ResourceReceiver>() is not null);
        foreach (var storage in Stations<TowelStorage>())
            Need(storage, "a take point and a giver", storage.GetPoint is not null && storage.GetComponent<ResourceGiver>()?._stack is not null);
        foreach (var spawner in Stations<CustomerSpawner>())
            Need(spawner, "a customer template and bodies", spawner._customerTemplate is not null && spawner._customerMeshes.Count > 0);
        foreach (var manager in Stations<SpaManager>())
            Need(manager, "spawn, exit and wait points", manager._customerSpawnPoint is not null && manager._deathPoint is not null && manager._waitPoint is not null);
        // The player's own cleaner is left out because it is not held to having a mover; the other
        // theory checks that the player has one marked IsPlayer.
        foreach (var cleaner in Stations<Cleaner>().Where(c => !c.IsPlayer))
            Need(cleaner, "a mover", cleaner._controller is not null);
        foreach (var bringer in Stations<TowelBringer>())
            Need(bringer, "hands, a giver and a mover", bringer._resourceReceiver is not null && bringer._resourceGiver is not null && bringer._controller is not null);

        // A spa with customers needs every station class they visit.
        if (Stations<CustomerSpawner>().Any())
        {
            // A loop above reports nothing when its station type is absent, so presence needs its
            // own check. A failure here ends the test before the collected problems are shown.
            Assert.NotEmpty(Stations<Actor_Queue>());
            Assert.NotEmpty(Stations<MassageRoom>());
            Assert.NotEmpty(Stations<PoolBath>());
            Assert.NotEmpty(Stations<Trash>());
        }
        // Comes last so that the failure message can list what the loops above have found.
        Assert.Empty(problems);
    }

    [Theory]
    [MemberData(nameof(ContentLintTests.Levels), MemberType = typeof(ContentLintTests))]
    public void Every_level_has_a_customer_spawner_and_a_player_that_works_the_spa(int level)
    {
        _game.Start(level);
        Assert.Single(Stations<CustomerSpawner>());
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        // IsPlayer sets the player's cashier and cleaner apart from staff with the same
        // components, so having the component is not enough.
        Assert.True(player.GetComponent<Cashier>()!.IsPlayer);
        Assert.True(player.GetComponent<Cleaner>()!.IsPlayer);
        Assert.NotNull(player.GetComponent<Waker>());
        Assert.NotNull(player.GetComponent<ResourceGiver>()?._stack);
    }

    /// <summary>
    /// Inactive objects are included so that stations still locked at the start are checked as
    /// well.
    /// </summary>
    private T[] Stations<T>() where T : Component => [.. _game.Runtime.FindObjectsOfType<T>(includeInactive: true)];
}
