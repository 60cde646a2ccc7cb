using System.Numerics;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;

namespace SpaArcade.Content.Tests.Levels.Stations;

public sealed class BubbleFitTests : IDisposable
{
    private const float REST_HEIGHT = 2f;
    private const float PIXELS_PER_METRE = 50f;

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // The stub screen puts world height 0 at pixel row `floorRow` and rises 50 px a metre.
    [Theory]
    [InlineData(300f, -10f, 720f, 1f, REST_HEIGHT)] // well below the top edge: left alone
    [InlineData(100f, -10f, 720f, 1f, 0.84f)] // top would be at -48 px: slides down to sit 10 px below the edge
    [InlineData(-1000f, -10f, 720f, 1f, REST_HEIGHT - 3f)] // far off screen: slides no further than its limit
    [InlineData(300f, -40f, 720f, 0.7f, REST_HEIGHT)] // far from the camera: smaller, down to its floor
    [InlineData(100f, -40f, 720f, 0.7f, 1.188f)] // far and at the top: its margin shrinks with it
    [InlineData(300f, -10f, 600f, 0.9129f, REST_HEIGHT)] // a short window: smaller with it, as the HUD is
    public void A_station_bubble_shrinks_when_far_and_stays_below_the_top_edge(float floorRow, float cameraZ, float screenHeight, float expectedScale, float expectedHeight)
    {
        var station = Build(cameraZ);
        var popUp = StationParts.PopUp(station, UiSprite.Broom, new Vector3(0f, REST_HEIGHT, 0f));
        _host.RunFrames(1);
        popUp.PopUp();
        _host.Advance(1f);
        _host.Runtime.Input.ScreenSize = new Vector2(1280f, screenHeight);
        _host.Runtime.Ui.WorldToScreen = p => new Vector2(640f, floorRow - p.Y * PIXELS_PER_METRE);

        _host.RunFrames(2);

        var canvas = popUp.GetComponent<Canvas>()!;
        var holder = popUp.SceneObject.Transform.Parent!;
        Assert.Equal(expectedScale, canvas.ScaleFactor, 3);
        Assert.Equal(expectedHeight, holder.Position.Y, 2);
        Assert.Equal(1f, popUp.SceneObject.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void A_bar_keeps_room_above_it_for_its_bubble_and_returns_when_the_camera_moves_away()
    {
        var station = Build(-10f);
        var bar = StationParts.Bar(station, new Vector3(0f, REST_HEIGHT, 0f), Engine.Rendering.Color.White);
        _host.RunFrames(1);
        var floorRow = 100f;
        _host.Runtime.Ui.WorldToScreen = p => new Vector2(640f, floorRow - p.Y * PIXELS_PER_METRE);

        _host.RunFrames(1);
        var barTop = floorRow - bar.Transform.Position.Y * PIXELS_PER_METRE - 11f * 0.8f;
        Assert.Equal(BubbleFit.BAR_TOP_MARGIN, barTop, 1);

        floorRow = 400f;
        _host.RunFrames(1);
        Assert.Equal(REST_HEIGHT, bar.Transform.Position.Y, 3);
    }

    private SceneObject Build(float cameraZ)
    {
        var camera = new SceneObject("Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 10f, cameraZ);
        camera.AddComponent<Engine.Cameras.Camera>();
        camera.AddComponent<MainCamera>();
        _host.Spawn(camera);
        return _host.Spawn(new SceneObject("Station"));
    }
}
