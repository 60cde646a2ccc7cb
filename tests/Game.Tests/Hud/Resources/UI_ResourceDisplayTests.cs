/*
 * Checks the money counter on the canvas: how it counts towards a new amount, how it shortens the
 * number, and when it hides. Start sets the amount and builds the counter, after which each test
 * changes the resource and reads the counter back.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Resources;
using SpaArcade.Game.Resources;

namespace SpaArcade.Game.Tests.Hud.Resources;

public sealed class UI_ResourceDisplayTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Resource _money = new() { Name = "Money", _id = "money", _icon = UiSprite.Coin };
    private UI_ResourceDisplay _counter = null!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The amount is set before the scene loads, so the counter opens on it instead of counting up
    /// to it.
    /// </summary>
    private void Start(int amount)
    {
        _money.InitializeValue(amount);
        _host.LoadScene(scene =>
        {
            var root = scene.Add(HudElements.CanvasRoot("Hud", 0));
            _counter = ResourceHud.BuildCounters(root, [_money])[0];
        });
        _host.RunFrames(1);
    }

    private string Shown => _counter._amountText!.Value;

    [Fact]
    public void The_counter_counts_up_to_the_wallet_and_shows_it_compactly()
    {
        Start(200);
        Assert.Equal("200", Shown);
        Assert.Equal(UiSprite.Coin, _counter._iconImage!.Sprite);

        _money.Amount = 1500;
        var seen = new List<long>();
        // Sampling every frame shows the path as well as the end: some value must lie strictly
        // between 200 and 1500, and the samples must equal their own sorted copy, so the count
        // never drops.
        for (var i = 0; i < 40; i++)
        {
            _host.RunFrames(1);
            seen.Add(_counter.ShownAmount);
        }

        Assert.Equal(1500, seen[^1]);
        Assert.Equal("1.5K", Shown);
        Assert.Contains(seen, v => v > 200 && v < 1500);
        Assert.Equal(seen.OrderBy(v => v), seen);
    }

    [Fact]
    public void A_counter_at_zero_hides_and_gives_up_its_arrival_point_until_the_amount_returns()
    {
        Start(0);
        Assert.False(_counter.SceneObject.ActiveSelf);
        Assert.Null(UI_ResourceRewardReceiveAnimation.GetResourceIconPoint(_money));

        // No frame runs before the checks, so the change of amount itself must show the counter
        // and register its icon again.
        _money.Amount = 5;

        Assert.True(_counter.SceneObject.ActiveSelf);
        Assert.Same(_counter._iconImage!.GetComponent<RectTransform>(), UI_ResourceRewardReceiveAnimation.GetResourceIconPoint(_money));
    }
}
