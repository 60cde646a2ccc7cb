using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud.UpgradeMenu;

/// <summary>
/// Builds the upgrade menu: an overlay canvas with an open button, and a panel (a shaded backdrop
/// that closes it and a sliding sheet) listing one row per upgrade. Sized to fit from 800x600 up
/// with up to <see cref="MAX_ROWS"/> rows.
/// </summary>
public static class UpgradeMenuScreen
{
    public const string ROOT_NAME = "UpgradeMenu";
    public const int MAX_ROWS = 4;
    private const float SHEET_WIDTH = 1000f;
    private const float ITEMS_TOP = 116f;
    private const float SHEET_FOOTER = 40f;
    private const float ROW_WIDTH = 920f;
    private const float ROW_HEIGHT = 112f;
    private const float ROW_SPACING = 12f;

    /// <summary>Adds the menu to a scene under a root named <see cref="ROOT_NAME"/>; returns the root.</summary>
    public static SceneObject Add(SceneBuilder scene, UpgradeMenuSetup setup) => scene.Add(Build(setup));

    /// <summary>Builds the unborn menu tree.</summary>
    public static SceneObject Build(UpgradeMenuSetup setup)
    {
        var (root, buttons, screen) = HudElements.MenuRoot(ROOT_NAME, setup.SortOrder);
        var menu = root.AddComponent(new UI_StatUpgradeMenu { _upgradeSystems = [.. setup.Groups], _item = RowTemplate() });

        UI_UpgradeMenuOpenCloseAnimation? animation = null;
        if (setup.WithOpenButton)
        {
            HudElements.IconButton("OpenButton", buttons, setup.OpenButtonSprite, HudElements.Gold, () => animation!.Show())
                .SceneObject.GetComponent<RectTransform>()!
                .Place(new Vector2(1f, 0f), setup.OpenButtonOffset, new Vector2(96f, 96f));
        }
        var panel = RectTransform.Create("Panel", screen).Stretch().SceneObject;
        animation = panel.AddComponent<UI_UpgradeMenuOpenCloseAnimation>();

        // Tapping beside the sheet closes it; keys and pads have Back for that.
        var backdrop = HudElements.Panel("Backdrop", panel, HudElements.Shade, 0f).Stretch().SceneObject.AddComponent(new Button { Navigable = false });
        backdrop.OnClick.Add(animation.Hide);
        // Sized to its rows, so a short list is not a mostly empty sheet.
        var rows = Math.Clamp(setup.Groups.Sum(g => g.Upgrades.Count), 1, MAX_ROWS);
        var itemsHeight = rows * ROW_HEIGHT + (rows - 1) * ROW_SPACING;
        var sheet = HudElements.Panel("Sheet", panel, HudElements.Sand, 32f)
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(SHEET_WIDTH, ITEMS_TOP + itemsHeight + SHEET_FOOTER));
        animation._animatedRectTransform = sheet;
        animation._startPosition = new Vector2(0f, 900f);
        animation._endPosition = Vector2.Zero;

        HudElements.Label("Title", sheet.SceneObject, setup.Title, 52f, HudElements.Ink, bold: true)
            .SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(600f, 72f));
        var close = HudElements.TextButton("Close", sheet.SceneObject, "X", HudElements.Coral, animation.Hide, 40f);
        close.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0f), new Vector2(-24f, 24f), new Vector2(76f, 76f));
        panel.AddComponent(new FocusScope { BackButton = close });

        var items = RectTransform.Create("Items", sheet.SceneObject)
            .Place(new Vector2(0.5f, 0f), new Vector2(0f, ITEMS_TOP), new Vector2(ROW_WIDTH, itemsHeight));
        items.SceneObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Vertical, Spacing = ROW_SPACING, ChildAlignment = UiAlignment.UpperCenter });
        menu._itemsParent = items.SceneObject;

        // Over the bottom of the sheet, where the player's eyes are after a tap on a row.
        var missing = HudNotifications.CreateDisplay(sheet.SceneObject, HudNotifications.RESOURCE_MISSING_NAME, "", UiSprite.Coin, HudElements.Coral);
        missing.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(620f, 100f));
        menu._notifications = sheet.SceneObject.AddComponent(new UI_NotificationDisplayHandler { _resourceMissingNotification = missing });

        panel.SetActive(setup.StartOpen);
        return root;
    }

    /// <summary>One row: icon, label, level change and dots on the left, the buy button with its price on the right.</summary>
    public static Template<UI_StatUpgradeItem> RowTemplate() => new("UpgradeRow", BuildRow);

    private static SceneObject BuildRow()
    {
        var rect = Unparented("UpgradeRow", Color.White.WithAlpha(0.7f), 20f);
        rect.SizeDelta = new Vector2(ROW_WIDTH, ROW_HEIGHT);
        var row = rect.SceneObject;
        var item = row.AddComponent<UI_StatUpgradeItem>();

        // A tinted disc behind the icon, so light icons (the towel) still stand out from the row.
        var iconBack = HudElements.Panel("IconBack", row, HudElements.Teal.WithAlpha(0.22f), 0f, UiSprite.Circle)
            .Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(88f, 88f));
        iconBack.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        var icon = HudElements.Panel("Icon", iconBack.SceneObject, Color.White, 0f).Stretch(12f);
        icon.SceneObject.GetComponent<Image>()!.PreserveAspect = true;
        item._iconImage = icon.SceneObject.GetComponent<Image>();

        item._upgradeLabelText = LeftLabel("Label", row, 34f, HudElements.Ink, true, new Vector2(112f, 10f), new Vector2(420f, 46f));
        item._upgradeInfoFromText = LeftLabel("Levels", row, 28f, HudElements.DeepTeal, false, new Vector2(112f, 60f), new Vector2(260f, 40f));

        // Starts 16 after the level text (112 + 260 = 372) and ends at 648, 16 short of the buy
        // button's left edge at 920 - 16 - 240 = 664. Eight dots take 8 * 24 + 7 * 8 = 248 of the
        // 260, which is a maximum level of 9.
        var dots = RectTransform.Create("Dots", row).Place(Vector2.Zero, new Vector2(388f, 66f), new Vector2(260f, 28f));
        dots.SceneObject.AddComponent(new LayoutGroup { Axis = LayoutAxis.Horizontal, Spacing = 8f, ChildAlignment = UiAlignment.MiddleLeft });
        item._dotProgressDisplay = row.AddComponent(new UI_DotProgressDisplay
        {
            _dotTemplate = new Template("Dot", () =>
            {
                var dot = Unparented("Dot", HudElements.Stone, 0f, UiSprite.Circle);
                dot.SizeDelta = new Vector2(24f, 24f);
                dot.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
                return dot.SceneObject;
            }),
            _dotsParent = dots.SceneObject,
            _activeColor = HudElements.Gold,
            _inactiveColor = HudElements.Stone.WithAlpha(0.5f),
        });

        var buyRect = HudElements.Panel("Buy", row, HudElements.Teal, 20f).Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(240f, 84f));
        var buy = buyRect.SceneObject.AddComponent<Button>();
        buy.OnClick.Add(item.Upgrade);
        item._upgradeButton = buy;
        var coin = HudElements.Panel("ResourceIcon", buyRect.SceneObject, Color.White, 0f, UiSprite.Coin).Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(48f, 48f));
        coin.SceneObject.GetComponent<Image>()!.PreserveAspect = true;
        // Lets a tap on the coin reach the buy button beneath it.
        coin.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        item._resourceIconImage = coin.SceneObject.GetComponent<Image>();
        // Both the colour and the empty text matter later: Initialize takes this white as the
        // enabled price colour, and a row that starts at its maximum level writes MAX here only
        // while the text is empty.
        var cost = HudElements.Label("Cost", buyRect.SceneObject, "", 36f, Color.White, bold: true);
        cost.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(76f, 0f), new Vector2(148f, 60f));
        item._resourceCostText = cost;
        item._priceTextColorDisabled = HudElements.Ink.WithAlpha(0.6f);

        // Drawn over the buy button, so a tap on it while dimmed is answered with what is missing.
        var refused = RectTransform.Create("Refused", row).Place(new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(240f, 84f));
        // Fully transparent, yet gives the cover an image to be tapped. Its rectangle repeats the
        // buy button's place and size, so the two must change together.
        refused.SceneObject.AddComponent(new Image { Color = Color.White.WithAlpha(0f) });
        refused.SceneObject.AddComponent<Button>().OnClick.Add(item.RefuseUpgrade);
        item._refusedUpgradeButton = refused.SceneObject.GetComponent<Button>();
        // Off until the row is initialised; ApplyEnabled then turns it on only while the next
        // level exists but cannot be bought.
        refused.SceneObject.SetActive(false);
        return row;
    }

    /// <summary>
    /// Leaves the node without a parent because rows and dots are template roots, and
    /// Runtime.Instantiate is given the parent to put them under.
    /// </summary>
    private static RectTransform Unparented(string name, Color color, float cornerRadius, string? sprite = null)
    {
        var rect = RectTransform.Create(name);
        rect.SceneObject.AddComponent(new Image { Color = color, CornerRadius = cornerRadius, Sprite = sprite });
        return rect;
    }

    /// <summary>
    /// Anchors at the row's top-left corner, so position counts right and down from there; the text
    /// stays empty until the row displays its agent.
    /// </summary>
    private static Text LeftLabel(string name, SceneObject parent, float size, Color color, bool bold, Vector2 position, Vector2 box)
    {
        var text = HudElements.Label(name, parent, "", size, color, bold);
        text.Alignment = UiAlignment.MiddleLeft;
        text.SceneObject.GetComponent<RectTransform>()!.Place(Vector2.Zero, position, box);
        return text;
    }
}
