/*
 * Checks the scale of a station's bubble in its three states: zero at rest, full size once popped
 * up, and a quarter larger when highlighted.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class StationPopUpTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_bubble_starts_down_and_grows_when_popped_up_and_when_highlighted()
    {
        var station = new SceneObject("Room");
        station.AddChild(StationPopUp.Build(UiSprite.Broom, new Vector3(0, 2.5f, 0)).SceneObject);
        // The handler is looked up under the spawned station, since the bubble is its child.
        var popUp = _host.Spawn(station).GetComponentInChildren<PopUpHandler>()!;
        _host.RunFrames(1);
        Assert.Equal(Vector3.Zero, popUp.Transform.LocalScale);

        popUp.PopUp();
        // Half a second lets the growth finish, so the scale can be compared exactly.
        _host.Advance(0.5f);
        Assert.Equal(Vector3.One, popUp.Transform.LocalScale);

        popUp.PopSetActive(true);
        _host.Advance(0.5f);
        Assert.Equal(new Vector3(1.25f), popUp.Transform.LocalScale);
    }
}
