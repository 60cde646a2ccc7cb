/*
 * Checks a pad that collects money from the payers standing on it until its price is met. Start
 * builds a scene with one payer and one pad, fills the shared wallet and records the value of each
 * object the pad asks for. Tests bring payers in and out by calling OnObjectEnter and OnObjectExit
 * themselves and advance the clock between. Paying lowers the wallet and raises the pad's value,
 * and the pad reports through events that the tests subscribe to before the payer enters.
 */
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Exchange.Collectors;

public sealed class BasicResourceObjectCollectorTests : IDisposable
{
    private readonly ExchangeFixture _fixture = new();
    private BasicResourceObjectCollector _pad = null!;
    private BasicResourceObjectSource _payer = null!;
    /// <summary>
    /// Values of the objects in the order the pad began to receive them, filled by the
    /// ObjectReceiveBegan handler.
    /// </summary>
    private readonly List<int> _asked = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// A null curve keeps the pad's own default. The wallet is filled after the scene has started,
    /// and the handler is attached before any payer enters, so no object is missed.
    /// </summary>
    private void Start(int needed, int wallet, Curve? curve = null)
    {
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            _pad = ExchangeFixture.Pad(needed);
            _pad._resource = _fixture.Money;
            if (curve is not null)
                _pad._desiredValueByTime = curve;
            scene.Create("Pad").AddComponent(_pad);
        });
        _fixture.Money.Amount = wallet;
        _pad.ObjectReceiveBegan += o => _asked.Add(o.Value);
        _fixture.Host.RunFrames(1);
    }

    [Fact]
    public void Value_per_object_grows_with_paying_time_and_the_last_object_only_fills_the_gap()
    {
        Start(needed: 100, wallet: 1000);
        var completed = 0;
        _pad.OnCollectCompleted += () => completed++;

        _pad.OnObjectEnter(_payer.SceneObject);
        // A payer has to stand for more than a second before its first object goes.
        _fixture.Host.Advance(1.0f);
        Assert.Empty(_asked);

        _fixture.Host.Advance(5f);

        // The first five add up to 88, so the sixth is cut from the curve's value to the 12 still
        // missing.
        Assert.Equal([10, 14, 18, 21, 25, 12], _asked);
        Assert.Equal(100, _pad.CurrentValue);
        Assert.Equal(900, _fixture.Money.Amount);
        Assert.Equal(1, completed);
        // A completed pad switches its own object off.
        Assert.False(_pad.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Value_never_overshoots_counting_objects_in_flight()
    {
        Start(needed: 30, wallet: 1000);
        // The long duration keeps earlier objects pending while later ones are asked. The need
        // must count them: 10 + 14 leaves 6 of 30, where counting only what has arrived would let
        // the third object take 18.
        _pad._duration = 3f;
        var peak = 0;
        _pad.ObjectReceiveBegan += _ => peak = Math.Max(peak, _pad.CurrentValueIncludingPending);

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(8f);

        Assert.Equal([10, 14, 6], _asked);
        Assert.Equal(30, peak);
        Assert.Equal(30, _pad.CurrentValue);
        Assert.Equal(0, _pad.PendingValue);
    }

    [Fact]
    public void An_empty_wallet_gives_its_last_coins_then_puts_the_payer_on_the_missing_list_until_it_leaves()
    {
        // The wallet holds less than the first object's usual 10, so that object is cut to 3; only
        // after that does the payer count as lacking money.
        Start(needed: 100, wallet: 3);
        var missing = new List<(string, bool)>();
        _pad.ObjectAddedOrRemovedWithMissingResource += (o, added) => missing.Add((o.Name, added));

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(2.5f);
        Assert.Equal([3], _asked);
        Assert.Equal(0, _fixture.Money.Amount);
        Assert.Equal([("Player", true)], missing);

        _pad.OnObjectExit(_payer.SceneObject);
        Assert.Equal([("Player", true), ("Player", false)], missing);
        // Leaving gives nothing back: the 3 already paid stay on the pad.
        Assert.Equal(3, _pad.CurrentValue);
    }

    [Fact]
    public void Two_payers_pay_on_their_own_timers_with_one_start_and_one_end()
    {
        // This scene needs a second payer, so it is built here and not through Start. The variable
        // gets its real value inside the scene callback.
        var second = default(BasicResourceObjectSource)!;
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            second = ExchangeFixture.Payer(scene, "Helper");
            _pad = ExchangeFixture.Pad(1000);
            _pad._resource = _fixture.Money;
            scene.Create("Pad").AddComponent(_pad);
        });
        _fixture.Money.Amount = 5000;
        var log = new List<string>();
        _pad.OnCollectStarted += () => log.Add("started");
        _pad.OnCollectEnded += () => log.Add("ended");
        _pad.ObjectReceiveBegan += o => _asked.Add(o.Value);

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(0.5f);
        _pad.OnObjectEnter(second.SceneObject);
        // At 1.2 seconds the first payer has given 10 and 14, while the second has stood for only
        // 0.7 seconds.
        _fixture.Host.Advance(0.7f);
        // The first payer is on its second object, the second has not paid yet.
        Assert.Equal([10, 14], _asked);
        _fixture.Host.Advance(0.5f);
        // The first payer's values only grow from here, so a new 10 must be the second payer's
        // first object: both its wait and its growth start from its own entry.
        Assert.Contains(10, _asked.Skip(2));

        // One payer is still on the pad, so collecting goes on; the end is reported when the last
        // one leaves.
        _pad.OnObjectExit(_payer.SceneObject);
        Assert.Equal(["started"], log);
        _pad.OnObjectExit(second.SceneObject);
        Assert.Equal(["started", "ended"], log);
    }

    [Fact]
    public void A_moving_or_locked_payer_gives_nothing_and_is_not_warned()
    {
        Start(needed: 100, wallet: 100);
        var locker = new Game.Core.Locks.LockSO();
        // The lock is attached to the payer and not to the pad, and this test instance is the key
        // that holds it and later frees it.
        _payer._lock = locker;
        locker.Lock(this);
        var warned = 0;
        _pad.ObjectAddedOrRemovedWithMissingResource += (_, _) => warned++;

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(2f);

        Assert.Empty(_asked);
        Assert.Equal(0, warned);
        locker.Unlock(this);
        // One frame is enough for the first object, as the wait ran out while the payer was
        // locked. The value is still 10, so the locked time didn't raise it.
        _fixture.Host.RunFrames(1);
        Assert.Equal([10], _asked);
    }

    [Fact]
    public void Setting_the_value_past_the_price_stores_the_price_but_reports_the_value_given()
    {
        Start(needed: 50, wallet: 0);
        var reported = new List<int>();
        var received = new List<int>();
        _pad.OnCollectAmountChanged += reported.Add;
        _pad.OnValueReceived += received.Add;

        // From 0 to 20 reports 20 and receives 20. Setting 80 stores the price of 50, reports 80
        // and receives the 30 really added. Setting 90 changes nothing, since the pad is already
        // full, and raises neither event.
        _pad.CurrentValue = 20;
        _pad.CurrentValue = 80;
        _pad.CurrentValue = 90;

        Assert.Equal(50, _pad.CurrentValue);
        Assert.Equal([20, 80], reported);
        Assert.Equal([20, 30], received);
    }

    [Fact]
    public void A_pad_that_asks_nothing_is_complete_full_and_pulls_nothing()
    {
        Start(needed: 0, wallet: 100);
        var completed = 0;
        _pad.OnCollectCompleted += () => completed++;

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(2f);

        Assert.True(_pad.IsCollected);
        // With a price of 0 the fill would be 0 divided by 0, so the display has to treat this
        // case as full.
        Assert.Equal(1f, ResourceObjectCollectorUI.Fill(_pad.CurrentValue, _pad.NeededValue));
        Assert.Empty(_asked);
        Assert.Equal(100, _fixture.Money.Amount);
    }

    /// <summary>
    /// Zero, a negative value and a fraction that rounds to 0 are all raised to 1. Without that
    /// lower bound the pad would ask for empty objects and never reach its price.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(0.4f)]
    public void A_curve_at_or_below_nothing_still_takes_one_per_object(float curveValue)
    {
        Start(needed: 3, wallet: 10, Curve.Constant(curveValue));

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(3f);

        // A price of 3 at one per object takes three objects, which leaves 7 of the 10 coins.
        Assert.Equal([1, 1, 1], _asked);
        Assert.Equal(7, _fixture.Money.Amount);
        Assert.Equal(3, _pad.CurrentValue);
    }

    [Fact]
    public void The_display_shows_what_is_missing_and_the_warning_marks_the_broke_payer()
    {
        Image fill = null!;
        Text remaining = null!;
        ResourceObjectCollectorUI_NoResourceWarning warning = null!;
        UI_NotificationDisplayHandler notifications = null!;
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            notifications = _payer.SceneObject.AddComponent(new UI_NotificationDisplayHandler());
            _pad = ExchangeFixture.Pad(100);
            _pad._resource = _fixture.Money;
            var padObject = scene.Create("Pad");
            padObject.AddComponent(_pad);
            // The display components are given no reference to the pad; their place on a child of
            // its object is the only link set up here.
            var display = padObject.AddChild(new SceneObject("Display"));
            fill = display.AddComponent(new Image());
            remaining = display.AddComponent(new Text());
            // The same image serves as fill bar and resource icon, so the sprite and the fill
            // amount are both read from it.
            display.AddComponent(new ResourceObjectCollectorUI { _fillImage = fill, _remainingAmountText = remaining, _resourceIcon = fill });
            warning = display.AddComponent(new ResourceObjectCollectorUI_NoResourceWarning());
        });
        _fixture.Money.Amount = 25;
        _fixture.Host.RunFrames(1);
        Assert.Equal("100", remaining.Value);
        Assert.Equal("coin", fill.Sprite);

        _pad.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(4f);

        // The wallet's 25 coins go as 10, 14 and a last 1, which leaves 75 to pay and a fill of 25
        // / 100.
        Assert.Equal("75", remaining.Value);
        Assert.Equal(0.25f, fill.FillAmount, 3);
        // The warning lists the notification display found on the payer that ran out of money, and
        // drops it again when that payer leaves.
        Assert.Equal([notifications], warning.WarningDisplays);
        _pad.OnObjectExit(_payer.SceneObject);
        Assert.Empty(warning.WarningDisplays);
    }
}
