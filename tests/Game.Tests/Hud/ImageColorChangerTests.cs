/*
 * Checks that an ImageColorChanger asked for a new state in the middle of a fade still ends on the
 * colour of the latest request.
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
        // The fade to black is 0.2 s into its 0.5 s here. The full second that follows outlasts
        // both fades, so the image must hold exactly the active colour.
        changer.SetColorActive(true);
        _host.Advance(1f);

        Assert.Equal(Color.White, image.Color);
    }
}
