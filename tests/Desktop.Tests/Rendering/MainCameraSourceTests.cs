/*
 * Checks that the pose MainCameraSource hands to the renderer matches the engine's main camera.
 * Each test sets up a headless host, puts a scene or a single viewer into it and asks for the pose
 * from its runtime. The projection test compares engine and raylib pixel by pixel, the next lets a
 * camera brain place the view, and the last has no camera at all.
 */
using System.Numerics;
using Raylib_cs;
using SpaArcade.Desktop.Rendering;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using Camera = SpaArcade.Engine.Cameras.Camera;
using Transform = SpaArcade.Engine.Scenes.Transform;

namespace SpaArcade.Desktop.Tests.Rendering;

public sealed class MainCameraSourceTests
{
    /// <summary>
    /// The rows include a portrait window, a view turned by 200 degrees and a pitch of 89, just
    /// short of straight down.
    /// </summary>
    [Theory]
    [InlineData(60f, 1280, 720, 0f, 12f, -10f, 50f, 0f, 1f, 0.5f, 0f)]
    [InlineData(35f, 1280, 720, 3f, 8f, -6f, 40f, 25f, -2.5f, 1.8f, 3f)]
    [InlineData(80f, 720, 1280, -4f, 2f, 5f, 10f, 200f, -3f, 0.2f, -1f)]
    [InlineData(45f, 1920, 1080, 0f, 20f, 0f, 89f, 0f, 1.5f, 0f, 2f)]
    public void A_world_point_lands_on_the_pixel_raylib_draws_it_at(
        float fov, int width, int height, float x, float y, float z, float pitch, float yaw, float px, float py, float pz)
    {
        using var host = new HeadlessHost();
        var camera = CameraAt(host, new Vector3(x, y, z), MathX.Euler(pitch, yaw, 0f), fov);
        var world = new Vector3(px, py, pz);
        var screen = new Vector2(width, height);

        var pose = new MainCameraSource().GetPose(host.Runtime);
        var engine = camera.WorldToScreenPoint(world, screen);
        // Point and pose are both converted to raylib's space and only the pixels are compared, so
        // a mistake in one conversion would show as a shift.
        var raylib = Raylib.GetWorldToScreenEx(WorldSpace.ToRaylib(world), pose.ToRaylib(), width, height);

        // A point behind the camera could still project to a plausible pixel, so the depth is
        // checked first.
        Assert.True(engine.Z > 0f);
        Assert.Equal(raylib.X, engine.X, 0.05f);
        Assert.Equal(raylib.Y, engine.Y, 0.05f);

        // And back: the ray through that pixel passes through the point.
        var ray = camera.ScreenPointToRay(new Vector2(engine.X, engine.Y), screen);
        // The distance along the ray to the spot nearest the point; if the ray is right, that spot
        // is the point itself.
        var along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
    }

    [Fact]
    public void The_pose_is_the_main_cameras_after_the_brain_has_placed_it()
    {
        using var host = new HeadlessHost();
        Transform? target = null;
        host.LoadScene(scene =>
        {
            var player = scene.Create("Player");
            player.Transform.LocalPosition = new Vector3(2f, 0f, 3f);
            target = player.Transform;
            var rig = scene.Create("Rig");
            var view = rig.AddComponent<VirtualCamera>();
            view.Follow = target;
            view.LookAt = target;
            view.FollowOffset = new Vector3(0f, 9f, -7f);
            view.FieldOfView = 38f;
            var main = scene.Create("Viewer");
            main.Tag = Camera.MAIN_CAMERA_TAG;
            main.AddComponent<Camera>();
            main.AddComponent<CameraBrain>();
        });
        // The viewer's own position and field of view were left alone above, so frames have to run
        // before the pose can show the virtual camera's values.
        host.RunFrames(2);

        var pose = new MainCameraSource().GetPose(host.Runtime);

        // The player's position plus the follow offset: (2, 0, 3) + (0, 9, -7) = (2, 9, -4).
        Assert.Equal(new Vector3(2f, 9f, -4f), pose.Position);
        Assert.Equal(38f, pose.FieldOfView);
        // For unit vectors a dot product above 0.999 means they are less than about 2.6 degrees
        // apart.
        Assert.True(Vector3.Dot(pose.Forward, Vector3.Normalize(target!.Position - pose.Position)) > 0.999f);
    }

    [Fact]
    public void Without_a_camera_the_overview_is_used()
    {
        using var host = new HeadlessHost();
        // The object has the name but neither the tag nor a Camera component, so a name alone must
        // not be enough.
        host.LoadScene(scene => scene.Create("Main Camera"));
        Assert.Equal(ViewPose.Overview, new MainCameraSource().GetPose(host.Runtime));
    }

    private static Camera CameraAt(HeadlessHost host, Vector3 position, Quaternion rotation, float fov)
    {
        var viewer = new SceneObject("Viewer") { Tag = Camera.MAIN_CAMERA_TAG };
        viewer.Transform.LocalPosition = position;
        viewer.Transform.LocalRotation = rotation;
        var camera = viewer.AddComponent<Camera>();
        camera.FieldOfView = fov;
        // Spawned after the tag, the transform and the component are set, so the host receives a
        // complete camera.
        host.Spawn(viewer);
        return camera;
    }
}
