/*
 * Checks how a notification scales in and out, and how the handler picks one to show. Spawn makes
 * a hidden display on a canvas with tweens of 0.4 s each way; the tests call Show and Hide, or go
 * through a handler on the parent canvas. The timings matter, as several checks look at a tween
 * that is still running.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Effects.Tweens;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Hud;

public sealed class UI_NotificationDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private UI_NotificationDisplay Spawn(string name = "Full")
    {
        var canvas = HudElements.CanvasRoot("Hud", 0);
        var rect = RectTransform.Create(name, canvas);
        var display = rect.SceneObject.AddComponent(new UI_NotificationDisplay
        {
            _text = rect.SceneObject.AddComponent<Text>(),
            _image = RectTransform.Create("Icon", rect.SceneObject).SceneObject.AddComponent<Image>(),
            _scaleUpSettings = new ObjectScaleTweenSettings { EndScale = Vector3.One, Duration = 0.4f },
            _scaleDownSettings = new ObjectScaleTweenSettings { EndScale = Vector3.Zero, Duration = 0.4f },
        });
        // The display is switched off before the canvas is spawned, so it starts hidden and Show
        // has to activate it.
        rect.SceneObject.SetActive(false);
        _host.Spawn(canvas);
        return display;
    }

    [Fact]
    public void Hiding_right_after_showing_scales_out_from_where_it_is_then_deactivates()
    {
        var display = Spawn();
        display.Show();
        Assert.True(display.IsShown);
        // 0.2 s is half of the 0.4 s tween. The wide range below asks only that the scale is
        // somewhere on its way, whatever the easing.
        _host.Advance(0.2f);
        var reached = display.Transform.LocalScale.X;
        Assert.InRange(reached, 0.05f, 0.95f);

        display.Hide();
        _host.RunFrames(1);
        // One frame into the hide the scale must be below the value reached, which shows that it
        // shrinks from there and does not jump to full size first.
        Assert.True(display.Transform.LocalScale.X < reached);
        _host.Advance(0.5f);

        Assert.False(display.IsShown);
    }

    [Fact]
    public void Showing_during_the_hide_keeps_the_display_shown_after_the_hide_would_have_ended()
    {
        var display = Spawn();
        display.Show();
        _host.Advance(0.5f);

        display.Hide();
        // The hide is stopped halfway. One second after the new Show its 0.4 s are long past, so a
        // deactivation left pending at its end would have switched the display off.
        _host.Advance(0.2f);
        display.Show();
        _host.Advance(1f);

        Assert.True(display.IsShown);
        Assert.Equal(Vector3.One, display.Transform.LocalScale);
    }

    [Fact]
    public void The_missing_resource_warning_names_the_resource_and_shows_its_icon()
    {
        var display = Spawn();
        var handler = display.SceneObject.Parent!.AddComponent(new UI_NotificationDisplayHandler { _resourceMissingNotification = display });

        // The text is put together from the resource's _displayName, so "Towels" gives "Not Enough
        // Towels".
        handler.ShowResourceMissingWarning(new Resource { _displayName = "Towels", _icon = UiSprite.Towel });

        Assert.True(display.IsShown);
        Assert.Equal("Not Enough Towels", display._text!.Value);
        Assert.Equal(UiSprite.Towel, display._image!.Sprite);
        handler.HideResourceMissingWarning();
        _host.Advance(0.5f);
        Assert.False(display.IsShown);
    }

    [Fact]
    public void Named_displays_are_shown_by_name_and_an_unknown_name_does_nothing()
    {
        var full = Spawn("Full");
        var handler = full.SceneObject.Parent!.AddComponent(new UI_NotificationDisplayHandler { _namedDisplays = [new NamedDisplayEntry("full", full)] });

        // A name without an entry must neither throw nor show the one display that is registered.
        handler.ShowNotification("missing");
        Assert.False(full.IsShown);
        handler.ShowNotification("full");
        Assert.True(full.IsShown);
    }
}
