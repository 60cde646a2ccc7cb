/*
 * Checks how a mover that walks to a point through a navigation agent reports its arrival and sets
 * the agent's speed. xUnit builds a new instance for each test, so the scene, the speed asset and
 * the report count start afresh. A test sets a destination, runs frames until the count rises,
 * then looks at the callbacks and the final position. The position tolerance of 0.15 leaves room
 * for the agent's stopping distance of 0.1.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors.Movement;
using SpaArcade.Game.Core.Values;

namespace SpaArcade.Game.Tests.Actors.Movement;

public sealed class CharacterControllerDestinationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly FloatAsset _speedAsset = new() { _value = 2f };
    private readonly CharacterControllerDestination _mover;
    private readonly NavAgent _agent;
    private int _reports;

    /// <summary>
    /// The counter subscribes before a test adds its own handler, so _reports has already risen
    /// when that handler runs. The speed comes from the asset rather than a fixed value, which lets
    /// a test change it later.
    /// </summary>
    public CharacterControllerDestinationTests()
    {
        var body = new SceneObject("Customer");
        _agent = body.AddComponent(new NavAgent { Acceleration = 100f, StoppingDistance = 0.1f });
        _mover = body.AddComponent(new CharacterControllerDestination { _baseMoveSpeed = new() { _useValue = false, _assetReference = _speedAsset } });
        _host.Spawn(body);
        _host.RunFrames(1);
        _mover.DestinationReached += () => _reports++;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Reports_arrival_once_then_calls_the_callback()
    {
        var order = new List<string>();
        _mover.DestinationReached += () => order.Add("event");
        _mover.SetDestination(new Vector3(3f, 0f, 0f), () => order.Add("callback"));

        _host.RunUntil(() => _reports > 0, 10f, "arrival");
        // A further second of frames would expose a repeated report while the body stands at its
        // destination.
        _host.RunFrames(20);

        Assert.Equal(1, _reports);
        Assert.Equal(["event", "callback"], order);
        Assert.Equal(3f, _mover.Transform.Position.X, 0.15f);
        Assert.True(_mover.HasReachedDestination);
    }

    /// <summary>
    /// The target is 0.05 away, inside the stopping distance of 0.1, so the body is there from the
    /// start. Even so, nothing is reported inside SetDestination; the report comes in later frames,
    /// and only once.
    /// </summary>
    [Fact]
    public void A_destination_within_the_stopping_distance_is_reported_once_the_path_is_planned()
    {
        _mover.SetDestination(_mover.Transform.Position + new Vector3(0.05f, 0f, 0f));
        Assert.Equal(0, _reports);

        _host.RunFrames(1);
        _host.RunFrames(5);

        Assert.Equal(1, _reports);
    }

    [Fact]
    public void A_new_destination_replaces_the_pending_callback()
    {
        var calls = new List<string>();
        _mover.SetDestination(new Vector3(4f, 0f, 0f), () => calls.Add("first"));
        _host.RunFrames(2);
        _mover.SetDestination(new Vector3(-1f, 0f, 0f), () => calls.Add("second"));

        _host.RunUntil(() => _reports > 0, 10f, "arrival");

        Assert.Equal(["second"], calls);
        Assert.Equal(-1f, _mover.Transform.Position.X, 0.15f);
    }

    /// <summary>
    /// The event is raised before the callback is called, so a callback set by a subscriber is
    /// picked up by the arrival still being reported. It stays set for the new walk and runs again
    /// there, giving one call and then two.
    /// </summary>
    [Fact]
    public void A_subscriber_sending_it_on_gets_its_callback_now_and_at_the_next_arrival()
    {
        var calls = 0;
        var resent = false;
        _mover.DestinationReached += () =>
        {
            // Without this guard each arrival would set another destination and the walk would not
            // settle.
            if (resent)
                return;
            resent = true;
            _mover.SetDestination(new Vector3(0f, 0f, 2f), () => calls++);
        };
        _mover.SetDestination(new Vector3(1f, 0f, 0f));

        _host.RunUntil(() => _reports == 1, 10f, "first arrival");
        Assert.Equal(1, calls);
        _host.RunUntil(() => _reports == 2, 10f, "second arrival");
        Assert.Equal(2, calls);
    }

    /// <summary>
    /// Agent speed is intensity times the asset's value: 0.5 × 2 = 1, then 0.5 × 6 = 3. No frame
    /// runs in between, so the change must arrive through the asset itself.
    /// </summary>
    [Fact]
    public void Agent_speed_follows_intensity_and_the_shared_walking_speed()
    {
        _mover.MoveIntensity = 0.5f;
        Assert.Equal(1f, _agent.Speed);

        _speedAsset.Value = 6f;

        Assert.Equal(3f, _agent.Speed);
    }
}
