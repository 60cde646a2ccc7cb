/*
 * Checks that the controller turns the platform's safe area into anchors, follows a change of it
 * and ignores a screen without size. Each test sets the screen and the safe area before Spawn,
 * because the first anchors are read without running a frame.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class UI_SafeAreaControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private RectTransform Spawn()
    {
        var canvas = HudElements.CanvasRoot("Hud", 0);
        var safe = RectTransform.Create("Safe", canvas).Stretch();
        canvas.AddComponent(new UI_SafeAreaController { _canvas = canvas.GetComponent<Canvas>(), _safeAreaRectTransform = safe });
        _host.Spawn(canvas);
        return safe;
    }

    [Fact]
    public void The_rectangle_is_anchored_to_the_safe_area_and_follows_a_change()
    {
        _host.Runtime.Input.ScreenSize = new Vector2(1000, 500);
        _host.Runtime.Ui.SafeArea = new UiRect(50, 0, 900, 450);
        var safe = Spawn();

        // Anchors are fractions of the screen: 50 / 1000 = 0.05 on the left, (50 + 900) / 1000 =
        // 0.95 on the right and 450 / 500 = 0.9 at the far vertical edge.
        Assert.Equal(new Vector2(0.05f, 0f), safe.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 0.9f), safe.AnchorMax);

        _host.Runtime.Ui.SafeArea = new UiRect(0, 0, 1000, 500);
        _host.RunFrames(1);
        Assert.Equal(Vector2.One, safe.AnchorMax);
    }

    [Fact]
    public void A_minimised_window_keeps_the_last_good_layout()
    {
        _host.Runtime.Input.ScreenSize = new Vector2(1000, 500);
        _host.Runtime.Ui.SafeArea = new UiRect(50, 0, 900, 450);
        var safe = Spawn();

        // Dividing by a screen of zero size would give NaN anchors, so the earlier ones must stay
        // through both frames.
        _host.Runtime.Input.ScreenSize = Vector2.Zero;
        _host.Runtime.Ui.SafeArea = new UiRect(0, 0, 0, 0);
        _host.RunFrames(2);

        Assert.Equal(new Vector2(0.05f, 0f), safe.AnchorMin);
        Assert.Equal(new Vector2(0.95f, 0.9f), safe.AnchorMax);
        Assert.False(float.IsNaN(safe.GetScreenRect().Width));
    }
}
