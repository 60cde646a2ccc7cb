using System.Globalization;
using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Hud;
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

    /// <summary>Height of a tile's face above the walkable ground.</summary>
    public const float SLAB_HEIGHT = 0.02f;

    /// <summary>Metres between two price lines on a zone, towards the camera.</summary>
    public const float LINE_SPACING = 1.1f;

    /// <summary>The payment zone: a pad the player steps on, which swells while they pay.</summary>
    public static readonly Template<MultiResourceCollectorTriggerDetector> Zone = new(ZONE_NAME, BuildZone);

    /// <summary>One price line: the resource icon and the amount still due, lying flat on the pad.</summary>
    public static readonly Template<MultiResourceCollectorSingleResourceUI> PriceLine = new("TilePriceLine", BuildPriceLine);

    /// <summary>The save key of the collector selling tile <paramref name="tileId"/>.</summary>
    public static string SaveKey(string tileId) => "tile." + tileId;

    /// <summary>
    /// Builds the collector and seller for <paramref name="tile"/> under <paramref name="sales"/>; zones go
    /// under <paramref name="zones"/>. A <paramref name="label"/> names what the tile brings over its prices.
    /// </summary>
    public static TileCollectorHandler Add(SceneObject sales, Transform zones, Tile tile, Tile[] neighbours, IReadOnlyList<Price> prices, PadLabel? label = null)
    {
        var collectorObject = sales.AddChild(new SceneObject("Collector_" + tile.Id));
        var card = collectorObject.AddChild(new SceneObject("PriceCard"));
        card.AddComponent<UprightCard>();
        if (label is not null)
        {
            // Beyond the first price line, so it shows above the prices on screen.
            var tag = card.AddChild(new SceneObject("NameTagCard"));
            tag.Transform.LocalPosition = new Vector3(0f, 0f, LINE_SPACING * 0.5f + 1.25f);
            tag.AddComponent(Game.Hud.HudElements.WorldCanvas(0.8f, keepOnScreen: true));
            tag.AddComponent<RectTransform>().SizeDelta = new Vector2(250f, 52f);
            SpaBuilder.NameTag(tag, label);
        }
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
            _canvasOffset = new Vector3(0f, SLAB_HEIGHT + 0.08f, 0f),
        });
    }

    private static SceneObject BuildZone()
    {
        var root = new SceneObject(ZONE_NAME) { Layer = GameLayers.STATION };
        var marker = root.AddChild(Models.PaymentPad());
        // Zones are placed at ground level; the pad lies on the tile's slab.
        marker.Transform.LocalPosition = new Vector3(0f, SLAB_HEIGHT, 0f);
        root.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1f, 1.6f), Center = new Vector3(0f, 0.5f, 0f) });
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
        // The first line shows over the pad's far half, the second over its near half. World canvases
        // draw at a fixed pixel size where their point is seen, so the card keeps a scale of one.
        canvas.Transform.LocalPosition = new Vector3(0f, 0f, LINE_SPACING * 0.5f);
        canvas.AddComponent(Game.Hud.HudElements.WorldCanvas(1f, keepOnScreen: true));
        canvas.AddComponent<RectTransform>().SizeDelta = new Vector2(130f, 48f);
        var back = RectTransform.Create("Back", canvas).Stretch().SceneObject.AddComponent<Image>();
        back.Sprite = UiSprite.Panel;
        back.Color = Palette.WoodDark.WithAlpha(0.75f);
        back.CornerRadius = 14f;
        back.RaycastTarget = false;
        var icon = RectTransform.Create("Icon", canvas).Place(new Vector2(0f, 0.5f), new Vector2(6f, 0f), new Vector2(40f, 40f)).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        var amount = RectTransform.Create("Amount", canvas).Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(76f, 44f)).SceneObject.AddComponent<Text>();
        amount.Value = 0.ToString(CultureInfo.InvariantCulture);
        amount.FontSize = 32f;
        amount.Bold = true;
        amount.Color = Palette.Towel;
        amount.AutoSize = true;
        root.AddComponent(new MultiResourceCollectorSingleResourceUI { _image = icon, _text = amount });
        return root;
    }
}
