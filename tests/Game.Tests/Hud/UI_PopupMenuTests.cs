/*
 * Checks a popup menu whose items fan out from a collapse point and fold back onto it. Each test
 * builds the canvas by hand, spawns it, which puts the items in the folded state, and advances the
 * host half a second after each change so the animation can finish. The first test covers
 * positions; the second covers the canvas group and the state shared by Expand and ToggleState.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud;

namespace SpaArcade.Game.Tests.Hud;

public sealed class UI_PopupMenuTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Items_fan_out_by_the_spacing_and_toggling_twice_folds_them_back()
    {
        var canvas = HudElements.CanvasRoot("Hud", 0);
        var point = RectTransform.Create("Point", canvas);
        point.AnchoredPosition = new Vector2(10, 20);
        var items = RectTransform.Create("Items", canvas);
        var first = RectTransform.Create("A", items.SceneObject);
        var second = RectTransform.Create("B", items.SceneObject);
        // The item starts away from the collapse point so that the check after spawning proves the
        // menu moved it there.
        first.AnchoredPosition = new Vector2(300, 300);
        var menu = canvas.AddComponent(new UI_PopupMenu { _collapsePoint = point, _itemsParent = items, _itemSpacing = new Vector2(0, 100) });
        _host.Spawn(canvas);
        Assert.Equal(new Vector2(10, 20), first.AnchoredPosition);

        menu.ToggleState();
        _host.Advance(0.5f);
        Assert.True(menu.IsExpanded);
        // Item i sits at the point plus (i + 1) times the spacing: 20 + 100 = 120 for the first
        // and 20 + 200 = 220 for the second. Even the first item is a full step from the point.
        Assert.Equal(new Vector2(10, 120), first.AnchoredPosition);
        Assert.Equal(new Vector2(10, 220), second.AnchoredPosition);

        menu.ToggleState();
        _host.Advance(0.5f);
        Assert.All(menu.Items, item => Assert.Equal(new Vector2(10, 20), item.AnchoredPosition));
    }

    [Fact]
    public void A_menu_fanned_out_from_code_folds_on_the_next_toggle_and_its_folded_items_fade_and_let_taps_through()
    {
        var canvas = HudElements.CanvasRoot("Hud", 0);
        var point = RectTransform.Create("Point", canvas);
        var items = RectTransform.Create("Items", canvas);
        var item = RectTransform.Create("A", items.SceneObject);
        var group = items.SceneObject.AddComponent<CanvasGroup>();
        var menu = canvas.AddComponent(new UI_PopupMenu { _collapsePoint = point, _itemsParent = items, _itemsGroup = group, _itemSpacing = new Vector2(0, 100) });
        _host.Spawn(canvas);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);

        // Opening through Expand must record the expanded state; otherwise the toggle below would
        // expand again instead of folding.
        menu.Expand(animate: true);
        _host.Advance(0.5f);
        Assert.True(menu.IsExpanded);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);

        menu.ToggleState();
        _host.Advance(0.5f);
        Assert.False(menu.IsExpanded);
        Assert.Equal(Vector2.Zero, item.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        // Faded items are still in the scene, so the group must stop blocking raycasts or
        // invisible items would catch taps.
        Assert.False(group.BlocksRaycasts);
    }
}
