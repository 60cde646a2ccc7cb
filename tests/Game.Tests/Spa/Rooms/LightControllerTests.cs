/*
 * Checks that a LightController fades a renderer's colour down to black and back to the colour the
 * lamp started with, over one second each way.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Spa.Rooms;

namespace SpaArcade.Game.Tests.Spa.Rooms;

public sealed class LightControllerTests
{
    [Fact]
    public void The_lamp_fades_to_black_and_back_to_its_own_colour()
    {
        using var host = new HeadlessHost(frameSeconds: 0.05f);
        var warm = Color.FromHex("#FFD27A");
        var lamp = new SceneObject("Lamp");
        var bulb = lamp.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere, Color = warm });
        var light = lamp.AddComponent(new LightController { _light = bulb, _duration = 1f });
        host.Spawn(lamp);
        host.RunFrames(1);

        light.SetLight(false);
        host.Advance(0.5f);
        Assert.InRange(bulb.Color.R, 0.05f, 0.95f);
        host.Advance(0.6f);
        Assert.Equal(Color.Black, bulb.Color);

        light.SetLight(true);
        host.Advance(0.3f);
        // Switching on again 0.3 s into the fade must neither lose the original colour nor keep
        // the lamp from reaching it 1.1 s later.
        light.SetLight(true);
        host.Advance(1.1f);
        Assert.Equal(warm, bulb.Color);
    }
}
