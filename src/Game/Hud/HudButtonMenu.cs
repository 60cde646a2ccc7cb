using System.Numerics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;

namespace SpaArcade.Game.Hud;

/// <summary>
/// Builds the fold-out part of the right-hand button column: a round menu button under the upgrade
/// button that fans the less-used buttons (the map, settings) out below it and folds them back. Their
/// key shortcuts work folded too.
/// </summary>
public static class HudButtonMenu
{
    public const string ROOT_NAME = "ButtonMenu";
    public const string TOGGLE_NAME = "MenuButton";
    public const string ITEMS_NAME = "Items";

    /// <summary>The menu button's place from the screen's top-right corner, in canvas units.</summary>
    public static readonly Vector2 ToggleOffset = new(-24f, 136f);

    /// <summary>From one fanned-out button to the next: a button and a gap down the column.</summary>
    public static readonly Vector2 Spacing = new(0f, 112f);

    public static readonly Vector2 ButtonSize = new(96f, 96f);

    /// <summary>Where the <paramref name="index"/>-th item (from 0) sits when fanned out.</summary>
    public static Vector2 ItemOffset(int index) => ToggleOffset + (index + 1) * Spacing;

    /// <summary>
    /// The unborn menu on its own canvas at <paramref name="sortOrder"/>. Build the items' buttons into
    /// <c>Items</c> (anchored to the top right, sized <see cref="ButtonSize"/>) before the tree is born.
    /// </summary>
    public static (SceneObject Root, SceneObject Items, UI_PopupMenu Menu) Build(int sortOrder)
    {
        var root = HudElements.CanvasRoot(ROOT_NAME, sortOrder, fitWidth: true);
        var items = RectTransform.Create(ITEMS_NAME, root).Stretch();
        var group = items.SceneObject.AddComponent<CanvasGroup>();
        var point = RectTransform.Create("CollapsePoint", root).Place(new Vector2(1f, 0f), ToggleOffset, ButtonSize);
        var menu = root.AddComponent(new UI_PopupMenu
        {
            _itemSpacing = Spacing,
            _expandDuration = 0.25f,
            _collapseDuration = 0.18f,
            _collapsePoint = point,
            _itemsParent = items,
            _itemsGroup = group,
        });

        // Last child, so it covers the folded buttons and takes the taps over them.
        var toggle = HudElements.Panel(TOGGLE_NAME, root, HudElements.Wood, 0f, UiSprite.Circle).Place(new Vector2(1f, 0f), ToggleOffset, ButtonSize);
        toggle.SceneObject.AddComponent<Button>().OnClick.Add(menu.ToggleState);
        for (var bar = -1; bar <= 1; bar++)
        {
            var line = HudElements.Panel("Bar", toggle.SceneObject, Color.White, 5f).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, bar * 16f), new Vector2(46f, 10f));
            line.SceneObject.GetComponent<Image>()!.RaycastTarget = false;
        }
        return (root, items.SceneObject, menu);
    }
}
