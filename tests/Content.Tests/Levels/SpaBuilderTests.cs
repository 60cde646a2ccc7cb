/*
 * Starts the game and inspects the price card on the second room's pad: its amount, its icon and
 * its drawn size.
 */
using System.Globalization;
using SpaArcade.Content.Data;
using SpaArcade.Engine.UI;

namespace SpaArcade.Content.Tests.Levels;

public sealed class SpaBuilderTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pad_card_shows_the_coin_and_the_price_still_due_at_a_readable_size()
    {
        _game.Start();
        _game.Host.RunFrames(2);
        var pad = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!;
        var card = pad.Transform.Find("PriceCard")!.SceneObject;
        var canvas = card.GetComponent<Canvas>()!;

        var amount = card.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Amount");
        var icon = card.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Icon");

        // Nothing has been paid in this run, so the amount still due equals the full configured
        // price. The invariant culture keeps the expected digits independent of the machine's
        // locale.
        Assert.Equal(_game.Content.LevelOne.Prices[LevelOneData.Room2].Amount.ToString(CultureInfo.InvariantCulture), amount.Value);
        Assert.Equal(UiSprite.Coin, icon.Sprite);
        // World canvases draw at their own scale in pixels per unit.
        Assert.True(card.Transform.LocalScale.X * canvas.ScaleFactor >= 0.5f);
    }
}
