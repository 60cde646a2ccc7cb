/*
 * Loads a scene with a main camera and a world-space canvas, then checks the world-to-screen
 * projection that the UI ends up with.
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

        // The projection is a nullable delegate; if loading the scene had not set it, this call
        // would throw and fail the test.
        var centre = _host.Runtime.Ui.WorldToScreen!(new Vector3(0, 0, 10));
        var behind = _host.Runtime.Ui.WorldToScreen(new Vector3(0, 0, -10));

        // The camera keeps its default pose and looks along positive z, so a point straight ahead
        // maps to half the screen size. A point behind it has no screen position and gives null.
        Assert.Equal(_host.Runtime.Input.ScreenSize / 2, centre);
        Assert.Null(behind);
    }
}
