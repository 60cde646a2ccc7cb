/*
 * Checks how a tile offered for sale is paid for through a trigger zone placed on a bought
 * neighbour. Start builds a scene with three tiles, a tile database and, for B and C, a collector
 * plus a handler that ties tile, neighbours and collector together. The tests then let frames run,
 * hand the payer to the zone and advance time until the price has been paid. Start refills the
 * lookups by id, so objects must be fetched after it, and again after a restart.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Exchange.Sources;
using SpaArcade.Game.Tests.Exchange;
using SpaArcade.Game.Unlocking.TilePurchase;
using SpaArcade.Game.Unlocking.Tiles;
using Line = SpaArcade.Game.Exchange.MultiCollectors.MultiResourceCollector.ResourceToAmountMapping;

namespace SpaArcade.Game.Tests.Unlocking.TilePurchase;

public sealed class TileCollectorHandlerTests : IDisposable
{
    /// <summary>
    /// The factory puts just the detector on the zone: the tests call its enter method themselves,
    /// so no collider has to be set up.
    /// </summary>
    private static readonly Template<MultiResourceCollectorTriggerDetector> Zone = new("Zone", () =>
    {
        var sceneObject = new SceneObject("Zone");
        sceneObject.AddComponent(new MultiResourceCollectorTriggerDetector());
        return sceneObject;
    });

    private readonly ExchangeFixture _fixture = new();
    private readonly Dictionary<string, Tile> _tiles = [];
    private readonly Dictionary<string, TileCollectorHandler> _handlers = [];
    private readonly Dictionary<string, MultiResourceCollector> _collectors = [];
    /// <summary>
    /// Set while the scene is built, so it is null before Start and refers to the new run's object
    /// after a second Start.
    /// </summary>
    private BasicResourceObjectSource _payer = null!;

    public void Dispose() => _fixture.Dispose();

    /// <summary>Tiles A (bought), B (offered) and C (offered once B is bought) in a row, 4 apart; B and C are for sale at 50 money.</summary>
    private void Start()
    {
        // The restart test calls Start twice, and the count below sets the positions. With three
        // old entries left in, the count would stay at 3 and all the tiles would land at x = 12.
        _tiles.Clear();
        _fixture.Start(scene =>
        {
            _payer = ExchangeFixture.Payer(scene);
            scene.Create("TileManager").AddComponent(new TileManager { _tileSettings = new TileSettingsSO { CollectorTriggerDistanceFromCenter = 1.5f } });
            var order = new[] { ("A", TileState.Bought, ""), ("B", TileState.Unlocked, ""), ("C", TileState.Locked, "B") };
            foreach (var (id, state, expression) in order)
            {
                var tileObject = scene.Create("Tile_" + id);
                // The count is read before the tile is added, so A, B and C stand at x = 0, 4 and
                // 8.
                tileObject.Transform.Position = new Vector3(4f * _tiles.Count, 0f, 0f);
                _tiles[id] = tileObject.AddComponent(new Tile
                {
                    _id = id,
                    _defaultState = state,
                    _unlockExpression = expression,
                    _tileObject = tileObject.AddChild(new SceneObject("Ground")),
                });
            }
            scene.Create("Tiles").AddComponent(new TileDatabase { _saveSystemKey = "tiles", _tiles = [.. _tiles.Values] });
            Sell(scene, "B", [_tiles["C"], _tiles["A"]]);
            // A comes first and is bought from the start, so the position of C's zone tells the
            // choices apart: 1.5 if it went on A, 5.5 if it goes on B.
            Sell(scene, "C", [_tiles["A"], _tiles["B"]]);
        });
        _fixture.Money.Amount = 1000;
    }

    private void Sell(SceneBuilder scene, string id, Tile[] neighbours)
    {
        var collectorObject = scene.Create("Collector_" + id);
        _collectors[id] = collectorObject.AddComponent(new MultiResourceCollector
        {
            _saveSystemId = "collector." + id,
            _jumpTweenSettings = { Duration = 0.3f },
            _resourceData = [new Line { Resource = _fixture.Money, Amount = 50, CollectInterval = 0.1f }],
        });
        var canvas = collectorObject.AddChild(new SceneObject("Price"));
        _handlers[id] = scene.Create("Seller_" + id).AddComponent(new TileCollectorHandler
        {
            _tile = _tiles[id],
            _neighbouringTiles = neighbours,
            _collector = _collectors[id],
            _collectorTrigger = Zone,
            _resourceCollectorCanvas = canvas.Transform,
        });
    }

    [Fact]
    public void An_offered_tile_shows_its_zone_on_a_bought_neighbour_and_is_bought_through_it()
    {
        Start();
        _fixture.Host.RunFrames(2);
        Assert.True(_collectors["B"].SceneObject.ActiveSelf);
        Assert.False(_collectors["C"].SceneObject.ActiveSelf);
        var zone = _handlers["B"].Trigger!;
        // A stands at 0 and B at 4, so the zone lies 1.5 from A's centre in the direction of B.
        Assert.Equal(new Vector3(1.5f, 0f, 0f), zone.Transform.Position);
        Assert.Same(_collectors["B"], zone.Collector);

        zone.OnObjectEnter(_payer.SceneObject);
        _fixture.Host.RunUntil(() => _tiles["B"].IsBought, 10f, "tile B bought");

        Assert.Equal(950, _fixture.Money.Amount);
        Assert.Equal(TileState.Unlocked, _tiles["C"].State);
        // C is already unlocked here, but its collector appears later. Checking after 1.4 and
        // again after 1.6 seconds in total brackets that delay from both sides.
        _fixture.Host.Advance(1.4f);
        Assert.False(_collectors["C"].SceneObject.ActiveSelf);
        _fixture.Host.Advance(0.2f);
        Assert.True(_collectors["C"].SceneObject.ActiveSelf);
        // C names B in its expression, so its zone goes on B, not on the first bought neighbour.
        Assert.Equal(new Vector3(5.5f, 0f, 0f), _handlers["C"].Trigger!.Transform.Position);
    }

    [Fact]
    public void A_tile_bought_in_an_earlier_run_keeps_its_collector_hidden_and_never_places_a_zone()
    {
        Start();
        _fixture.Host.RunFrames(2);
        _handlers["B"].Trigger!.OnObjectEnter(_payer.SceneObject);
        // Has to be long enough for the whole payment, or B would still be for sale when the run
        // is saved.
        _fixture.Host.Advance(6f);
        _fixture.Restart();

        Start();
        // Well past the delay of at most 1.6 seconds seen in the test above, so a collector that
        // was going to appear has done so.
        _fixture.Host.Advance(3f);

        Assert.Equal(TileState.Bought, _tiles["B"].State);
        Assert.False(_collectors["B"].SceneObject.ActiveSelf);
        Assert.Null(_handlers["B"].Trigger);
        Assert.True(_collectors["C"].SceneObject.ActiveSelf);
    }
}
