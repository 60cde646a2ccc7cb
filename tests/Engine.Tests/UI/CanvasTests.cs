using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Engine.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Fitting the width only ever shrinks a layout, and only on screens squarer than its reference.</summary>
    [Theory]
    [InlineData(800, 600, false, 0.7217f)]
    [InlineData(800, 600, true, 0.625f)]
    [InlineData(1280, 720, true, 1f)]
    [InlineData(1920, 1080, true, 1.5f)]
    [InlineData(2400, 1080, true, 1.6771f)]
    [InlineData(2400, 1080, false, 1.6771f)]
    public void An_overlay_scales_from_its_reference_by_the_blend_of_width_and_height_never_above_the_width_when_fitting_it(int width, int height, bool fitWidth, float expected)
    {
        _host.Runtime.Input.ScreenSize = new Vector2(width, height);
        var o = new SceneObject("Hud");
        var canvas = o.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), MatchWidthOrHeight = 0.5f, FitWidth = fitWidth });
        _host.Spawn(o);

        Assert.Equal(expected, canvas.ScaleFactor, 3);
    }

    [Theory]
    [InlineData(1.5f, true, 1.5f)]
    [InlineData(0.8f, true, 0.8f)]
    [InlineData(1.5f, false, 1f)]
    [InlineData(9f, true, 2f)]
    [InlineData(float.NaN, true, 1f)]
    public void The_interface_size_multiplies_every_following_overlay_and_stays_in_bounds(float scale, bool follows, float expected)
    {
        _host.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        var o = new SceneObject("Hud");
        var canvas = o.AddComponent(new Canvas { ReferenceResolution = new Vector2(1280, 720), FollowsUiScale = follows });
        var fixedCanvas = new SceneObject("Fixed").AddComponent(new Canvas { ScaleFactor = 1f });
        _host.Spawn(o);
        _host.Spawn(fixedCanvas.SceneObject);

        _host.Runtime.Ui.Scale = scale;

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        Assert.Equal(1f, fixedCanvas.ScaleFactor);
    }
}
