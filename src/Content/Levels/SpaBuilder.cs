using System.Numerics;
using SpaArcade.Content.Art;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Triggers;
using SpaArcade.Game.Unlocking;

namespace SpaArcade.Content.Levels;

/// <summary>Places a spa's stations, each shown by its unlockable entry, and the payment pads that open them in turn.</summary>
public sealed class SpaBuilder
{
    private readonly SceneObject _stations;
    private readonly SceneObject _pads;
    private readonly IReadOnlyDictionary<UnlockEntry, Game.Resources.Price> _prices;
    private readonly IReadOnlyList<LevelGate> _gates;

    /// <summary>A placer for a spa whose pads ask <paramref name="prices"/> and show as <paramref name="gates"/> say.</summary>
    public SpaBuilder(SceneBuilder scene, IReadOnlyDictionary<UnlockEntry, Game.Resources.Price> prices, IReadOnlyList<LevelGate>? gates = null)
    {
        _stations = scene.Create("Stations");
        _pads = scene.Create("PaymentPads");
        _prices = prices;
        _gates = gates ?? [];
    }

    /// <summary>Every pad placed, with the entry it opens and the entry that must be open before it shows.</summary>
    public List<(UnlockEntry Entry, UnlockEntry After, SceneObject Pad)> Pads { get; } = [];

    /// <summary>
    /// Puts <paramref name="model"/> in the spa, hidden until <paramref name="entry"/> unlocks.
    /// Returns the station's root (the model).
    /// </summary>
    public SceneObject Station(UnlockEntry entry, SceneObject model, Vector3 position, float yaw = 0f)
    {
        LevelKit.Place(_stations, model, position, yaw);
        model.Name = entry.Name;
        model.AddComponent(new UnlockableObject { _unlockableId = entry.Guid });
        model.AddComponent(new UnlockableObjectAppearAnimation { _playableId = SpaEffects.UNLOCK_PUFF });
        // What a purchase opened gets a look, once the rise has begun.
        model.AddComponent(new UnlockableObjectCameraAttention
        {
            _waitOneFrame = true,
            _attentionCameraSettings = Visit(),
        });
        return model;
    }

    /// <summary>The camera's look at something a purchase opened.</summary>
    public static AttentionCameraSettings Visit() => new() { FollowOffset = new Vector3(0f, 9f, -8f), AttentionTime = 2f };

    /// <summary>The level's pad that opens <paramref name="entry"/>, at <paramref name="position"/>; it shows once its gate's station is open.</summary>
    public SceneObject Pad(UnlockEntry entry, Vector3 position, float yaw = 0f)
    {
        var gate = _gates.FirstOrDefault(g => g.Opens == entry) ?? throw new InvalidOperationException($"The level has no pad that opens {entry.Name}.");
        return Pad(entry, gate.After, position, yaw);
    }

    /// <summary>
    /// A payment pad at <paramref name="position"/> that opens <paramref name="entry"/> for its price;
    /// it shows once <paramref name="after"/> is unlocked and goes away when its own entry unlocks.
    /// </summary>
    public SceneObject Pad(UnlockEntry entry, UnlockEntry after, Vector3 position, float yaw = 0f)
    {
        var pad = LevelKit.Place(_pads, Models.PaymentPad(), position, yaw);
        pad.Name = "Pad" + entry.Name;
        pad.Layer = GameLayers.STATION;
        pad.AddComponent(new UnlockableLockObject { _unlockableId = after.Guid, _lockedUnlockableId = entry.Guid });
        var price = _prices[entry];
        pad.AddComponent(new BasicResourceObjectCollector { _resource = price.Resource, _neededValue = { _value = price.Amount } });
        pad.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 1f, 1.6f), Center = new Vector3(0f, 0.5f, 0f) });
        pad.AddComponent<ResourceObjectCollectorTrigger>();
        // The pad swells under the player's feet.
        pad.AddComponent(new SimpleTrigger { _triggerType = SimpleTrigger.TriggerType.Layer, _triggerLayerMask = 1 << GameLayers.PLAYER });
        pad.AddComponent<SimpleTriggerAnimator>();
        pad.AddComponent(new ResourceCollectorSaveHandler { _databaseKey = "pad." + entry.Name });
        pad.AddComponent(new ResourceCollectorObjectUnlocker { _unlockableId = entry.Guid });
        pad.AddComponent<PadEffects>();
        PriceLabel(pad, price, PadLabel.For(entry.Name));
        Pads.Add((entry, after, pad));
        return pad;
    }

    /// <summary>
    /// A world-space card above the pad: the resource icon, the amount still due and a fill, under a
    /// tag naming what the pad buys (<paramref name="label"/>) with its icon.
    /// </summary>
    internal static void PriceLabel(SceneObject pad, Game.Resources.Price price, PadLabel? label = null)
    {
        var card = new SceneObject("PriceCard");
        // A world canvas is drawn flat on the screen at its own scale in pixels per unit, so the card
        // floats just above the pad at full size rather than lying on it.
        card.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        pad.AddChild(card);
        card.AddComponent(Game.Hud.HudElements.WorldCanvas(0.8f, keepOnScreen: true));
        var cardRect = card.AddComponent<RectTransform>();
        cardRect.SizeDelta = new Vector2(PRICE_CARD, PRICE_CARD);
        var face = RectTransform.Create("Price", card).Stretch().SceneObject;
        if (label is not null)
        {
            // The tag sits over the price, which stays centred over the pad.
            cardRect.SizeDelta = new Vector2(NAME_TAG_WIDTH, PRICE_CARD + NAME_TAG_HEIGHT + 6f);
            cardRect.Pivot = new Vector2(0.5f, (NAME_TAG_HEIGHT + 6f + PRICE_CARD * 0.5f) / cardRect.SizeDelta.Y);
            face.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(PRICE_CARD, PRICE_CARD));
            NameTag(card, label);
        }
        // Paying means standing under it: it rises over the player's head instead of hiding them.
        card.AddComponent(new Game.Hud.PlayerClearance { _lift = true });
        var back = RectTransform.Create("Back", face).Stretch().SceneObject.AddComponent<Image>();
        back.Sprite = UiSprite.Panel;
        back.Color = Palette.WoodDark.WithAlpha(0.75f);
        back.CornerRadius = 20f;
        back.RaycastTarget = false;
        var fill = RectTransform.Create("Fill", face).Stretch(6f).SceneObject.AddComponent<Image>();
        fill.Sprite = UiSprite.Panel;
        fill.Color = Palette.Gold.WithAlpha(0.55f);
        fill.CornerRadius = 16f;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var icon = RectTransform.Create("Icon", face).Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(56f, 56f)).SceneObject.AddComponent<Image>();
        icon.Sprite = price.Resource?.Icon ?? UiSprite.Coin;
        icon.RaycastTarget = false;
        var amount = RectTransform.Create("Amount", face).Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(124f, 48f)).SceneObject.AddComponent<Text>();
        amount.Value = price.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        amount.FontSize = 40f;
        amount.Color = Palette.Towel;
        amount.AutoSize = true;
        card.AddComponent(new ResourceObjectCollectorUI { _fillImage = fill, _resourceIcon = icon, _remainingAmountText = amount });
        // A payer whose wallet runs dry here sees the card shake and turn red, and "Not Enough" over its head.
        card.AddComponent(new ResourceObjectCollectorUI_NoResourceWarning
        {
            _shakeTransform = card.Transform,
            _shakeSettings = { Strength = new Vector3(0.12f, 0f, 0.12f), Duration = 0.3f },
            _warningColoredImage = back,
            _warningOutlineColor = Palette.Coral.WithAlpha(0.9f),
        });
    }

    private const float PRICE_CARD = 130f;
    private const float NAME_TAG_WIDTH = 250f;
    private const float NAME_TAG_HEIGHT = 52f;

    /// <summary>The tag over a pad's price: what the pad buys, icon and name.</summary>
    internal static void NameTag(SceneObject card, PadLabel label)
    {
        var tag = RectTransform.Create("NameTag", card).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(NAME_TAG_WIDTH, NAME_TAG_HEIGHT)).SceneObject;
        tag.AddComponent(new Image { Sprite = UiSprite.Panel, Color = Palette.WoodDark.WithAlpha(0.85f), CornerRadius = 16f, RaycastTarget = false });
        var disc = RectTransform.Create("IconBack", tag).Place(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(46f, 46f)).SceneObject;
        disc.AddComponent(new Image { Sprite = UiSprite.Circle, Color = Palette.Towel, RaycastTarget = false });
        var icon = RectTransform.Create("TagIcon", disc).Stretch(5f).SceneObject;
        icon.AddComponent(new Image { Sprite = label.Sprite, PreserveAspect = true, RaycastTarget = false });
        var name = RectTransform.Create("Name", tag).Place(new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(NAME_TAG_WIDTH - 62f, NAME_TAG_HEIGHT - 6f)).SceneObject;
        name.AddComponent(new Text { Value = label.Name, FontSize = 30f, Color = Palette.Towel, Bold = true, AutoSize = true, MinFontSize = 16f, Alignment = UiAlignment.MiddleLeft });
    }

    /// <summary>The price of the pad opening <paramref name="entry"/>.</summary>
    public Game.Resources.Price PriceOf(UnlockEntry entry) => _prices[entry];
}
