using System.Globalization;
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.MultiCollectors;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Unlocking.TilePurchase;
using SpaArcade.Game.Unlocking.Tiles;
using Line = SpaArcade.Game.Exchange.MultiCollectors.MultiResourceCollector.ResourceToAmountMapping;

namespace SpaArcade.Content.Levels.Tiles;

/// <summary>
/// Puts a map tile up for sale: a collector asking all its prices at once with one price line per
/// resource, and a seller that shows it while the tile is offered and lays its payment zone on an
/// owned neighbour.
/// </summary>
public static class TileSale
{
    public const string ZONE_NAME = "TileZone";

    /// <summary>Metres between two price lines on a zone, towards the camera.</summary>
    public const float LINE_SPACING = 0.55f;

    /// <summary>The payment zone: a pad the player steps on, which swells while they pay.</summary>
    public static readonly Template<MultiResourceCollectorTriggerDetector> Zone = new(ZONE_NAME, BuildZone);

    /// <summary>One price line: the resource icon and the amount still due, lying flat on the pad.</summary>
    public static readonly Template<MultiResourceCollectorSingleResourceUI> PriceLine = new("TilePriceLine", BuildPriceLine);

    /// <summary>The save key of the collector selling tile <paramref name="tileId"/>.</summary>
    public static string SaveKey(string tileId) => "tile." + tileId;

    /// <summary>Builds the collector and seller for <paramref name="tile"/> under <paramref name="sales"/>; zones go under <paramref name="zones"/>.</summary>
    public static TileCollectorHandler Add(SceneObject sales, Transform zones, Tile tile, Tile[] neighbours, IReadOnlyList<Price> prices)
    {
        var collectorObject = sales.AddChild(new SceneObject("Collector_" + tile.Id));
        var card = collectorObject.AddChild(new SceneObject("PriceCard"));
        card.AddComponent<UprightCard>();
        var collector = collectorObject.AddComponent(new MultiResourceCollector
        {
            _saveSystemId = SaveKey(tile.Id),
            _resourceDropPoints = [card.Transform],
            _jumpTweenSettings = { Duration = 0.35f },
            _resourceData = [.. prices.Select((price, i) => new Line
            {
                Resource = price.Resource,
                Amount = price.Amount,
                // Money first; the towels follow a moment later, one at a time.
                CollectInterval = i == 0 ? 0.05f : 0.12f,
                CollectDelay = i == 0 ? 0f : 0.3f,
            })],
        });
        collectorObject.AddComponent(new MultiResourceCollectorUI
        {
            _resourceDisplayParent = card.Transform,
            _resourceUiPrefab = PriceLine,
            _resourceUiOffset = LINE_SPACING,
        });
        return sales.AddChild(new SceneObject("Seller_" + tile.Id)).AddComponent(new TileCollectorHandler
        {
            _tile = tile,
            _neighbouringTiles = neighbours,
            _collector = collector,
            _collectorTrigger = Zone,
            _triggersParent = zones,
            _resourceCollectorCanvas = card.Transform,
            _canvasOffset = new Vector3(0f, 0.1f, 0f),
        });
    }

    private static SceneObject BuildZone()
    {
        var root = new SceneObject(ZONE_NAME) { Layer = GameLayers.STATION };
        var marker = root.AddChild(Models.PaymentPad());
        root.AddComponent(new BoxCollider { _isTrigger = true, _size = new Vector3(1.6f, 1f, 1.6f), _center = new Vector3(0f, 0.5f, 0f) });
        root.AddComponent(new MultiResourceCollectorTriggerDetector
        {
            _collectingScaledObject = marker.Transform,
            _scaleUpTweenSettings = { EndScale = new Vector3(1.12f) },
        });
        return root;
    }

    private static SceneObject BuildPriceLine()
    {
        var root = new SceneObject("TilePriceLine");
        var canvas = root.AddChild(new SceneObject("Card"));
        // The first line sits on the pad's far half, the second on its near half.
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, LINE_SPACING * 0.5f);
        canvas.Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        canvas.Transform.LocalScale = new Vector3(0.01f);
        canvas.AddComponent<Canvas>().RenderMode = CanvasRenderMode.WorldSpace;
        canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(140f, 50f);
        var icon = RectTransform.Create("Icon", canvas).Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(44f, 44f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var amount = RectTransform.Create("Amount", canvas).Place(new Vector2(1f, 0.5f), new Vector2(-6f, 0f), new Vector2(76f, 48f)).SceneObject.AddComponent<Text>();
        amount.Value = 0.ToString(CultureInfo.InvariantCulture);
        amount.FontSize = 36f;
        amount.Color = Palette.Towel;
        amount.AutoSize = true;
        root.AddComponent(new MultiResourceCollectorSingleResourceUI { _image = icon, _text = amount });
        return root;
    }
}
