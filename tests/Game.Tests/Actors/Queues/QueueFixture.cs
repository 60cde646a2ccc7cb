/*
 * Sets up a live queue and makes customers for it, with small test classes that write each step of
 * a turn to one journal. A test creates customers, joins them to Queue, runs Host and calls Finish
 * to end a turn. Customers are spawned but not joined, so the test decides the order of the line.
 * Because all write to the same list, the journal shows the order of steps across queue and
 * customers.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Actors.Queues;

namespace SpaArcade.Game.Tests.Actors.Queues;

/// <summary>A desk-like queue along a straight 10 m line ending at the origin, and quick customers.</summary>
internal sealed class QueueFixture : IDisposable
{
    /// <summary>
    /// Host and Journal are set by their initialisers before this body runs. The frame after
    /// spawning lets the queue start up before any customer joins.
    /// </summary>
    public QueueFixture()
    {
        var desk = new SceneObject("Desk");
        Queue = desk.AddComponent(new TestQueue
        {
            Journal = Journal,
            _queuePath = BezierPath.Through([new Vector3(0f, 0f, -10f), Vector3.Zero]),
        });
        Host.Spawn(desk);
        Host.RunFrames(1);
    }

    public HeadlessHost Host { get; } = new(frameSeconds: 0.05f);

    public List<string> Journal { get; } = [];

    public TestQueue Queue { get; }

    /// <summary>
    /// Customers start 4 m behind the path's start at Z -10, so they have to walk to a place. Give
    /// each a different x so that they do not start on the same spot. The high speed and
    /// acceleration keep the waits short.
    /// </summary>
    public TestCustomer Customer(string name, float x)
    {
        var body = new SceneObject(name);
        body.Transform.Position = new Vector3(x, 0f, -14f);
        body.AddComponent(new NavAgent { Acceleration = 100f, StoppingDistance = 0.05f });
        body.AddComponent(new CharacterControllerDestination { _baseMoveSpeed = new() { _value = 12f } });
        var customer = body.AddComponent(new TestCustomer { Journal = Journal });
        Host.Spawn(body);
        return customer;
    }

    public Vector3 Place(int index) => Queue.GetActorPositionByIndex(index);

    public void Dispose() => Host.Dispose();
}

internal sealed class TestQueue : ActorQueueNavmeshBase<TestCustomer>
{
    public List<string> Journal { get; init; } = [];

    /// <summary>
    /// The hook runs once the queue has chosen whom to serve, which is why CurrentActor is taken as
    /// not null.
    /// </summary>
    protected override void OnBeforeCurrentActorActs() => Journal.Add($"prepare {CurrentActor!.Name}");
}

internal sealed class TestCustomer : QueueActorNavmeshBase
{
    public List<string> Journal { get; init; } = [];

    public override void Act() => Journal.Add($"act {Name}");

    public override void Leave()
    {
        Journal.Add($"leave {Name}");
        // The target lies beside and beyond the desk, so a served customer clears the front place
        // for the next one.
        CharacterController!.SetDestination(new Vector3(10f, 0f, 5f));
    }

    /// <summary>
    /// Act returns at once without ending the turn; the queue waits for this event before it moves
    /// on.
    /// </summary>
    public void Finish() => RaiseActionFinishedEvent();
}
