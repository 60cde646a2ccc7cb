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

        // At 800 x 600 the ratios are 0.625 and 0.8333, and a half blend gives their geometric
        // mean, 0.7217, which fitting the width caps at 0.625. At 2400 x 1080 the width ratio,
        // 1.875, is above the blend, so the cap changes nothing.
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

    /// <summary>A world label keeps its share of the picture: it scales as the fitted HUD does, within bounds, and never by the interface size.</summary>
    [Theory]
    [InlineData(800, 600, 0.5f)]
    [InlineData(1280, 720, 0.8f)]
    [InlineData(1920, 1080, 1.2f)]
    [InlineData(320, 180, 0.8f * Canvas.MIN_WORLD_SCREEN_SCALE)]
    [InlineData(7680, 4320, 0.8f * Canvas.MAX_WORLD_SCREEN_SCALE)]
    public void A_world_canvas_with_a_reference_scales_its_set_value_with_the_window(int width, int height, float expected)
    {
        _host.Runtime.Input.ScreenSize = new Vector2(width, height);
        _host.Runtime.Ui.Scale = 1.5f;
        var o = new SceneObject("Label");
        var canvas = o.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, ScaleFactor = 0.8f, ReferenceResolution = new Vector2(1280, 720), FitWidth = true });
        _host.Spawn(o);

        Assert.Equal(expected, canvas.ScaleFactor, 3);
        Assert.Equal(0.8f, canvas.BaseScaleFactor);
    }

    /// <summary>A label kept on screen slides in while its point is on screen or just past the edge, and goes with it once the point is well off.</summary>
    [Theory]
    [InlineData(1270f, 300f, true, 1276f - 100f, 290f)] // right edge: slid left to its margin
    [InlineData(5f, 300f, true, 4f, 290f)] // left edge: slid right
    [InlineData(640f, 5f, true, 590f, 4f)] // top edge: slid down
    [InlineData(1320f, 300f, true, 1176f, 290f)] // point past the edge by less than half the label: still whole on screen
    [InlineData(1400f, 300f, true, 1350f, 290f)] // point well off: the label goes with it
    [InlineData(1270f, 300f, false, 1220f, 290f)] // not kept: runs off
    public void A_world_canvas_kept_on_screen_slides_in_at_the_edges(float x, float y, bool keep, float left, float top)
    {
        _host.Runtime.Input.ScreenSize = new Vector2(1280, 720);
        _host.Runtime.Ui.WorldToScreen = _ => new Vector2(x, y);
        var o = new SceneObject("Label");
        o.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, KeepOnScreen = keep });
        var rect = o.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(100, 20);
        _host.Spawn(o);

        var shown = rect.GetScreenRect();

        Assert.Equal(left, shown.X, 2);
        Assert.Equal(top, shown.Y, 2);
    }
}
