/*
 * Tests a collector that draws several resources at once, each line with its own amount, interval
 * and delay, while a payer stands in one of its trigger zones. Start builds the level with a money
 * line at index 0 and a towel line at index 1, fills the wallets and records each drawn object in
 * _drawn. The tests enter and leave zones by direct calls, advance the host's clock and compare
 * the draws with the collected amounts. Start has to run again after a restart, since it reassigns
 * the collector, zones and payer.
 */
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;
using Line = SpaArcade.Game.Exchange.MultiCollectors.MultiResourceCollector.ResourceToAmountMapping;

namespace SpaArcade.Game.Tests.Exchange.MultiCollectors;

public sealed class MultiResourceCollectorTests : IDisposable
{
    private const string KEY = "tile.collector";

    private readonly ExchangeFixture _fixture = new();
    private MultiResourceCollector _collector = null!;
    private MultiResourceCollectorTriggerDetector _zone = null!;
    private MultiResourceCollectorTriggerDetector _otherZone = null!;
    private BasicResourceObjectSource _payer = null!;
    /// <summary>
    /// Filled in draw order through ObjectReceived. Start does not empty it, so a test that looks
    /// at a second visit must clear it first.
    /// </summary>
    private readonly List<(Resource?, int)> _drawn = [];

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The curve raises the desired object value from 1 at the start of a visit to 50 after 10 s,
    /// about 4.9 more each second. At 1 s, when the towel line starts by default, an object is
    /// already worth nearly 6.
    /// </summary>
    private void Start(int money, int towels, float moneyInterval = 0.2f, float towelDelay = 1f)
    {
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            var collectorObject = scene.Create("Collector");
            var drop = collectorObject.AddChild(new SceneObject("Drop"));
            _collector = collectorObject.AddComponent(new MultiResourceCollector
            {
                _saveSystemId = KEY,
                _resourceDropPoints = [drop.Transform],
                _jumpTweenSettings = { Duration = 0.5f },
                _desiredAmountBySecondsCurve = Curve.Linear(0f, 1f, 10f, 50f),
                _resourceData =
                [
                    new Line { Resource = _fixture.Money, Amount = money, CollectInterval = moneyInterval },
                    new Line { Resource = _fixture.Towel, Amount = towels, CollectInterval = 0.5f, CollectDelay = towelDelay },
                ],
            });
            _zone = scene.Create("Zone").AddComponent(new MultiResourceCollectorTriggerDetector { _collector = _collector });
            _otherZone = scene.Create("Zone2").AddComponent(new MultiResourceCollectorTriggerDetector { _collector = _collector });
        });
        // Set after loading, so the wallets begin at these amounts whatever an earlier run saved.
        _fixture.Money.Amount = 10_000;
        _fixture.Towel.Amount = 100;
        _collector.ObjectReceived += o => _drawn.Add((o.Resource, o.Value));
        _fixture.Host.RunFrames(1);
    }

    private int[] Values(Resource resource) => [.. _drawn.Where(d => d.Item1 == resource).Select(d => d.Item2)];

    [Fact]
    public void Objects_grow_from_single_units_and_a_line_never_draws_more_than_it_lacks()
    {
        Start(money: 200, towels: 3);

        _zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(10f);

        var money = Values(_fixture.Money);
        Assert.InRange(money[0], 1, 2);
        // Looks at the last but one object because the final one is cut down to what the line
        // still lacks and may be small.
        Assert.True(money[^2] >= 15, string.Join(",", money));
        Assert.Equal(200, money.Sum());
        // The towel line starts when objects are already worth more than the three it lacks.
        Assert.Equal([3], Values(_fixture.Towel));
        Assert.Equal(10_000 - 200, _fixture.Money.Amount);
        Assert.Equal(97, _fixture.Towel.Amount);
    }

    [Fact]
    public void A_line_with_no_interval_draws_one_object_per_frame_after_its_delay()
    {
        Start(money: 1000, towels: 1, moneyInterval: 0f);

        _zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.RunFrames(5);

        // Five frames are 0.25 s and a flight takes 0.5 s, so these objects are recorded when
        // drawn, not when they land. The towel line is still waiting out its 1 s delay.
        Assert.Equal(5, Values(_fixture.Money).Length);
        Assert.Empty(Values(_fixture.Towel));
    }

    [Fact]
    public void A_short_wallet_gives_what_it_has_once_and_then_nothing()
    {
        Start(money: 100, towels: 50, towelDelay: 0f);
        _fixture.Towel.Amount = 7;
        // A constant 50 makes the first draw ask for the whole towel line at once, so the 7 in the
        // wallet is the only limit. Later draws find an empty wallet and must not produce objects
        // worth nothing.
        _collector._desiredAmountBySecondsCurve = Curve.Constant(50f);

        _zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(3f);

        Assert.Equal([7], Values(_fixture.Towel));
        Assert.Equal(7, _collector.GetIndexCollectedAmount(1));
        Assert.Equal(0, _fixture.Towel.Amount);
    }

    [Fact]
    public void Leaving_and_coming_back_restarts_the_small_values_and_the_delays_but_keeps_what_was_paid()
    {
        // The money line is far too large to finish within 6 s, so it still has something to draw
        // on the second visit.
        Start(money: 10_000, towels: 5);
        _zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(6f);
        var paid = _collector.GetIndexCollectedAmount(0);
        Assert.True(Values(_fixture.Money)[^1] > 20);

        _zone.OnObjectExit(_payer.SceneObject);
        _drawn.Clear();
        _zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(0.9f);

        Assert.InRange(Values(_fixture.Money)[0], 1, 2);
        Assert.Empty(Values(_fixture.Towel));
        // What was paid earlier stays in the collector; only the growth of the object values
        // starts over.
        Assert.Equal(paid + Values(_fixture.Money).Sum(), _collector.GetIndexCollectedAmount(0));
    }

    [Fact]
    public void Leaving_either_of_two_zones_ends_the_visit_and_an_empty_exit_still_reports_it()
    {
        Start(money: 100, towels: 5);
        var log = new List<string>();
        _collector.CollectBegan += () => log.Add("began");
        _collector.CollectEnded += () => log.Add("ended");
        // Only the second zone's exit is logged, which shows that the collector reports its end
        // before the zone reports the exit.
        _otherZone.OnExit += () => log.Add("exit");

        _zone.OnObjectEnter(_payer.SceneObject);
        _otherZone.OnObjectEnter(_payer.SceneObject);
        _otherZone.OnObjectExit(_payer.SceneObject);
        Assert.False(_collector.IsCollecting);
        // The crate never entered and carries no source, yet its exit logs another "ended" and
        // "exit" although collecting had already stopped.
        _otherZone.OnObjectExit(new SceneObject("Crate"));

        Assert.Equal(["began", "began", "ended", "exit", "ended", "exit"], log);
    }

    [Fact]
    public void A_half_paid_collector_keeps_its_lines_across_a_restart_and_a_paid_one_stays_off()
    {
        Start(money: 100, towels: 50);
        _zone.OnObjectEnter(_payer.SceneObject);
        // Long enough for the towel line to pass its 1 s delay and draw a few times, short enough
        // that neither line is full; the range check below guards this.
        _fixture.Host.Advance(2.2f);
        // Copied so that the comparison after the restart uses the amounts as they stood at this
        // moment.
        var paid = _collector.CollectedValues.ToArray();
        Assert.True(paid[0] is > 0 and < 100 && paid[1] is > 0 and < 50, string.Join(",", paid));
        _fixture.Restart();

        var saved = _fixture.Save.ReadFile(0)[KEY]!["CollectedAmounts"]!.AsArray().Select(n => (int)n!).ToArray();
        Assert.Equal(paid, saved);
        Start(money: 100, towels: 50);
        Assert.Equal(paid, _collector.CollectedValues);
        Assert.True(_collector.SceneObject.ActiveSelf);

        var completed = 0;
        _collector.CollectCompleted += () => completed++;
        _zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.Advance(10f);
        Assert.Equal(1, completed);
        Assert.True(_collector.IsAllCollected());
        Assert.False(_collector.SceneObject.ActiveSelf);
        // Longer than one 0.5 s flight, so any object still in the air has time to land before the
        // search for leftovers.
        _fixture.Host.Advance(1f);
        Assert.Empty(_fixture.Host.Runtime.FindObjectsOfType<ResourceObject>(includeInactive: false));
        _fixture.Restart();

        Start(money: 100, towels: 50);
        Assert.False(_collector.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_saved_record_from_other_lines_is_fitted_to_the_lines_now_authored()
    {
        // A level without a collector gives a running save manager to upload to, with nothing that
        // would write its own record under KEY.
        _fixture.Start(_ => { });
        Game.Persistence.SaveManager.Upload(KEY, new MultiResourceCollector.ResourceCollectorSaveData { CollectedAmounts = [40] });
        _fixture.Restart();

        Start(money: 100, towels: 5);

        // Amounts are matched by position: the single saved 40 goes to the money line, and the
        // towel line, which has no saved entry, starts at 0.
        Assert.Equal([40, 0], _collector.CollectedValues);
    }
}
