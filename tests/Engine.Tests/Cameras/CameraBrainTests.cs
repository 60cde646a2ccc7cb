/*
 * Checks how the camera brain picks one virtual camera and moves the real camera to it. The
 * highest priority wins, and among equals the one activated last. The first camera is taken over
 * at once, while later changes blend position and field of view over two seconds, or 32 frames.
 * Place adds virtual cameras to the scene, and the constructor logs each change of the active
 * camera as "before>now".
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.0625f);
    private readonly CameraBrain _brain;
    private readonly Camera _camera;
    private readonly List<string> _changes = [];

    public CameraBrainTests()
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MAIN_CAMERA_TAG };
        _camera = main.AddComponent<Camera>();
        _brain = main.AddComponent<CameraBrain>();
        _host.Spawn(main);
        _brain.ActiveCameraChanged += (now, before) => _changes.Add($"{before?.Name ?? "none"}>{now?.Name ?? "none"}");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The active flag is set before spawning, so a camera placed as inactive does not win for even
    /// one frame.
    /// </summary>
    private VirtualCamera Place(string name, Vector3 position, int priority = 10, float fov = 60f, bool active = true)
    {
        var sceneObject = new SceneObject(name);
        sceneObject.Transform.Position = position;
        var camera = sceneObject.AddComponent(new VirtualCamera { _priority = priority, _fieldOfView = fov });
        sceneObject.SetActive(active);
        _host.Spawn(sceneObject);
        return camera;
    }

    [Fact]
    public void The_first_live_camera_is_taken_at_once_and_a_switch_blends_with_ease_in_and_out()
    {
        Place("player view", Vector3.Zero, fov: 40f);
        var attention = Place("attention", new Vector3(10, 0, 0), priority: 20, fov: 60f, active: false);
        _host.RunFrames(1);
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);
        Assert.False(_brain.IsBlending);

        attention.SceneObject.SetActive(true);
        _host.RunFrames(8);
        Assert.True(_brain.IsBlending);
        Assert.Same(attention, _brain.ActiveVirtualCamera);
        // A quarter of the blend time has passed. A linear blend would stand at 2.5, so a value
        // under 2.4 shows the slow start.
        var quarter = _brain.Transform.Position.X;
        _host.RunFrames(8);

        // The easing is symmetric, so half the time gives half the way: 5 of 10 units, and 50
        // between fields of view of 40 and 60.
        Assert.Equal(5f, _brain.Transform.Position.X, 3);
        Assert.Equal(50f, _camera.FieldOfView, 3);
        Assert.InRange(quarter, 0.1f, 2.4f);

        _host.RunFrames(16);
        Assert.False(_brain.IsBlending);
        Assert.Equal(new Vector3(10, 0, 0), _brain.Transform.Position);
        Assert.Equal(["none>player view", "player view>attention"], _changes);
    }

    [Fact]
    public void Deactivating_the_winner_blends_back_from_wherever_the_blend_had_reached()
    {
        Place("player view", Vector3.Zero);
        var attention = Place("attention", new Vector3(10, 0, 0), priority: 20, active: false);
        _host.RunFrames(1);
        attention.SceneObject.SetActive(true);
        _host.RunFrames(16);

        attention.SceneObject.SetActive(false);
        _host.RunFrames(1);

        // The first blend had reached 5 when its camera went away. Starting the way back from the
        // camera's own position would put this near 10.
        Assert.InRange(_brain.Transform.Position.X, 4.5f, 5f);
        // Forty frames are 2.5 s, enough to finish the two-second blend.
        _host.RunFrames(40);
        Assert.Equal(Vector3.Zero, _brain.Transform.Position);
    }

    [Fact]
    public void Equal_priorities_go_to_the_camera_activated_last()
    {
        var a = Place("a", Vector3.Zero);
        var b = Place("b", Vector3.One);
        Assert.Same(b, VirtualCamera.FindLive());

        // Switching off and on again counts as a new activation and moves this camera ahead of its
        // equal.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);

        Assert.Same(a, VirtualCamera.FindLive());
        // A higher priority beats the more recent activation.
        b.CameraPriority = 11;
        Assert.Same(b, VirtualCamera.FindLive());
    }

    [Fact]
    public void A_following_camera_sits_at_its_offset_and_aims_at_the_tracked_point()
    {
        var target = _host.Spawn(new SceneObject("room")).Transform;
        target.Position = new Vector3(5, 0, 5);
        var view = Place("side", Vector3.Zero);
        view.Follow = target;
        view.LookAt = target;
        view.FollowOffset = new Vector3(0, 10, -10);
        view.TrackedObjectOffset = new Vector3(0, 1, 0);
        // One frame is enough, because the first live camera is taken without a blend.
        _host.RunFrames(1);

        Assert.Equal(new Vector3(5, 10, -5), _brain.Transform.Position);
        // The camera aims at the target plus the tracked offset, (5, 1, 5), and not at the
        // target's origin.
        var aim = Vector3.Normalize(new Vector3(5, 1, 5) - new Vector3(5, 10, -5));
        Assert.True(Vector3.Dot(_brain.Transform.Forward, aim) > 0.9999f);
    }
}
