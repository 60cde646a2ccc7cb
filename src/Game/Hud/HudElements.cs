using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>Small builders for the menus' canvas pieces, in the spa's colours, sized to read at phone and desktop sizes.</summary>
public static class HudElements
{
    /// <summary>Layout size every menu canvas is made for; smaller windows scale it down.</summary>
    public static readonly Vector2 ReferenceResolution = new(1280f, 720f);

    public static readonly Color Teal = Color.FromHex("#2A9D8F");
    public static readonly Color DeepTeal = Color.FromHex("#1F6F68");
    public static readonly Color Sand = Color.FromHex("#F6EBD4");
    public static readonly Color Wood = Color.FromHex("#8C5E3C");
    public static readonly Color Gold = Color.FromHex("#E9C46A");
    public static readonly Color Coral = Color.FromHex("#E76F51");
    public static readonly Color Stone = Color.FromHex("#9AA3A8");
    public static readonly Color Ink = Color.FromHex("#263238");
    public static readonly Color Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>
    /// A root object with an overlay canvas scaled from <see cref="ReferenceResolution"/>. With
    /// <paramref name="fitWidth"/> (what stays on screen during play) a squarer window scales it by its
    /// width, so the cards and buttons cover the same share of the picture as on a wide screen.
    /// </summary>
    public static SceneObject CanvasRoot(string name, int sortOrder, bool fitWidth = false)
    {
        var root = new SceneObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder, ReferenceResolution = ReferenceResolution, MatchWidthOrHeight = 0.5f, FitWidth = fitWidth });
        return root;
    }

    /// <summary>
    /// A world canvas drawing <paramref name="scale"/> pixels per unit on a window of the reference size,
    /// scaled with the window as the play HUD is, so a label over the world covers the same share of the
    /// picture on a small window and on a large one. With <paramref name="keepOnScreen"/> a label whose
    /// point is on screen slides in rather than run off an edge.
    /// </summary>
    public static Canvas WorldCanvas(float scale, int sortOrder = 0, bool keepOnScreen = false) => new()
    {
        KeepOnScreen = keepOnScreen,
        RenderMode = CanvasRenderMode.WorldSpace,
        ScaleFactor = scale,
        SortOrder = sortOrder,
        ReferenceResolution = ReferenceResolution,
        MatchWidthOrHeight = 0.5f,
        FitWidth = true,
    };

    /// <summary>Added to a menu's sort order for its screen, so an open screen covers every menu's buttons.</summary>
    public const int SCREEN_SORT_OFFSET = 100;

    /// <summary>
    /// A menu's root (no canvas of its own) with two overlay canvases under it: "ButtonLayer" at
    /// <paramref name="sortOrder"/> for what stays on the HUD, and "ScreenLayer" above every menu's buttons.
    /// </summary>
    public static (SceneObject Root, SceneObject Buttons, SceneObject Screen) MenuRoot(string name, int sortOrder)
    {
        var root = new SceneObject(name);
        var buttons = root.AddChild(CanvasRoot("ButtonLayer", sortOrder, fitWidth: true));
        var screen = root.AddChild(CanvasRoot("ScreenLayer", sortOrder + SCREEN_SORT_OFFSET));
        return (root, buttons, screen);
    }

    /// <summary>A rounded, coloured rectangle.</summary>
    public static RectTransform Panel(string name, SceneObject parent, Color color, float cornerRadius = 24f, string? sprite = null)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SceneObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, Sprite = sprite });
        return rect;
    }

    /// <summary>A text filling its rectangle; it shrinks to fit rather than spill.</summary>
    public static Text Label(string name, SceneObject parent, string value, float fontSize, Color color, bool bold = false)
    {
        var rect = RectTransform.Create(name, parent);
        var text = rect.SceneObject.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Color = color,
            Bold = bold,
            AutoSize = true,
            MinFontSize = 16f,
        });
        rect.Stretch();
        return text;
    }

    /// <summary>A rounded button with a centred caption; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button TextButton(string name, SceneObject parent, string caption, Color color, Action onClick, float fontSize = 32f)
    {
        var rect = Panel(name, parent, color, 20f);
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.Add(onClick);
        Label("Caption", rect.SceneObject, caption, fontSize, Color.White, bold: true).SceneObject.GetComponent<RectTransform>()!.Stretch(8f);
        return button;
    }

    /// <summary>
    /// Gives <paramref name="button"/> a shortcut for <paramref name="action"/> and its hint badge, centred
    /// on the point <paramref name="corner"/> of the button (0..1 each way, (0, 1) is the lower left).
    /// </summary>
    public static ShortcutButton Shortcut(Button button, InputAction action, Vector2 corner)
    {
        var badge = Panel("ShortcutHint", button.SceneObject, Color.White, 10f)
            .Place(corner, (corner - new Vector2(0.5f)) * 20f, new Vector2(40f, 40f));
        var image = badge.SceneObject.GetComponent<Image>()!;
        image.RaycastTarget = false;
        var label = Label("Key", badge.SceneObject, "", 24f, Ink, bold: true);
        label.MinFontSize = 10f;
        label.RaycastTarget = false;
        label.SceneObject.GetComponent<RectTransform>()!.Stretch(3f);
        return button.SceneObject.AddComponent(new ShortcutButton { _button = button, _action = action, _badge = image, _label = label });
    }

    /// <summary>A round button showing <paramref name="sprite"/>.</summary>
    public static Button IconButton(string name, SceneObject parent, string sprite, Color color, Action onClick)
    {
        var rect = Panel(name, parent, color, 0f, UiSprite.Circle);
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.Add(onClick);
        var icon = Panel("Icon", rect.SceneObject, Color.White, 0f, sprite);
        icon.SceneObject.GetComponent<Image>()!.PreserveAspect = true;
        icon.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        icon.Stretch(14f);
        return button;
    }
}
