/*
 * Follows one need through NeedAlerts over time: a NeedMarker reads the dirty flag, and its alert
 * id picks the notice to show. The test flips the flag and advances the clock around a 3 s display
 * time and a 20 s cool-down.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Needs;

namespace SpaArcade.Game.Tests.Hud.Needs;

public sealed class NeedAlertsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_need_shows_its_notice_once_when_it_arises_hides_it_and_waits_its_cool_down_before_the_next()
    {
        var dirty = false;
        UI_NotificationDisplay display = null!;
        NeedAlerts alerts = null!;
        _host.LoadScene(scene =>
        {
            var root = scene.Add(HudNotifications.Build([new("RoomDirty", "A room needs cleaning")]));
            alerts = root.GetComponent<NeedAlerts>()!;
            alerts._showSeconds = 3f;
            alerts._coolDown = 20f;
            display = root.GetComponentsInChildren<UI_NotificationDisplay>(includeInactive: true).Single(d => d.SceneObject.Name == "RoomDirty");
            scene.Create("Room").AddComponent(new NeedMarker { _isNeeded = () => dirty, _alertId = "RoomDirty" });
        });
        _host.Advance(1f);
        Assert.False(display.IsShown);

        dirty = true;
        _host.RunFrames(1);
        Assert.True(display.IsShown);
        _host.Advance(2f);
        Assert.True(display.IsShown);
        // That makes 3.5 s since the notice appeared, past its 3 s, although the room is still
        // dirty.
        _host.Advance(1.5f);
        Assert.False(display.IsShown);

        // Cleaned and dirty again within the cool-down: no second notice.
        dirty = false;
        _host.RunFrames(1);
        dirty = true;
        // Only about 8.5 s have passed since the notice was shown.
        _host.Advance(5f);
        Assert.False(display.IsShown);

        dirty = false;
        // Now about 23.5 s since it was shown and 20.5 s since it went, so the cool-down is over
        // either way.
        _host.Advance(15f);
        dirty = true;
        _host.RunFrames(1);
        Assert.True(display.IsShown);
    }
}
