/*
 * Drives a door through trigger contacts in a headless host and checks the yaw of its leaf. xUnit
 * makes a new instance for each test case, so the constructor builds a fresh host, a trigger box
 * with its counter, a turning leaf and a visitor parked outside. Tests then step the visitor with
 * Move, or call Open and Close directly, advance game time and read LeafYaw.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Rooms;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Spa.Rooms;

public sealed class DoorControllerTests : IDisposable
{
    private const float FRAME = 0.05f;

    private readonly HeadlessHost _host = new(frameSeconds: FRAME);
    private readonly DoorController _door;
    private readonly Transform _leaf;
    private readonly SceneObject _visitor;

    public DoorControllerTests()
    {
        var frame = new SceneObject("Door");
        frame.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 4f) });
        var counter = frame.AddComponent(new TriggerCounter { _triggerLayerMask = 1 });
        _leaf = frame.AddChild(new SceneObject("Leaf")).Transform;
        _door = frame.AddComponent(new DoorController { _triggerCounter = counter, _doorTransform = _leaf, _closeDelay = 1f });
        _host.Spawn(frame);
        _visitor = new SceneObject("Visitor");
        _visitor.Transform.Position = new Vector3(0f, 0f, 10f);
        _visitor.AddComponent(new SphereCollider { Radius = 0.3f });
        _host.Spawn(_visitor);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>The leaf's turn in degrees, -180 to 180.</summary>
    private float LeafYaw => MathX.ToEuler(_leaf.LocalRotation).Y is var y && y > 180f ? y - 360f : y;

    private void Move(float z)
    {
        _visitor.Transform.Position = new Vector3(0f, 0f, z);
        // The two frames let physics notice the move, and also pass 0.1 s of game time, which
        // counts towards the closing delay.
        _host.RunFrames(2);
    }

    [Theory]
    [InlineData(-1.5f, 90f)]
    [InlineData(1.5f, -90f)]
    public void Swings_away_from_whoever_steps_in(float from, float expectedYaw)
    {
        Move(from);
        _host.Advance(0.6f);

        Assert.True(_door.IsOpen);
        Assert.Equal(expectedYaw, LeafYaw, 1f);
    }

    [Fact]
    public void Closes_after_the_delay_once_the_last_one_has_left()
    {
        Move(-1.5f);
        _host.Advance(0.6f);
        Move(10f);

        // Leaving took 0.1 s, so this reaches 0.9 s of the 1 s delay: still open, already
        // counting. The next 0.8 s ends at 1.7 s, past both the delay and the swing.
        _host.Advance(0.8f);
        Assert.True(_door.IsOpen);
        Assert.True(_door.IsClosing);
        _host.Advance(0.8f);

        Assert.False(_door.IsOpen);
        Assert.Equal(0f, LeafYaw, 1f);
    }

    [Fact]
    public void Someone_stepping_back_in_stops_the_countdown_and_the_door_stays_open()
    {
        Move(-1.5f);
        _host.Advance(0.6f);
        Move(10f);
        _host.Advance(0.5f);
        // The visitor returns 0.6 s into the delay and from the other side; the leaf must keep its
        // 90 degrees rather than swing to -90.
        Move(1.5f);

        _host.Advance(3f);

        Assert.True(_door.IsOpen);
        Assert.False(_door.IsClosing);
        Assert.Equal(90f, LeafYaw, 1f);
    }

    [Fact]
    public void A_door_caught_half_shut_opens_to_its_full_angle_and_no_further()
    {
        _door._closeDelay = 0f;
        _door.Open(1f);
        _host.Advance(0.6f);
        _door.Close();
        _host.Advance(0.25f);
        Assert.InRange(LeafYaw, 20f, 70f);

        // Opening from a partial angle must end at 90, not add 90 to where the leaf stands.
        _door.Open(1f);
        _host.Advance(0.6f);

        Assert.Equal(90f, LeafYaw, 1f);
    }

    [Fact]
    public void Inverted_doors_swing_the_other_way()
    {
        _door._invertDirection = true;

        Move(-1.5f);
        _host.Advance(0.6f);

        Assert.Equal(-90f, LeafYaw, 1f);
    }
}
