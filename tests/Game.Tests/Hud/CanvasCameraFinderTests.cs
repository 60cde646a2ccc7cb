/*
 * Checks which camera Ui.WorldToScreen projects through once a level with a world-space canvas, a
 * MainCamera and a CanvasCameraFinder has loaded. The tests call the projection with points
 * straight ahead of a camera, which must land in the middle of the screen. A second level must
 * switch it to the new camera, and a projection set beforehand must survive the load.
 */
using System.Numerics;
using SpaArcade.Engine.Cameras;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class CanvasCameraFinderTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_world_canvas_is_seen_through_the_main_camera()
    {
        _host.LoadScene(scene =>
        {
            var camera = scene.Create("Camera");
            camera.AddComponent<Camera>();
            camera.AddComponent<MainCamera>();
            var label = scene.Create("Label");
            label.Transform.Position = new Vector3(0, 0, 10);
            label.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
            label.AddComponent<CanvasCameraFinder>();
        });

        var centre = _host.Runtime.Ui.WorldToScreen!(new Vector3(0, 0, 10));
        // The camera looks along +Z, so this point is behind it and must give null rather than a
        // mirrored position.
        var behind = _host.Runtime.Ui.WorldToScreen(new Vector3(0, 0, -10));

        Assert.Equal(_host.Runtime.Input.ScreenSize / 2, centre);
        Assert.Null(behind);
    }

    [Fact]
    public void After_a_level_change_the_projection_goes_through_the_new_level_camera()
    {
        _host.LoadScene(scene => AddLevel(scene, Vector3.Zero));
        _host.LoadScene(scene => AddLevel(scene, new Vector3(100, 0, 0)), "Second", 2);

        // Seen from the first camera at the origin this point lies far to the side; only the
        // second, at x = 100, puts it in the centre.
        var centre = _host.Runtime.Ui.WorldToScreen!(new Vector3(100, 0, 10));

        Assert.Equal(_host.Runtime.Input.ScreenSize / 2, centre);
    }

    [Fact]
    public void A_projection_the_host_set_is_left_alone()
    {
        Func<Vector3, Vector2?> host = _ => Vector2.One;
        // Set before the load, because the finder does its work once the level is there.
        _host.Runtime.Ui.WorldToScreen = host;

        _host.LoadScene(scene => AddLevel(scene, Vector3.Zero));

        Assert.Same(host, _host.Runtime.Ui.WorldToScreen);
    }

    private static void AddLevel(Engine.Scenes.SceneBuilder scene, Vector3 cameraAt)
    {
        var camera = scene.Create("Camera");
        camera.Transform.Position = cameraAt;
        camera.AddComponent<Camera>();
        camera.AddComponent<MainCamera>();
        var label = scene.Create("Label");
        label.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace });
        label.AddComponent<CanvasCameraFinder>();
    }
}
