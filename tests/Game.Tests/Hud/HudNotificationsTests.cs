/*
 * Checks where the HUD notices sit on screen, at a wide and a smaller screen size. The first test
 * shows three notices together and asks that they all fit. The second puts a camera and a player
 * in the world, walks the player down the screen, and compares the box from PlayerSight with the
 * notice's rectangle while NoticeClearance shifts the notice out of the way.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Actors.Visibility;
using SpaArcade.Game.Core;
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
        _host.Runtime.Input.ScreenSize = screen;
        var root = _host.Spawn(HudNotifications.Build([new("full", "Max Capacity!"), new("dirty", "Room needs cleaning")]));
        var handler = root.GetComponent<UI_NotificationDisplayHandler>()!;

        handler.ShowResourceMissingWarning(new Resource { _displayName = "Money" });
        handler.ShowNotification("full");
        handler.ShowNotification("dirty");
        _host.Advance(1f);

        // The two notices built by id and the resource warning make three.
        Assert.Equal(3, root.GetComponentsInChildren<UI_NotificationDisplay>().Count);
        UiDriver.AssertOnScreen(root, screen);
    }

    /// <summary>Wherever the player walks on the screen, a notice shown never lies over them; away from the player it keeps its place, and it comes back there once hidden.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_notice_never_covers_the_player(int width, int height)
    {
        _host.Runtime.Input.ScreenSize = new Vector2(width, height);
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0f, 12.5f, -10f);
        camera.Transform.LookAt(new Vector3(0f, 1f, 0f));
        camera.AddComponent<Engine.Cameras.Camera>().FieldOfView = 45f;
        camera.AddComponent<MainCamera>();
        _host.Spawn(camera);
        var player = _host.Spawn(new SceneObject("Player"));
        var sight = player.AddComponent<PlayerSight>();
        var built = HudNotifications.Build([new("full", "Max Capacity!"), new("dirty", "Room needs cleaning")]);
        built.AddComponent<CanvasCameraFinder>();
        var root = _host.Spawn(built);
        var clearance = root.GetComponent<NoticeClearance>()!;
        var notice = root.Transform.Find("dirty")!.SceneObject.GetComponent<RectTransform>()!;
        root.GetComponent<UI_NotificationDisplayHandler>()!.ShowNotification("dirty");
        _host.Advance(1f);
        // With the player at the origin the notice needs no shift, which gives the resting place
        // to compare with later.
        Assert.Equal(0f, clearance.Shift);

        var moved = false;
        // Walks toward the camera at z = -10, which moves the player down the picture: 37
        // positions from 2 to -7, a quarter unit apart.
        for (var z = 2f; z >= -7f; z -= 0.25f)
        {
            player.Transform.Position = new Vector3(0f, 0f, z);
            _host.RunFrames(2);
            Assert.True(sight.TryGetScreenBox(out var box));
            var shown = notice.GetScreenRect();
            // Two boxes overlap only when they cross on both axes; the strict comparisons let
            // edges touch.
            Assert.False(shown.X < box.Right && box.X < shown.Right && shown.Y < box.Bottom && box.Y < shown.Bottom, $"the notice at {shown} covers the player at {box}");
            moved |= clearance.Shift != 0f;
        }
        // Without this the loop would also pass if the player's path never came near the notice.
        Assert.True(moved);

        // The player stays at z = -7, so the shift must be 0 because the notice is hidden, not
        // because the player left.
        root.GetComponent<UI_NotificationDisplayHandler>()!.HideNotification("dirty");
        _host.Advance(1f);
        Assert.Equal(0f, clearance.Shift);
    }
}
