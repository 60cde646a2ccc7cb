/*
 * Checks ImageColorChanger by calling SetColorActive and letting the host's tweens run: a new
 * state must take over from a fade in progress, and repeating the same state must not disturb it.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class ImageColorChangerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_image_fades_to_the_colour_of_the_last_state_asked()
    {
        var o = new SceneObject("Icon");
        var image = o.AddComponent<Image>();
        var changer = o.AddComponent(new ImageColorChanger { _image = image, _activeColor = Color.White, _inactiveColor = Color.Black, _changeDuration = 0.5f });
        _host.Spawn(o);

        changer.SetColorActive(false);
        _host.Advance(0.2f);
        // The fade to black is 0.2 s into its 0.5 s here, so it must give way or it would still
        // pull the image to black.
        changer.SetColorActive(true);
        _host.Advance(1f);

        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Asking_for_the_same_state_every_frame_lets_the_fade_arrive_in_its_time()
    {
        var o = new SceneObject("Icon");
        var image = o.AddComponent<Image>();
        image.Color = Color.White;
        var changer = o.AddComponent(new ImageColorChanger { _image = image, _activeColor = Color.White, _inactiveColor = Color.Black, _changeDuration = 0.25f });
        _host.Spawn(o);

        for (var frame = 0; frame < 20; frame++)
        {
            // Asked on each of 20 frames; if every call restarted the 0.25 s fade, black would not
            // be reached.
            changer.SetColorActive(false);
            _host.RunFrames(1);
        }

        Assert.Equal(Color.Black, image.Color);
        Assert.False(_host.Runtime.Tweens.IsTweening(image));
    }
}
