using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Tests.Progression.QuestTypes;

/// <summary>Bare spa stations for quest tests: a desk, quick rooms with one mess spot, customers and the player's roles.</summary>
internal static class SpaStations
{
    /// <summary>Seconds a room takes for a massage.</summary>
    public const float MASSAGE_SECONDS = 1f;

    public static void Registry(SceneBuilder scene) => scene.Create("Spa").AddComponent<SpaManager>();

    /// <summary>A desk whose line ends at the origin and whose bar fills in one second.</summary>
    public static Actor_Queue Desk(SceneBuilder scene)
    {
        var desk = new Actor_Queue { _queuePath = BezierPath.Through([new Vector3(0f, 0f, -4f), Vector3.Zero]), _registerSpeed = 1f };
        scene.Create("Desk").AddComponent(desk);
        return desk;
    }

    public static MassageRoom Room(SceneBuilder scene, string name, int sleepProbability = 2)
    {
        var spot = new SceneObject(name + " Spot").AddComponent(new MessCreator());
        var room = new MassageRoom { _messCreators = [spot], _massageSpeed = 1f / MASSAGE_SECONDS, _sleepProbability = sleepProbability };
        var roomObject = scene.Create(name);
        roomObject.AddComponent(room);
        roomObject.AddChild(spot.SceneObject);
        return room;
    }

    /// <summary>Runs a whole massage in the room: it finishes its process and is dirty afterwards.</summary>
    public static void Massage(HeadlessHost host, MassageRoom room)
    {
        room.StartMassage();
        host.Advance(MASSAGE_SECONDS + 0.2f);
    }

    /// <summary>The player cleans every dirty spot of the room.</summary>
    public static void Clean(HeadlessHost host, MassageRoom room)
    {
        var player = new SceneObject("Cleaning Player");
        player.AddComponent(new Cleaner { IsPlayer = true, CleanSpeed = new() { _value = 4f } });
        var collider = player.AddComponent(new SphereCollider());
        host.Spawn(player);
        foreach (var spot in room.MessCreators)
            spot.DispatchTrigger(true, collider);
        host.Advance(0.5f);
    }

    /// <summary>A customer that walks quickly, holds a room at once when asked, and is known to the customer list.</summary>
    public static Actor_Customer Customer(HeadlessHost host, Vector3 position = default)
    {
        var body = new SceneObject("Customer");
        body.Transform.Position = position;
        body.AddComponent(new NavAgent { Acceleration = 100f, StoppingDistance = 0.05f });
        body.AddComponent(new CharacterControllerDestination { _baseMoveSpeed = new() { _value = 12f } });
        var customer = body.AddComponent(new Actor_Customer());
        customer.OnSubscribeMassageTable += holdsRoom => holdsRoom();
        host.Spawn(body);
        CustomerHelper.RegisterCustomer(customer);
        return customer;
    }

    /// <summary>The player steps into the desk's zone as its cashier.</summary>
    public static void StandAtDesk(HeadlessHost host, Actor_Queue desk)
    {
        var player = new SceneObject("Desk Player");
        player.AddComponent(new Cashier { IsPlayer = true });
        var collider = player.AddComponent(new SphereCollider());
        host.Spawn(player);
        desk.DispatchTrigger(true, collider);
    }
}
