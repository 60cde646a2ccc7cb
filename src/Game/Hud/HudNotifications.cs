using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.Needs;

namespace SpaArcade.Game.Hud;

/// <summary>Builds the screen's notification canvas and single notification displays (also for world canvases).</summary>
public static class HudNotifications
{
    public const string ROOT_NAME = "Notifications";
    public const string RESOURCE_MISSING_NAME = "ResourceMissing";
    public const string EDGE_ICONS_NAME = "EdgeIcons";

    /// <summary>Needs pointed at the screen's edge at once.</summary>
    public const int EDGE_ICON_COUNT = 8;

    private const float EDGE_DISC = 80f;
    private const float EDGE_ARROW = 34f;
    private static readonly Vector2 DisplaySize = new(620f, 100f);

    /// <summary>
    /// An overlay canvas with a <see cref="UI_NotificationDisplayHandler"/>: the missing-resource warning
    /// near the top centre, the named notifications stacked up from the bottom centre, and the edge icons
    /// of needs off screen. All start hidden.
    /// </summary>
    public static SceneObject Build(IReadOnlyList<NotificationSetup> named, int sortOrder = 30)
    {
        var root = HudElements.CanvasRoot(ROOT_NAME, sortOrder);
        var missing = CreateDisplay(root, RESOURCE_MISSING_NAME, "", UiSprite.Coin, HudElements.Coral);
        Anchor(missing, 0);
        var entries = new NamedDisplayEntry[named.Count];
        var notices = new RectTransform[named.Count];
        for (var i = 0; i < named.Count; i++)
        {
            var display = CreateDisplay(root, named[i].Name, named[i].Text, named[i].Sprite, HudElements.DeepTeal);
            AnchorLow(display, i);
            entries[i] = new NamedDisplayEntry(named[i].Name, display);
            notices[i] = display.GetComponent<RectTransform>()!;
        }
        root.AddComponent(new NoticeClearance { _notices = notices });
        var handler = root.AddComponent(new UI_NotificationDisplayHandler { _resourceMissingNotification = missing, _namedDisplays = entries });
        root.AddComponent(new NeedAlerts { _handler = handler });
        BuildEdgeIcons(root);
        return root;
    }

    /// <summary>A hidden display under <paramref name="parent"/>: a rounded bar with an icon on the left and the text beside it.</summary>
    public static UI_NotificationDisplay CreateDisplay(SceneObject parent, string name, string text, string? sprite, Color color)
    {
        var rect = HudElements.Panel(name, parent, color, 28f);
        rect.SizeDelta = DisplaySize;
        var o = rect.SceneObject;
        o.GetComponent<Image>()!.RaycastTarget = false;
        var icon = HudElements.Panel("Icon", o, Color.White, 0f, sprite).Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(72f, 72f));
        var image = icon.SceneObject.GetComponent<Image>()!;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var label = HudElements.Label("Text", o, text, 40f, Color.White, bold: true);
        label.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(DisplaySize.X - 120f, 84f));
        var display = o.AddComponent(new UI_NotificationDisplay { _text = label, _image = image });
        o.SetActive(false);
        return display;
    }

    public const string WORLD_WARNING_NAME = "MissingWarning";

    /// <summary>
    /// A handler under <paramref name="owner"/> whose missing-resource warning is a bubble floating
    /// <paramref name="offset"/> above it in the world ("Not Enough Money" over a payer whose wallet ran
    /// empty on a pad). Hidden until a pad shows it.
    /// </summary>
    public static UI_NotificationDisplayHandler BuildWorldWarning(SceneObject owner, Vector3 offset)
    {
        var root = owner.AddChild(new SceneObject(WORLD_WARNING_NAME));
        root.Transform.LocalPosition = offset;
        var bubble = new SceneObject("Bubble");
        bubble.AddComponent(HudElements.WorldCanvas(0.5f, keepOnScreen: true));
        bubble.AddComponent<RectTransform>().SizeDelta = DisplaySize;
        bubble.AddComponent<CanvasCameraFinder>();
        root.AddChild(bubble);
        var display = CreateDisplay(bubble, "Display", "", UiSprite.Coin, HudElements.Coral);
        display.GetComponent<RectTransform>()!.Stretch();
        // Over the card of the pad being paid at, which rises over the payer's head too.
        bubble.AddComponent(new OverLiftedLabels { _content = display.SceneObject });
        // The canvas holds the display; showing and hiding it toggles the display's own object.
        return root.AddComponent(new UI_NotificationDisplayHandler { _resourceMissingNotification = display });
    }

    /// <summary>The layer of edge icons pointing at needs off screen, under the notifications.</summary>
    public static UI_NeedEdgeIcons BuildEdgeIcons(SceneObject canvasRoot)
    {
        var layer = RectTransform.Create(EDGE_ICONS_NAME, canvasRoot).Stretch().SceneObject;
        var icons = new UI_NeedEdgeIcon[EDGE_ICON_COUNT];
        for (var i = 0; i < icons.Length; i++)
        {
            var disc = HudElements.Panel("EdgeIcon", layer, HudElements.Coral, 0f, UiSprite.Circle);
            disc.SizeDelta = new Vector2(EDGE_DISC);
            disc.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            var face = HudElements.Panel("Face", disc.SceneObject, HudElements.Sand, 0f, UiSprite.Circle).Stretch(6f);
            face.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            var icon = HudElements.Panel("Icon", disc.SceneObject, Color.White, 0f).Stretch(16f).SceneObject.GetComponent<Image>()!;
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            var arrow = HudElements.Panel("Pointer", disc.SceneObject, HudElements.Coral, 0f, EdgePointerSprite.Name(0f));
            arrow.SizeDelta = new Vector2(EDGE_ARROW);
            arrow.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
            icons[i] = disc.SceneObject.AddComponent(new UI_NeedEdgeIcon { _icon = icon, _pointer = arrow, _pointerDistance = EDGE_DISC * 0.5f + EDGE_ARROW * 0.3f });
        }
        // Room for the disc and the arrow on its rim, whichever way it points.
        return layer.AddComponent(new UI_NeedEdgeIcons { _icons = icons, _iconSize = EDGE_DISC + 1.6f * EDGE_ARROW });
    }

    /// <summary>Named notices stack up from the bottom centre, clear of the cards along the top; <see cref="NoticeClearance"/> moves them off the player.</summary>
    private static void AnchorLow(UI_NotificationDisplay display, int slot) =>
        display.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -32f - slot * (DisplaySize.Y + 16f)), DisplaySize);

    private static void Anchor(UI_NotificationDisplay display, int slot) =>
        display.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f + slot * (DisplaySize.Y + 16f)), DisplaySize);
}
