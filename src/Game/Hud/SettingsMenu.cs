using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Builds the settings menu: an overlay canvas with a gear button in the top-right corner and a panel
/// of on/off rows, one per setting switch. Escape opens and closes it too.
/// </summary>
public static class SettingsMenu
{
    public const string ROOT_NAME = "SettingsMenu";
    private const float ROW_HEIGHT = 84f;

    /// <summary>Adds the menu to a scene under a root named <see cref="ROOT_NAME"/>; returns the root.</summary>
    public static SceneObject Add(SceneBuilder scene, SettingsMenuSetup setup) => scene.Add(Build(setup));

    /// <summary>Builds the unborn menu tree (for a scene or a template).</summary>
    public static SceneObject Build(SettingsMenuSetup setup)
    {
        var (root, buttons, screen) = HudElements.MenuRoot(ROOT_NAME, setup.SortOrder);
        var menu = root.AddComponent<UI_SettingsMenu>();

        HudElements.IconButton("GearButton", buttons, UiSprite.Gear, HudElements.Wood, menu.Toggle)
            .SceneObject.GetComponent<RectTransform>()!
            .Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(96f, 96f));

        var panel = RectTransform.Create("Menu", screen).Stretch().SceneObject;
        menu._menuPanel = panel;
        HudElements.Panel("Backdrop", panel, HudElements.Shade, 0f).Stretch();
        var height = 150f + setup.Items.Count * (ROW_HEIGHT + 16f) + 130f;
        var box = HudElements.Panel("Box", panel, HudElements.Sand, 32f)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, height)).SceneObject;
        HudElements.Label("Title", box, setup.Title, 52f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 32f), new Vector2(520f, 72f));

        var rows = RectTransform.Create("Rows", box).Place(new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(540f, setup.Items.Count * (ROW_HEIGHT + 16f)));
        rows.SceneObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = 16f, ChildAlignment = UiAlignment.UpperCenter });
        foreach (var item in setup.Items)
            BuildRow(rows.SceneObject, item);

        var close = HudElements.TextButton("Close", box, "Close", HudElements.Teal, menu.Close, 34f);
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -32f), new Vector2(260f, 80f));
        panel.AddComponent(new FocusScope { BackButton = close });
        AddVersionLine(box);
        panel.SetActive(false);
        return root;
    }

    /// <summary>A small line in the box's bottom-right corner naming the build, for bug reports.</summary>
    private static void AddVersionLine(SceneObject box)
    {
        var version = HudElements.Label("Version", box, GameVersion.Text, 22f, HudElements.Stone);
        version.Alignment = UiAlignment.MiddleRight;
        version.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-24f, -12f), new Vector2(150f, 28f));
    }

    private static void BuildRow(SceneObject rows, SettingsMenuItem item)
    {
        var row = RectTransform.Create(item.SettingsKey, rows);
        row.SizeDelta = new Vector2(540f, ROW_HEIGHT);
        var label = HudElements.Label("Label", row.SceneObject, item.Label, 36f, HudElements.Ink);
        label.Alignment = UiAlignment.MiddleLeft;
        label.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(300f, ROW_HEIGHT));

        var switchRect = HudElements.Panel("Toggle", row.SceneObject, HudElements.Stone, 36f)
            .Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(180f, 72f));
        var toggle = switchRect.SceneObject.AddComponent<Toggle>();
        var on = Face(switchRect.SceneObject, "On", "ON", HudElements.Teal);
        var off = Face(switchRect.SceneObject, "Off", "OFF", HudElements.Stone);
        row.SceneObject.AddComponent(new UI_SettingsToggleItem { _toggle = toggle, _onPrefab = on, _offPrefab = off, _settingsKey = item.SettingsKey });
    }

    private static SceneObject Face(SceneObject toggle, string name, string caption, Color color)
    {
        var face = HudElements.Panel(name, toggle, color, 36f);
        face.Stretch();
        HudElements.Label("Caption", face.SceneObject, caption, 32f, Color.White, bold: true);
        return face.SceneObject;
    }
}
