/*
 * Assembles spa scenes in code so that tests can run them without scene assets. The constructor
 * loads a base scene through ResourceFixture, which also supplies the host and the resources, and
 * runs it for a frame. Each builder then creates a scene object, adds children and components,
 * wires their fields to one another, spawns the whole on the shared host and returns the part a
 * test drives. Wiring comes before spawning, so components find their references set when they
 * start; stock that is placed by hand goes in after spawning.
 */
using System.Numerics;
using SpaArcade.Engine.Audio;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Spa;
using SpaArcade.Game.Spa.Baths;
using SpaArcade.Game.Spa.Cleaning;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Spa.Towels;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Spa;

/// <summary>
/// A small spa built from plain objects: the registry and its places, pools, and builders for a desk,
/// rooms, baths, a trash bin, customers and the player. Customers walk fast in straight lines.
/// </summary>
internal sealed class SpaFixture : IDisposable
{
    /// <summary>
    /// Set as a local position under the Spa object, so it equals the world position only while
    /// that object stays at the origin. The same holds for ExitPoint.
    /// </summary>
    public static readonly Vector3 SpawnPoint = new(0f, 0f, -20f);
    public static readonly Vector3 ExitPoint = new(10f, 0f, -20f);
    /// <summary>
    /// Lies inside the trigger box of a desk at the origin. It is a fixed world point and does not
    /// follow a desk built elsewhere.
    /// </summary>
    public static readonly Vector3 CashierPoint = new(0f, 0f, 2f);

    public SpaFixture()
    {
        // Must be assigned before Load runs, because the scene callback reads Resources for the
        // money pool.
        Resources = new ResourceFixture();
        Resources.Load(scene =>
        {
            var spa = scene.Create("Spa");
            var spawn = spa.AddChild(new SceneObject("Spawn"));
            spawn.Transform.LocalPosition = SpawnPoint;
            var exit = spa.AddChild(new SceneObject("Exit"));
            exit.Transform.LocalPosition = ExitPoint;
            spa.AddComponent(new SpaManager { _customerSpawnPoint = spawn.Transform, _deathPoint = exit.Transform, _waitPoint = spa.Transform });
            spa.AddComponent(new CustomerHelper { _customerInSearchRepeatTime = 1f });
            spa.AddComponent(new MoneyObjectPool { _moneyResource = Resources!.Money });
        });
        // Gives the manager, the customer helper and the pool a frame to start before a builder
        // adds anything that looks them up.
        Host.RunFrames(1);
    }

    public ResourceFixture Resources { get; }

    public HeadlessHost Host => Resources.Host;

    /// <summary>
    /// The queue and its cash stack are wired directly, so notes paid at this desk land on this
    /// pile. Without withSound the audio source stays null, which lets tests cover both ways.
    /// </summary>
    public Actor_Queue Desk(Vector3 position = default, float registerSpeed = 1f, bool withSound = false)
    {
        var desk = new SceneObject("Desk");
        desk.Transform.Position = position;
        desk.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 2f, 6f) });
        var pile = desk.AddChild(new SceneObject("CashPile"));
        pile.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var stack = pile.AddComponent(new MultiColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var queue = desk.AddComponent(new Actor_Queue
        {
            _queuePath = BezierPath.Through([new Vector3(0f, 0f, -10f), Vector3.Zero]),
            _moneyStack = stack,
            _registerSpeed = registerSpeed,
            _audioSource = withSound ? LoopingSound(desk) : null,
        });
        Host.Spawn(desk);
        return queue;
    }

    /// <summary>A room at <paramref name="position"/> with mess spots one and a half metres either side of its back wall.</summary>
    public MassageRoom Room(Vector3 position, int spots = 2, bool startDirty = false, int sleepProbability = 0, float massageSpeed = 0.5f, bool withSound = false)
    {
        var room = new SceneObject("Room");
        room.Transform.Position = position;
        var stand = room.AddChild(new SceneObject("StandPoint"));
        var look = room.AddChild(new SceneObject("LookPoint"));
        look.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var messes = new List<MessCreator>();
        for (var i = 0; i < spots; i++)
        {
            var spot = room.AddChild(new SceneObject("MessSpot" + (i + 1)));
            // Spots stand 4 m apart at z 4: the first at x -2, the second at x 2, a third at x 6.
            // Their one metre boxes do not touch, so a player cleans one at a time.
            spot.Transform.LocalPosition = new Vector3(-2f + 4f * i, 0f, 4f);
            spot.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
            messes.Add(spot.AddComponent(new MessCreator { _startMess = startDirty, _cleaningAudioSource = withSound ? LoopingSound(spot) : null }));
        }
        var sleeper = room.AddChild(new SceneObject("Sleeper"));
        // The sleeper's trigger is 7 m along z from the mess spots and 2 m from the money drop, so
        // a player sent to one of these places does not touch another's trigger.
        sleeper.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        sleeper.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
        var slept = sleeper.AddComponent(new Slept { _defaultWakingSpeed = 0.05f, _wakingSpeed = 1f });
        var drop = room.AddChild(new SceneObject("MoneyDrop"));
        drop.Transform.LocalPosition = new Vector3(0f, 0f, -5f);
        // Two notes a massage; tests that count spilled money depend on this number.
        var dropper = drop.AddComponent(new MoneyDropper { _moneyResource = Resources.Money, _resourceDropOrigin = drop.Transform, _moneyCount = 2f });
        // Added last because it takes the children's components as references. With the defaults
        // nobody falls asleep and a massage lasts 1 / 0.5 = 2 s; a test that needs a sleeper must
        // pass a sleepProbability.
        var massageRoom = room.AddComponent(new MassageRoom
        {
            StandPoint = stand.Transform,
            LookPoint = look.Transform,
            Center = room.Transform,
            _messCreators = messes,
            _slept = slept,
            _moneyDropper = dropper,
            _sleepProbability = sleepProbability,
            _massageSpeed = massageSpeed,
        });
        Host.Spawn(room);
        return massageRoom;
    }

    /// <summary>A bath with <paramref name="leanPoints"/> points along its rim and a towel shelf holding <paramref name="towels"/>.</summary>
    public PoolBath Bath(Vector3 position, int leanPoints = 2, int towels = 0, int shelfCapacity = 5)
    {
        var bath = new SceneObject("Bath");
        bath.Transform.Position = position;
        var points = new List<LeanPoint>();
        for (var i = 0; i < leanPoints; i++)
        {
            var point = bath.AddChild(new SceneObject("LeanPoint" + (i + 1)));
            // Points are 2 m apart starting at x -3, so two of them lie at -3 and -1.
            point.Transform.LocalPosition = new Vector3(-3f + 2f * i, 0f, 0f);
            points.Add(new LeanPoint { Point = point.Transform });
        }
        var look = bath.AddChild(new SceneObject("LookAtPoint"));
        look.Transform.LocalPosition = new Vector3(0f, 0f, -2f);
        var put = bath.AddChild(new SceneObject("PutPoint"));
        put.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        var shelfObject = bath.AddChild(new SceneObject("Shelf"));
        // Same offset as PutPoint, so whoever walks to that point stands in the shelf's trigger.
        shelfObject.Transform.LocalPosition = new Vector3(0f, 0f, 4f);
        shelfObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
        var shelf = shelfObject.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var receiver = shelfObject.AddComponent(new ResourceReceiver { _stacks = [shelf], _capacity = shelfCapacity });
        // Receiver and convertor share one stack, so a towel delivered to the shelf is one the
        // bath can use.
        var convertor = shelfObject.AddComponent(new Convertor { _resourceConvertStack = shelf, _resourceReceiver = receiver });
        var component = bath.AddComponent(new PoolBath
        {
            _leanPoints = points,
            Convertor = convertor,
            LookAtPoint = look.Transform,
            PutPoint = put.Transform,
        });
        Host.Spawn(bath);
        // Towels enter through the receiver, the same way tests restock the shelf later. Zero
        // leaves it empty.
        for (var i = 0; i < towels; i++)
            receiver.ReceiveResource(Resources.TowelObject(shelfObject.Transform.Position), false);
        return component;
    }

    /// <summary>A bin whose intake sends everything back to its pool once it has landed.</summary>
    public Trash TrashBin(Vector3 position)
    {
        var bin = new SceneObject("Trash");
        bin.Transform.Position = position;
        bin.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
        var stack = bin.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var receiver = bin.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = 100 });
        // The stack is set as the converted one and conversion runs on receipt, so arrivals are
        // cleared away at once. The bath's shelf uses the convert stack instead and keeps its
        // towels until they are needed.
        bin.AddComponent(new Convertor { _resourceConvertedStack = stack, _resourceReceiver = receiver, _convertOnReceived = true });
        var trash = bin.AddComponent(new Trash { PutPoint = bin.Transform });
        Host.Spawn(bin);
        return trash;
    }

    /// <summary>
    /// Returns the body without spawning it, so that a template can use it as its factory and
    /// Customer can place it first.
    /// </summary>
    public static SceneObject BuildCustomer(float hydrotherapy = 1f, int pay = 3)
    {
        var body = new SceneObject("Customer");
        // With this acceleration the mover's 15 m/s is reached in 15 / 200 = 0.075 s, so walking
        // time is close to distance over speed: about 1.3 s for 20 m.
        var agent = body.AddComponent(new NavAgent { Acceleration = 200f, StoppingDistance = 0.05f, Radius = 0.01f });
        var mover = body.AddComponent(new CharacterControllerDestination { _agent = agent, _baseMoveSpeed = new() { _value = 15f } });
        var actor = body.AddComponent(new Actor_Customer { _characterController = mover, _payAmount = pay, _payingInterval = 0.1f });
        var hands = body.AddChild(new SceneObject("Hands"));
        hands.Transform.LocalPosition = new Vector3(0f, 1f, 0.4f);
        // One stack serves both as the place where towels are received and as the giver's source,
        // so the customer can hand on what it was given.
        var stack = hands.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        body.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        var giver = body.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.1f });
        body.AddComponent(new CustomerBehavior
        {
            _destinationController = mover,
            _resourceGiver = giver,
            _hydrotherapyTime = hydrotherapy,
            ActorCustomer = actor,
            ResourceReceiveStack = stack,
        });
        return body;
    }

    /// <summary>
    /// Keeps the factory rather than a built body, so holding it in a static field ties it to no
    /// host.
    /// </summary>
    public static readonly Template CustomerTemplate = new("Customer", () => BuildCustomer());

    public CustomerBehavior Customer(Vector3? position = null)
    {
        var body = BuildCustomer();
        // Set before spawning, so the customer starts here and not at the origin.
        body.Transform.Position = position ?? SpawnPoint;
        Host.Spawn(body);
        return body.GetComponent<CustomerBehavior>()!;
    }

    /// <summary>The player: registers at desks, cleans and wakes; moved by setting its position.</summary>
    public SceneObject Player(Vector3 position, float cleanSpeed = 2f)
    {
        var player = new SceneObject("Player");
        player.Transform.Position = position;
        player.AddComponent(new SphereCollider { Radius = 0.3f });
        // The three jobs share one body, so the trigger the player stands in decides which of them
        // it does. While it cleans or wakes, it is away from the desk.
        player.AddComponent(new Cashier { IsPlayer = true });
        player.AddComponent(new Cleaner { IsPlayer = true, CleanSpeed = new() { _value = cleanSpeed } });
        player.AddComponent(new Waker { _slapAudioDelayTime = 0.3f });
        Host.Spawn(player);
        return player;
    }

    /// <summary>A hired receptionist standing at <paramref name="position"/>.</summary>
    public Cashier Receptionist(Vector3 position)
    {
        // Has no agent or mover, so it stays where it is put; place it within the desk's trigger.
        var staff = new SceneObject("Receptionist");
        staff.Transform.Position = position;
        staff.AddComponent(new SphereCollider { Radius = 0.3f });
        var cashier = staff.AddComponent(new Cashier());
        Host.Spawn(staff);
        return cashier;
    }

    /// <summary>A hired cleaner idling at <paramref name="position"/>; it walks fast in straight lines.</summary>
    public Cleaner StaffCleaner(Vector3 position, float cleanSpeed = 1f, string name = "StaffCleaner")
    {
        var staff = new SceneObject(name);
        staff.Transform.Position = position;
        staff.AddComponent(new SphereCollider { Radius = 0.3f });
        var mover = Walker(staff);
        var cleaner = staff.AddComponent(new Cleaner { _controller = mover, CleanSpeed = new() { _value = cleanSpeed } });
        Host.Spawn(staff);
        return cleaner;
    }

    /// <summary>A hired towel bringer starting at <paramref name="position"/> with room for <paramref name="hands"/> towels.</summary>
    public TowelBringer TowelBringer(Vector3 position, int hands = 4)
    {
        var body = new SceneObject("Bringer");
        body.Transform.Position = position;
        var mover = Walker(body);
        var stack = body.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        body.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.5f });
        // Picking up and handing over use the same stack, and hands caps how many towels fit in
        // it.
        var receiver = body.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = hands });
        var giver = body.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.1f });
        var bringer = body.AddComponent(new TowelBringer { _resourceReceiver = receiver, _resourceGiver = giver, _controller = mover, _waitTime = 0.5f });
        Host.Spawn(body);
        return bringer;
    }

    /// <summary>A towel storage holding <paramref name="towels"/>; with <paramref name="restock"/> it makes a new towel every half second.</summary>
    public TowelStorage TowelStorage(Vector3 position, int towels, bool restock = false)
    {
        var storage = new SceneObject("Storage");
        storage.Transform.Position = position;
        storage.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1f, 2f, 1f) });
        ObjectStackBase<ResourceObject> stack;
        if (restock)
        {
            var pile = storage.AddComponent(new MultiColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
            // Here towels is the generator's capacity, and nothing is placed by hand; stock comes
            // from the generator at one towel each half second.
            storage.AddComponent(new ResourceGenerator { _shouldRegister = false, _resource = Resources.Towel, _stack = pile, _capacity = towels, _generateDuration = 0.5f });
            stack = pile;
        }
        else
        {
            stack = storage.AddComponent(new SingleColumnResourceStack());
        }
        storage.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.05f });
        var component = storage.AddComponent(new TowelStorage { GetPoint = storage.Transform });
        Host.Spawn(storage);
        if (!restock)
        {
            // Without a generator the stock is fixed: the towels are put in as one list after
            // spawning, and nothing replaces those taken.
            var list = new List<ResourceObject>();
            for (var i = 0; i < towels; i++)
                list.Add(Resources.TowelObject(position));
            stack.InitializeWithObjects(list);
        }
        return component;
    }

    /// <summary>A looping tone on <paramref name="owner"/>, for routines that run while a sound plays.</summary>
    private static AudioSource LoopingSound(SceneObject owner) =>
        owner.AddComponent(new AudioSource { Clip = AudioClip.FromGenerator("hum", 0.5f, static _ => 0f), Loop = true });

    /// <summary>
    /// Uses the same agent values and speed as BuildCustomer, so staff and customers walk alike.
    /// Change both together if tests should keep that.
    /// </summary>
    private static CharacterControllerDestination Walker(SceneObject body)
    {
        var agent = body.AddComponent(new NavAgent { Acceleration = 200f, StoppingDistance = 0.05f, Radius = 0.01f });
        return body.AddComponent(new CharacterControllerDestination { _agent = agent, _baseMoveSpeed = new() { _value = 15f } });
    }

    /// <summary>Moves <paramref name="who"/> and lets physics see it there.</summary>
    public void Teleport(SceneObject who, Vector3 position)
    {
        who.Transform.Position = position;
        // These two frames are game time as well: timers run on, and a spot the player now stands
        // in may already be partly cleaned on return.
        Host.RunFrames(2);
    }

    public static Vector3 SpotPosition(MessCreator spot) => spot.Transform.Position;

    /// <summary>
    /// Host is only read from Resources, so there is nothing else to release here.
    /// </summary>
    public void Dispose() => Resources.Dispose();
}
