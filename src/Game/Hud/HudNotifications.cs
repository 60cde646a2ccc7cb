using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>Builds the screen's notification canvas and single notification displays (also for world canvases).</summary>
public static class HudNotifications
{
    public const string ROOT_NAME = "Notifications";
    public const string RESOURCE_MISSING_NAME = "ResourceMissing";
    private static readonly Vector2 DisplaySize = new(620f, 100f);

    /// <summary>
    /// An overlay canvas with a <see cref="UI_NotificationDisplayHandler"/>: the missing-resource warning
    /// near the top centre, and the named notifications stacked below it. All start hidden.
    /// </summary>
    public static SceneObject Build(IReadOnlyList<NotificationSetup> named, int sortOrder = 30)
    {
        var root = HudElements.CanvasRoot(ROOT_NAME, sortOrder);
        var missing = CreateDisplay(root, RESOURCE_MISSING_NAME, "", UiSprite.Coin, HudElements.Coral);
        Anchor(missing, 0);
        var entries = new NamedDisplayEntry[named.Count];
        for (var i = 0; i < named.Count; i++)
        {
            var display = CreateDisplay(root, named[i].Name, named[i].Text, named[i].Sprite, HudElements.DeepTeal);
            Anchor(display, i + 1);
            entries[i] = new NamedDisplayEntry(named[i].Name, display);
        }
        root.AddComponent(new UI_NotificationDisplayHandler { _resourceMissingNotification = missing, _namedDisplays = entries });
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

    private static void Anchor(UI_NotificationDisplay display, int slot) =>
        display.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 140f + slot * (DisplaySize.Y + 16f)), DisplaySize);
}
