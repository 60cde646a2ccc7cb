/*
 * Sends trigger events to a camera zone in a headless scene and checks when the side camera is on
 * and where its follow offset points. The constructor builds the same scene for each test and runs
 * one frame before a test acts. The tests hand a collider straight to the zone's DispatchTrigger,
 * so nothing has to move, then read the static VirtualCameraController.IsActive and the camera's
 * FollowOffset.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Game.Progression.Cameras;

namespace SpaArcade.Game.Tests.Progression.Cameras;

public sealed class VirtualCameraControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private VirtualCamera _side = null!;
    private VirtualCameraCaller _caller = null!;
    private Collider _player = null!;
    private Collider _customer = null!;

    public VirtualCameraControllerTests()
    {
        _host.LoadScene(scene =>
        {
            _side = scene.Create("SideCamera").AddComponent<VirtualCamera>();
            scene.Create("Controller").AddComponent(new VirtualCameraController { _virtualCamera = _side, _followOffset = new Vector3(6f, 5f, -3f) });
            _caller = scene.Create("RoomZone").AddComponent<VirtualCameraCaller>();
            var player = scene.Create("Player");
            player.Tag = "Player";
            _player = player.AddComponent<SphereCollider>();
            _customer = scene.Create("Customer").AddComponent<SphereCollider>();
        });
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_side_camera_starts_off() => Assert.False(VirtualCameraController.IsActive);

    [Theory]
    [InlineData(1, 6f)]
    [InlineData(-1, -6f)]
    public void Rooms_on_either_side_mirror_only_the_x_of_the_follow_offset(int isRight, float expectedX)
    {
        // The side is set before the entry, since the entry is what applies it: 1 leaves x at 6,
        // -1 turns it to -6, and y and z stay 5 and -3.
        _caller.SetRight(isRight);

        _caller.DispatchTrigger(true, _player);

        Assert.True(VirtualCameraController.IsActive);
        Assert.Equal(new Vector3(expectedX, 5f, -3f), _side.FollowOffset);
    }

    [Fact]
    public void Only_the_player_switches_the_side_camera_on_and_leaving_switches_it_off()
    {
        _caller.DispatchTrigger(true, _customer);
        Assert.False(VirtualCameraController.IsActive);

        _caller.DispatchTrigger(true, _player);
        // The customer's exit comes while the player is still inside, so the camera has to stay
        // on.
        _caller.DispatchTrigger(false, _customer);
        Assert.True(VirtualCameraController.IsActive);

        _caller.DispatchTrigger(false, _player);
        Assert.False(VirtualCameraController.IsActive);
    }
}
