using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Carrying;

namespace SpaArcade.Game.Hud.Resources;

/// <summary>
/// Builds the wallet part of the screen HUD: a row of counters at the top left, and the layer that
/// flies reward icons into them; and the "MAX" alert that rides on a carried pile.
/// </summary>
public static class ResourceHud
{
    public const string COUNTERS_NAME = "Counters";
    public const string ICONS_NAME = "RewardIcons";
    public const string CAPACITY_ALERT_NAME = "CapacityAlert";
    public static readonly Vector2 CounterSize = new(190f, 64f);
    public static readonly Vector2 IconSize = new(52f, 52f);

    /// <summary>
    /// A row of counters for <paramref name="resources"/> under <paramref name="canvasRoot"/>, in order. Each
    /// counter has its own slot: one hidden at 0 leaves a gap, so the others never slide into its place.
    /// </summary>
    public static UI_ResourceDisplay[] BuildCounters(SceneObject canvasRoot, IReadOnlyList<Resource> resources)
    {
        var row = RectTransform.Create(COUNTERS_NAME, canvasRoot)
            .Place(Vector2.Zero, new Vector2(24f, 24f), new Vector2(resources.Count * (CounterSize.X + 12f), CounterSize.Y)).SceneObject;
        row.AddComponent(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 12f });
        var displays = new UI_ResourceDisplay[resources.Count];
        for (var i = 0; i < resources.Count; i++)
        {
            var slot = RectTransform.Create("Slot_" + resources[i].Id, row);
            slot.SizeDelta = CounterSize;
            displays[i] = BuildCounter(slot.SceneObject, resources[i]);
            displays[i].GetComponent<RectTransform>()!.Stretch();
        }
        return displays;
    }

    /// <summary>One counter: a dark pill, the resource's icon on a round backing at the left, the amount beside it.</summary>
    public static UI_ResourceDisplay BuildCounter(SceneObject parent, Resource resource)
    {
        var pill = HudElements.Panel("Counter_" + resource.Id, parent, new Color(0.15f, 0.2f, 0.22f, 0.8f), 32f);
        pill.SizeDelta = CounterSize;
        var o = pill.SceneObject;
        Image(o).RaycastTarget = false;
        var back = HudElements.Panel("IconBack", o, HudElements.Sand, 0f, UiSprite.Circle)
            .Place(new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(58f, 58f));
        Image(back.SceneObject).RaycastTarget = false;
        var icon = HudElements.Panel("Icon", back.SceneObject, Color.White, 0f).Stretch(6f);
        Image(icon.SceneObject).RaycastTarget = false;
        Image(icon.SceneObject).PreserveAspect = true;
        var amount = HudElements.Label("Amount", o, "", 36f, Color.White, bold: true);
        amount.Alignment = UiAlignment.MiddleCenter;
        amount.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(CounterSize.X - 76f, 52f));
        return o.AddComponent(new UI_ResourceDisplay
        {
            _resource = resource,
            _iconImage = Image(icon.SceneObject),
            _iconBackgroundImage = resource.BackgroundIcon.Length > 0 ? Image(back.SceneObject) : null,
            _amountText = amount,
        });
    }

    /// <summary>
    /// The layer reward icons fly in, with their pool (one per resource of <paramref name="resources"/>)
    /// and the swarm animation; add it last so the icons fly over everything.
    /// </summary>
    public static UI_ResourceRewardReceiveAnimation BuildRewardIcons(SceneObject canvasRoot, IReadOnlyList<Resource> resources)
    {
        var layer = RectTransform.Create(ICONS_NAME, canvasRoot).Stretch();
        layer.SceneObject.AddComponent(new UI_ResourceImageObjectPool
        {
            _parentRect = layer,
            _keys = [.. resources],
            _startSize = 12,
            _maxSize = 64,
            _pooledObject = IconTemplate,
        });
        return layer.SceneObject.AddComponent(new UI_ResourceRewardReceiveAnimation { _canvas = canvasRoot.GetComponentInParent<Canvas>() });
    }

    /// <summary>The flying icon: an image of the resource's icon, hidden until the swarm shows it.</summary>
    public static readonly Template<UI_ResourceImagePooledObject> IconTemplate = new("RewardIcon", static () =>
    {
        var rect = RectTransform.Create("RewardIcon");
        rect.SizeDelta = IconSize;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        var image = rect.SceneObject.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        rect.SceneObject.AddComponent(new UI_ResourceImagePooledObject { _image = image });
        return rect.SceneObject;
    });

    /// <summary>
    /// A hidden world-space "MAX" bubble that shows over <paramref name="holder"/>'s pile while it is
    /// full, following the pile's top. It is placed under the pile's stack (or the holder) at once.
    /// </summary>
    public static UI_ResourceStackHolderCapacityDisplay BuildCapacityAlert(ResourceStackHolder holder, string text = "MAX", Vector3? offset = null)
    {
        var parent = holder.Stack is { } stack ? stack.SceneObject : holder.SceneObject;
        var alert = new SceneObject(CAPACITY_ALERT_NAME);
        alert.AddComponent(HudElements.WorldCanvas(1f));
        alert.AddComponent<RectTransform>().SizeDelta = new Vector2(150f, 60f);
        alert.AddComponent<CanvasCameraFinder>();
        var bubble = HudElements.Panel("Bubble", alert, HudElements.Coral, 30f).Stretch();
        Image(bubble.SceneObject).RaycastTarget = false;
        var label = HudElements.Label("Text", bubble.SceneObject, text, 40f, Color.White, bold: true);
        label.OutlineWidth = 2f;
        label.OutlineColor = HudElements.Wood;
        var display = alert.AddComponent(new UI_NotificationDisplay { _text = label });
        alert.SetActive(false);
        parent.AddChild(alert);
        var capacity = holder.SceneObject.AddComponent(new UI_ResourceStackHolderCapacityDisplay { _notificationDisplay = display, _stackHolder = holder });
        if (offset is { } o)
            capacity._maxCapacityAlertLocalPositionOffset = o;
        return capacity;
    }

    private static Image Image(SceneObject sceneObject) => sceneObject.GetComponent<Image>()!;
}
