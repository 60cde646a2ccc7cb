/*
 * Checks how a door combines its held state, set through SetOpen, with people inside its trigger.
 * A visitor is moved in and out along Z, and the tests read the animator flag, the leaf's angle
 * and ShowsOpen.
 */
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Tests.Spa.Rooms;

public sealed class DoorAnimationControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly DoorAnimationController _door;
    private readonly Animator _animator;
    private readonly Transform _leaf;
    private readonly SceneObject _visitor;

    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own host, door and visitor.
    /// The visitor starts at Z 10, well outside the trigger, which reaches 1 unit from its centre.
    /// </summary>
    public DoorAnimationControllerTests()
    {
        var frame = new SceneObject("RoomDoor");
        frame.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 2f, 2f) });
        _animator = frame.AddComponent(new Animator());
        _leaf = frame.AddChild(new SceneObject("Leaf")).Transform;
        _door = frame.AddComponent(new DoorAnimationController { _animator = _animator, _doorLeaf = _leaf, _openTriggerLayerMask = 1 });
        _host.Spawn(frame);
        _visitor = new SceneObject("Player");
        _visitor.Transform.Position = new Vector3(0f, 0f, 10f);
        _visitor.AddComponent(new SphereCollider { Radius = 0.3f });
        _host.Spawn(_visitor);
        _host.RunFrames(2);
    }

    public void Dispose() => _host.Dispose();

    private void Move(float z)
    {
        _visitor.Transform.Position = new Vector3(0f, 0f, z);
        // The position is set directly, so frames must run before the door can notice the visitor
        // entering or leaving.
        _host.RunFrames(2);
    }

    [Fact]
    public void A_door_held_shut_opens_for_a_passer_and_shuts_behind_them()
    {
        _door.SetOpen(false);
        _host.Advance(0.5f);
        Assert.False(_animator.GetBool("Open"));

        Move(0f);
        Assert.True(_animator.GetBool("Open"));
        // Ten frames of 0.05 seconds let the leaf finish its swing; the angle is then compared
        // within 1 degree.
        _host.Advance(0.5f);
        Assert.Equal(90f, MathX.ToEuler(_leaf.LocalRotation).Y, 1f);

        Move(10f);
        Assert.False(_door.ShowsOpen);
        _host.Advance(0.5f);
        Assert.Equal(0f, MathX.ToEuler(_leaf.LocalRotation).Y, 1f);
    }

    [Fact]
    public void Closing_with_someone_inside_waits_for_them_and_opening_stays_open_after_they_go()
    {
        Move(0f);
        // The visitor is still inside, so this request takes visible effect only once they have
        // left.
        _door.SetOpen(false);
        Assert.True(_door.ShowsOpen);
        Move(10f);
        Assert.False(_door.ShowsOpen);

        _door.SetOpen(true);
        Move(0f);
        Move(10f);

        Assert.True(_door.ShowsOpen);
        // With nobody counted inside, the door can be open only because SetOpen holds it so.
        Assert.Equal(0, _door.TriggeredCount);
    }
}
