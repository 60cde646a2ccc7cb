/*
 * Shows three notifications together at two screen sizes and checks that they stay within the
 * screen.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Hud;

public sealed class HudNotificationsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Every_notification_shown_at_once_fits_the_screen(int width, int height)
    {
        var screen = new Vector2(width, height);
        // The size is set before the notifications are built, so the layout sees it from the
        // start.
        _host.Runtime.Input.ScreenSize = screen;
        var root = _host.Spawn(HudNotifications.Build([new("full", "Max Capacity!"), new("dirty", "Room needs cleaning")]));
        var handler = root.GetComponent<UI_NotificationDisplayHandler>()!;

        // One warning comes from a resource and two from the ids given to Build.
        handler.ShowResourceMissingWarning(new Resource { _displayName = "Money" });
        handler.ShowNotification("full");
        handler.ShowNotification("dirty");
        _host.Advance(1f);

        // Without this count, the screen check could pass with fewer notifications than intended.
        Assert.Equal(3, root.GetComponentsInChildren<UI_NotificationDisplay>().Count);
        UiDriver.AssertOnScreen(root, screen);
    }
}
