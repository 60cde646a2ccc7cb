/*
 * Assembles the settings menu's object tree in code and holds no state of its own beyond layout
 * constants. Build makes the root, the gear button and the panel, then fills one page with setting
 * rows and, when the setup lists input actions, a second page with key buttons. Tabs are built
 * after the pages because each tab needs a page's index. Every row builder creates the visuals
 * first and then adds a component that receives references to them, together with the settings key
 * or the actions it serves. Positions are offsets from an anchor with y growing downwards, so
 * elements anchored at the bottom use negative y to move up.
 */
using System.Numerics;
using SpaArcade.Engine.Input;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Builds the settings menu: an overlay canvas with a gear button (top right, or in a button menu) and a panel
/// with two columns of rows (switches, sliders and choices). Escape opens and closes it too. The panel
/// keeps its size whatever the interface size setting is, so dragging that slider does not move it.
/// </summary>
public static class SettingsMenu
{
    public const string ROOT_NAME = "SettingsMenu";
    public const float BOX_WIDTH = 1000f;
    public const float BOX_HEIGHT = 660f;
    private const float ROW_HEIGHT = 64f;
    private const float ROW_SPACING = 10f;
    private const float COLUMN_WIDTH = 440f;
    /// <summary>
    /// Clears what stands above the pages in the box: the title ends at 20 + 60 = 80 and the tabs
    /// at 92 + 56 = 148, which leaves 16 before the page. Moving either means moving this too.
    /// </summary>
    private const float PAGE_TOP = 164f;
    /// <summary>
    /// Exactly five full rows with the four gaps between them: 5 * 64 + 4 * 10 = 360. With PAGE_TOP
    /// the page ends at 524 of the box's 660, and the close button begins at 660 - 20 - 64 = 576.
    /// </summary>
    private const float PAGE_HEIGHT = 5 * ROW_HEIGHT + 4 * ROW_SPACING;
    private const float LABEL_SIZE = 30f;

    /// <summary>Adds the menu to a scene under a root named <see cref="ROOT_NAME"/>; returns the root.</summary>
    public static SceneObject Add(SceneBuilder scene, SettingsMenuSetup setup) => scene.Add(Build(setup));

    /// <summary>Builds the unborn menu tree (for a scene or a template).</summary>
    public static SceneObject Build(SettingsMenuSetup setup)
    {
        var (root, buttons, screen) = HudElements.MenuRoot(ROOT_NAME, setup.SortOrder);
        screen.GetComponent<Canvas>()!.FollowsUiScale = false;
        var menu = root.AddComponent<UI_SettingsMenu>();
        menu._activeTabColor = HudElements.Teal;
        menu._idleTabColor = HudElements.Stone;

        // The gear toggles the menu, and it is made outside the panel so that it does not
        // disappear with it. The same top-right placement is applied whichever parent it gets.
        HudElements.IconButton("GearButton", setup.OpenButtonParent ?? buttons, UiSprite.Gear, HudElements.Wood, menu.Toggle)
            .SceneObject.GetComponent<RectTransform>()!
            .Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(96f, 96f));

        var panel = RectTransform.Create("Menu", screen).Stretch().SceneObject;
        menu._menuPanel = panel;
        // Created before the box so that it comes first among the panel's children and lies behind
        // the box.
        HudElements.Panel("Backdrop", panel, HudElements.Shade, 0f).Stretch();
        var box = HudElements.Panel("Box", panel, HudElements.Sand, 32f)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BOX_WIDTH, BOX_HEIGHT)).SceneObject;
        HudElements.Label("Title", box, setup.Title, 46f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(600f, 60f));

        // The order here is the tab order and the index passed to ShowPage: Options is 0 and
        // Controls, if present, is 1.
        var pages = new List<(string Name, SceneObject Page)>();
        var options = Page("Options", box);
        BuildColumns(options, setup.Items);
        pages.Add(("Options", options));
        if (setup.Controls.Count > 0)
        {
            var controls = Page("Controls", box);
            var bindings = BuildControls(controls, setup.Controls);
            // Set only when there is a controls page. The delegate asks the bindings at the moment
            // of the call, so it follows a capture as it starts and ends.
            menu._isCapturingKeys = () => bindings.IsCapturingKeys;
            pages.Add(("Controls", controls));
        }
        BuildTabs(box, menu, pages);

        var close = HudElements.TextButton("Close", box, "Close", HudElements.Teal, menu.Close, 32f);
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(240f, 64f));
        // HoldsKeys goes through the menu instead of the bindings, so the same scope works with or
        // without a controls page.
        panel.AddComponent(new FocusScope { BackButton = close, HoldsKeys = () => menu.IsCapturingKeys });
        AddVersionLine(box);
        // Hidden only once everything is in place, so the menu starts closed and the gear has a
        // complete panel to open.
        panel.SetActive(false);
        return root;
    }

    /// <summary>A small line in the box's bottom-right corner naming the build, for bug reports.</summary>
    private static void AddVersionLine(SceneObject box)
    {
        // At 150 wide and 24 from the right edge it spans 826 to 976 of the box, clear of the
        // centred close button, which ends at 620.
        var version = HudElements.Label("Version", box, GameVersion.Text, 22f, HudElements.Stone);
        version.Alignment = UiAlignment.MiddleRight;
        version.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(-24f, -12f), new Vector2(150f, 28f));
    }

    /// <summary>
    /// The width of 2 * 440 + 40 = 920 leaves 40 between the columns and 40 on either side within
    /// the 1000 wide box.
    /// </summary>
    private static SceneObject Page(string name, SceneObject box) =>
        RectTransform.Create(name + "Page", box)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, PAGE_TOP), new Vector2(2f * COLUMN_WIDTH + 40f, PAGE_HEIGHT)).SceneObject;

    /// <summary>One tab button per page; a single page needs none, its title is the menu's.</summary>
    private static void BuildTabs(SceneObject box, UI_SettingsMenu menu, List<(string Name, SceneObject Page)> pages)
    {
        // Assigned before the early return, so the menu knows its page even when there are no
        // tabs; in that case _tabs is left as it was.
        menu._pages = [.. pages.Select(p => p.Page)];
        if (pages.Count < 2)
            return;
        var tabs = new Image[pages.Count];
        var width = 220f;
        for (var i = 0; i < pages.Count; i++)
        {
            // A for loop has one variable shared by all its lambdas, so without this copy every
            // tab would ask for index pages.Count.
            var index = i;
            var tab = HudElements.TextButton(pages[i].Name + "Tab", box, pages[i].Name, HudElements.Stone, () => menu.ShowPage(index), 28f);
            // Centres the tab strip whatever the count. Two tabs get (0 - 0.5) * 240 = -120 and
            // +120, and being 220 wide they stand 20 apart.
            tab.SceneObject.GetComponent<RectTransform>()!
                .Place(new Vector2(0.5f, 0f), new Vector2((i - (pages.Count - 1) * 0.5f) * (width + 20f), 92f), new Vector2(width, 56f));
            tabs[i] = tab.SceneObject.GetComponent<Image>()!;
        }
        menu._tabs = tabs;
    }

    private static void BuildColumns(SceneObject page, IReadOnlyList<SettingsMenuItem> items)
    {
        for (var column = 0; column < 2; column++)
        {
            var rows = RectTransform.Create(column == 0 ? "Left" : "Right", page)
                .Place(new Vector2(column, 0f), Vector2.Zero, new Vector2(COLUMN_WIDTH, PAGE_HEIGHT)).SceneObject;
            rows.AddComponent(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = ROW_SPACING, ChildAlignment = UiAlignment.UpperCenter });
            // Clamping puts each item in exactly one column: -1 goes left and 5 goes right. Items
            // keep their list order within the column.
            foreach (var item in items.Where(i => Math.Clamp(i.Column, 0, 1) == column))
            {
                var row = Row(rows, item);
                // The first match decides the control: choices win over a step, a positive step
                // gives a slider, and an item with neither becomes a switch.
                if (item.Choices is { Length: > 0 })
                    BuildChoice(row, item);
                else if (item.Step > 0)
                    BuildSlider(row, item);
                else
                    BuildToggle(row, item);
            }
        }
    }

    /// <summary>Rows of action and key buttons in two columns, and the line that tells why a key was refused.</summary>
    private static UI_SettingsKeyBindings BuildControls(SceneObject page, IReadOnlyList<InputAction> actions)
    {
        var bindings = page.AddComponent(new UI_SettingsKeyBindings { _actions = [.. actions] });
        // One flat array for all key captions, indexed by action * SLOTS + slot.
        // UI_SettingsKeyBindings receives the actions in the same order, so both must be changed
        // together.
        var captions = new Text[actions.Count * InputBindings.SLOTS];
        // Rounds up, so an odd count puts the extra action on the left: 7 actions give 4 and 3.
        var perColumn = (actions.Count + 1) / 2;
        // Shrinks rows only when a column would overflow the page. Five rows give (360 - 40) / 5 =
        // 64, the full height; six give (360 - 50) / 6, about 51.7; fewer than five are capped at
        // 64.
        var rowHeight = MathF.Min(ROW_HEIGHT, (PAGE_HEIGHT - (perColumn - 1) * ROW_SPACING) / Math.Max(perColumn, 1));
        for (var column = 0; column < 2; column++)
        {
            var rows = RectTransform.Create(column == 0 ? "Left" : "Right", page)
                .Place(new Vector2(column, 0f), Vector2.Zero, new Vector2(COLUMN_WIDTH, PAGE_HEIGHT)).SceneObject;
            rows.AddComponent(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = ROW_SPACING, ChildAlignment = UiAlignment.UpperCenter });
            for (var i = column * perColumn; i < Math.Min(actions.Count, (column + 1) * perColumn); i++)
            {
                var action = actions[i];
                var row = Row(rows, action.ToString(), InputBindings.ActionName(action), 190f);
                // Replaces the standard height that Row has just set.
                row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(COLUMN_WIDTH, rowHeight);
                for (var slot = 0; slot < InputBindings.SLOTS; slot++)
                {
                    // The slot needs a copy for the lambda because the loop variable is shared;
                    // action is declared inside its loop body and is already separate for each
                    // row.
                    var at = slot;
                    var key = HudElements.TextButton("Key" + (slot + 1), row, "", slot == 0 ? HudElements.DeepTeal : HudElements.Wood, () => bindings.StartCapture(action, at), 24f);
                    // Counts back from the right edge: the last slot has offset 0 and the one
                    // before it -124, which leaves 10 between buttons 114 wide.
                    key.SceneObject.GetComponent<RectTransform>()!
                        .Place(new Vector2(1f, 0.5f), new Vector2(-(InputBindings.SLOTS - 1 - slot) * 124f, 0f), new Vector2(114f, rowHeight - 8f));
                    captions[i * InputBindings.SLOTS + slot] = key.SceneObject.GetComponentInChildren<Text>()!;
                }
            }
        }
        bindings._slotCaptions = captions;
        var message = HudElements.Label("Message", page, "", 26f, HudElements.Coral, bold: true);
        // Hangs below the page by its bottom edge, at 524 + 44 = 568, so the line fits between the
        // rows and the close button at 576.
        message.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, 44f), new Vector2(2f * COLUMN_WIDTH, 36f));
        bindings._message = message;
        return bindings;
    }

    /// <summary>A row named after its setting key, with its label on the left.</summary>
    internal static SceneObject Row(SceneObject rows, SettingsMenuItem item, float labelWidth = 220f) => Row(rows, item.SettingsKey, item.Label, labelWidth);

    internal static SceneObject Row(SceneObject rows, string name, string caption, float labelWidth = 220f)
    {
        var row = RectTransform.Create(name, rows);
        row.SizeDelta = new Vector2(COLUMN_WIDTH, ROW_HEIGHT);
        var label = HudElements.Label("Label", row.SceneObject, caption, LABEL_SIZE, HudElements.Ink);
        label.Alignment = UiAlignment.MiddleLeft;
        label.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(labelWidth, ROW_HEIGHT));
        return row.SceneObject;
    }

    private static void BuildToggle(SceneObject row, SettingsMenuItem item)
    {
        var switchRect = HudElements.Panel("Toggle", row, HudElements.Stone, 28f)
            .Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(150f, 56f));
        var toggle = switchRect.SceneObject.AddComponent<Toggle>();
        // Both faces stretch over the whole switch, one on top of the other, and
        // UI_SettingsToggleItem gets both of them along with the toggle.
        var on = Face(switchRect.SceneObject, "On", "ON", HudElements.Teal);
        var off = Face(switchRect.SceneObject, "Off", "OFF", HudElements.Stone);
        row.AddComponent(new UI_SettingsToggleItem { _toggle = toggle, _onPrefab = on, _offPrefab = off, _settingsKey = item.SettingsKey });
        if (!item.NeedsHaptics)
            return;
        var note = HudElements.Label("NoHaptics", row, UI_HapticsSupportNote.NO_HAPTICS_TEXT, 18f, HudElements.Coral, bold: true);
        note.Alignment = UiAlignment.LowerLeft;
        // The width of 440 - 170 = 270 stops 20 short of the 150 wide switch on the right.
        note.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(8f, 0f), new Vector2(COLUMN_WIDTH - 170f, 24f));
        row.AddComponent(new UI_HapticsSupportNote { _note = note.SceneObject });
    }

    private static void BuildSlider(SceneObject row, SettingsMenuItem item)
    {
        // The area ends 100 from the row's right edge; the value text takes 4 to 88 from that
        // edge, so the two do not touch.
        var area = RectTransform.Create("Slider", row).Place(new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(170f, 56f));
        // The whole row height takes the press, not only the thin track.
        area.SceneObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        var slider = area.SceneObject.AddComponent<Slider>();
        // The anchors span the area's full width at mid height, so a SizeDelta of 0 in x means as
        // wide as the area, and 14 is the height.
        HudElements.Panel("Track", area.SceneObject, HudElements.Stone, 7f).SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f)).SizeDelta = new Vector2(0f, 14f);
        var fill = HudElements.Panel("Fill", area.SceneObject, HudElements.Teal, 7f).SetAnchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f));
        fill.SizeDelta = new Vector2(0f, 14f);
        var handle = HudElements.Panel("Handle", area.SceneObject, HudElements.Wood, 0f, UiSprite.Circle);
        handle.SetAnchors(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f)).SizeDelta = new Vector2(34f, 34f);
        slider.FillImage = fill.SceneObject.GetComponent<Image>();
        slider.Handle = handle;
        var value = HudElements.Label("Value", row, "", LABEL_SIZE, HudElements.Ink, bold: true);
        value.Alignment = UiAlignment.MiddleRight;
        value.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(84f, ROW_HEIGHT));
        row.AddComponent(new UI_SettingsSliderItem { _slider = slider, _valueText = value, _settingsKey = item.SettingsKey, _step = item.Step, _format = item.Format });
    }

    private static void BuildChoice(SceneObject row, SettingsMenuItem item)
    {
        // The press handler is empty on purpose of construction order: the button is handed to
        // UI_SettingsChoiceItem below, together with its caption and the values.
        var button = HudElements.TextButton("Choice", row, "", HudElements.DeepTeal, static () => { }, 28f);
        button.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(190f, 56f));
        var caption = button.SceneObject.GetComponentInChildren<Text>()!;
        row.AddComponent(new UI_SettingsChoiceItem
        {
            _button = button,
            _caption = caption,
            _settingsKey = item.SettingsKey,
            _values = item.Choices ?? [],
            _captions = item.ChoiceCaptions ?? [],
        });
    }

    private static SceneObject Face(SceneObject toggle, string name, string caption, Color color)
    {
        var face = HudElements.Panel(name, toggle, color, 28f);
        face.Stretch();
        HudElements.Label("Caption", face.SceneObject, caption, 28f, Color.White, bold: true);
        return face.SceneObject;
    }
}
