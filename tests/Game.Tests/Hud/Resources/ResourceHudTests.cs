/*
 * Builds two resource counters on a headless host, empties and refills the first resource, and
 * compares screen rectangles to prove that a hidden counter keeps its slot.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Hud.Resources;

public sealed class ResourceHudTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_counter_hidden_at_zero_leaves_its_place_and_the_next_counter_stays_put()
    {
        var money = new Resource { Name = "Money", _id = "money", _icon = UiSprite.Coin };
        var xp = new Resource { Name = "Xp", _id = "xp", _icon = UiSprite.Star };
        money.InitializeValue(40);
        xp.InitializeValue(7);
        UI_ResourceDisplay[] counters = [];
        _host.LoadScene(scene => counters = ResourceHud.BuildCounters(scene.Add(HudElements.CanvasRoot("Hud", 0)), [money, xp]));
        _host.RunFrames(2);
        // Both rectangles are read while both counters show, so they serve as the baseline for the
        // comparisons after money drops to 0 and comes back as 5.
        var xpPlace = counters[1].GetComponent<RectTransform>()!.GetScreenRect();
        var moneyPlace = counters[0].GetComponent<RectTransform>()!.GetScreenRect();

        money.Amount = 0;
        _host.RunFrames(2);
        // Without this check an unmoved second counter would prove nothing, because a first
        // counter that stayed visible would hold the slot anyway.
        Assert.False(counters[0].SceneObject.ActiveSelf);
        Assert.Equal(xpPlace, counters[1].GetComponent<RectTransform>()!.GetScreenRect());

        money.Amount = 5;
        _host.RunFrames(2);
        Assert.Equal(moneyPlace, counters[0].GetComponent<RectTransform>()!.GetScreenRect());
        Assert.Equal(xpPlace, counters[1].GetComponent<RectTransform>()!.GetScreenRect());
    }
}
