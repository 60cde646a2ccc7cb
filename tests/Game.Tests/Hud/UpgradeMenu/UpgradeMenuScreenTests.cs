/*
 * Tests the upgrade menu as a whole: which rows it creates, how its buttons open and close it, and
 * whether its layout fits. Menus are built from groups of upgrades, and positions are compared as
 * screen rectangles. Each test creates its own MenuFixture, because the screen size is chosen in
 * the fixture's constructor.
 */
using System.Numerics;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Hud.UpgradeMenu;

namespace SpaArcade.Game.Tests.Hud.UpgradeMenu;

public sealed class UpgradeMenuScreenTests
{
    [Fact]
    public void The_open_button_shows_one_row_per_upgrade_of_every_group_in_order_and_close_hides_it()
    {
        using var menu = new MenuFixture();
        var first = menu.Speed(0, 0, 10);
        var second = menu.Speed(0, 0, 10, 20);
        var third = menu.Speed(1, 0, 10, 20);
        // Two groups, so the rows must come out flattened: both of the first group, then the one
        // of the second.
        menu.Build(open: false, [first, second], [third]);
        Assert.False(menu.Panel.SceneObject.ActiveSelf);

        UiDriver.Tap(menu.Host, UiDriver.Child(menu.Root, "OpenButton"));
        menu.Host.Advance(1f);

        Assert.True(menu.Panel.SceneObject.ActiveSelf);
        Assert.Equal([first.GetUpgradeAgent(), second.GetUpgradeAgent(), third.GetUpgradeAgent()], menu.Menu.Items.Select(row => row.Agent));
        // A row has one dot fewer than its upgrade has prices: two prices give one dot, three give
        // two.
        Assert.Equal([1, 2, 2], menu.Menu.Items.Select(row => row._dotProgressDisplay!.Dots.Count));

        UiDriver.Tap(menu.Host, UiDriver.Child(menu.Root, "Close"));
        menu.Host.Advance(1f);
        Assert.False(menu.Panel.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void A_full_menu_with_its_notice_fits_the_screen(int width, int height)
    {
        using var menu = new MenuFixture(width, height);
        menu.Money.Amount = 10;
        // The largest case: the maximum number of rows, each with six prices and therefore five
        // dots.
        menu.Build(open: true, [.. Enumerable.Range(0, UpgradeMenuScreen.MAX_ROWS).Select(_ => menu.Speed(0, 0, 25, 50, 75, 100, 125))]);
        menu.Menu.ShowResourceMissingWarning(menu.Money);
        // Brings the running animations to their end, so that resting positions are measured and
        // not a frame in mid-slide.
        menu.Host.Runtime.Tweens.CompleteAll();

        UiDriver.AssertOnScreen(menu.Root, new Vector2(width, height));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(UpgradeMenuScreen.MAX_ROWS)]
    public void The_sheet_ends_just_under_its_last_row(int rows)
    {
        using var menu = new MenuFixture();
        menu.Build(open: true, [.. Enumerable.Range(0, rows).Select(_ => menu.Speed(0, 0, 10))]);

        var sheet = UiDriver.Child(menu.Root, "Sheet").GetComponent<RectTransform>()!.GetScreenRect();
        var last = menu.Row(rows - 1).GetComponent<RectTransform>()!.GetScreenRect();
        // Screen Y grows downwards, so this is the space below the last row. The range holds for
        // every row count only if the sheet's height follows its rows.
        Assert.InRange(sheet.Bottom - last.Bottom, 16f, 64f);
    }
}
