/*
 * Checks what a row of the upgrade menu shows and when it can be bought. Each test uses the menu
 * fixture to set up a wallet and upgrades, builds the opened menu, and reads the row's texts, dots
 * and button. Purchases go through a pointer tap on the Buy element, so wallet, upgrade and
 * display are tested together. In the Speed helper the first number is the current level index and
 * the rest are prices by level, so the next price sits at index + 1.
 */
using SpaArcade.Game.Unlocking.Upgrades;
using SpaArcade.Game.Tests.Unlocking.Upgrades;
namespace SpaArcade.Game.Tests.Hud.UpgradeMenu;

public sealed class UI_StatUpgradeItemTests : IDisposable
{
    private readonly MenuFixture _menu = new();

    public void Dispose() => _menu.Dispose();

    [Fact]
    public void A_row_shows_the_level_change_price_and_dots_and_a_tap_buys_the_next_level()
    {
        _menu.Money.Amount = 100;
        // Index 1 is the second level, shown as L2, and the next price is the one at index 2,
        // which is 20. Four levels give three dots, one per step, with as many lit as the index.
        var upgrade = _menu.Speed(1, 0, 10, 20, 1500);
        _menu.Build(open: true, [upgrade]);
        var row = _menu.Row(0);
        Assert.Equal(("Walk Speed", "L2 > L3", "20", "arrow"), (row._upgradeLabelText!.Value, row._upgradeInfoFromText!.Value, row._resourceCostText!.Value, row._iconImage!.Sprite));
        Assert.Equal([true, false, false], MenuFixture.Lit(row));
        Assert.True(MenuFixture.Buy(row).Interactable);

        _menu.Tap(row, "Buy");

        // The purchase takes 20 from 100 and moves the index from 1 to 2. The next price, 1500, is
        // shortened to 1.5K and is beyond the 80 left, so the button goes off.
        Assert.Equal((2, 80), (upgrade.CurrentUpgradeIndex, _menu.Money.Amount));
        Assert.Equal(("L3 > L4", "1.5K"), (row._upgradeInfoFromText.Value, row._resourceCostText.Value));
        Assert.Equal([true, true, false], MenuFixture.Lit(row));
        Assert.False(MenuFixture.Buy(row).Interactable);
    }

    [Fact]
    public void A_row_of_an_upgrade_that_names_its_value_shows_the_real_values_of_the_level_change()
    {
        _menu.Money.Amount = 500;
        // Each pair is a value and the price of reaching it. The one-decimal format turns 3 into
        // 3.0, while the carry upgrade sets a label but no format and shows plain whole numbers.
        var speed = Upgrades.Speed(_menu.Money, new FloatStatAsset(), (3f, 0), (3.5f, 40), (4.25f, 90));
        speed._valueLabel = "Speed";
        speed._valueFormat = "{0:0.0}";
        var carry = Upgrades.Capacity(_menu.Money, new IntStatAsset(), (4, 0), (6, 50), (8, 140));
        carry._valueLabel = "Carry";
        speed.InitializeWithUpgradeIndex(0);
        carry.InitializeWithUpgradeIndex(0);
        _menu.Build(open: true, [speed, carry]);

        Assert.Equal(("Speed 3.0 > 3.5", "Carry 4 > 6"), (_menu.Row(0)._upgradeInfoFromText!.Value, _menu.Row(1)._upgradeInfoFromText!.Value));

        _menu.Tap(_menu.Row(1), "Buy");
        Assert.Equal("Carry 6 > 8", _menu.Row(1)._upgradeInfoFromText!.Value);
    }

    [Fact]
    public void At_the_last_level_the_row_shows_MAX_all_dots_lit_and_the_last_price_dimmed()
    {
        _menu.Money.Amount = 100;
        _menu.Build(open: true, [_menu.Speed(2, 0, 20, 30, 40)]);
        var row = _menu.Row(0);
        // The colour is read while the price is still affordable, to compare with the dimmed one
        // after the purchase.
        var enabledColor = row._resourceCostText!.Color;

        _menu.Tap(row, "Buy");

        // The price text keeps the 40 just paid, as there is no later price to replace it. The
        // wallet still holds 60, so the button is off because of the last level and not for lack
        // of money.
        Assert.Equal(("MAX", "40"), (row._upgradeInfoFromText!.Value, row._resourceCostText.Value));
        Assert.Equal([true, true, true], MenuFixture.Lit(row));
        Assert.False(MenuFixture.Buy(row).Interactable);
        Assert.Equal(0.5f, row._resourceIconImage!.Color.A);
        Assert.Equal(row._priceTextColorDisabled, row._resourceCostText.Color);
        Assert.NotEqual(enabledColor, row._resourceCostText.Color);
        // At the last level there is nothing to refuse, so the button for refused purchases must
        // be hidden too.
        Assert.False(row._refusedUpgradeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_row_made_at_the_last_level_says_MAX_in_place_of_a_price_and_refuses_nothing()
    {
        // Index 1 of two levels is already the last, so this row has shown no price before, and
        // MAX fills the cost text as well.
        _menu.Build(open: true, [_menu.Speed(1, 0, 10)]);
        var row = _menu.Row(0);

        Assert.Equal(("MAX", "MAX"), (row._upgradeInfoFromText!.Value, row._resourceCostText!.Value));
        Assert.False(MenuFixture.Buy(row).Interactable);
        Assert.False(row._refusedUpgradeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_free_next_level_reads_FREE_and_can_be_bought_with_an_empty_wallet()
    {
        // The next level costs 0, which reads as a word instead of a number and keeps the icon at
        // full opacity.
        _menu.Build(open: true, [_menu.Speed(0, 0, 0)]);
        var row = _menu.Row(0);

        Assert.Equal("FREE", row._resourceCostText!.Value);
        Assert.True(MenuFixture.Buy(row).Interactable);
        Assert.Equal(1f, row._resourceIconImage!.Color.A);
    }

    [Fact]
    public void Wallet_changes_while_open_switch_the_button_without_rewriting_the_texts()
    {
        _menu.Build(open: true, [_menu.Speed(0, 0, 50)]);
        var row = _menu.Row(0);
        Assert.False(MenuFixture.Buy(row).Interactable);
        // A marker text that the row would overwrite if a wallet change caused a full refresh.
        row._upgradeInfoFromText!.Value = "untouched";

        // Exactly 50 is enough for a price of 50, and 49 is one short, so the two amounts pin the
        // limit from both sides.
        _menu.Money.Amount = 50;
        Assert.True(MenuFixture.Buy(row).Interactable);
        Assert.Equal(1f, row._resourceIconImage!.Color.A);
        Assert.Equal("untouched", row._upgradeInfoFromText.Value);

        _menu.Money.Amount = 49;
        Assert.False(MenuFixture.Buy(row).Interactable);
        Assert.Equal(0.5f, row._resourceIconImage.Color.A);
    }

    [Fact]
    public void A_tap_on_a_purchase_the_wallet_cannot_pay_says_what_is_missing_for_a_moment()
    {
        _menu.Money.Amount = 5;
        _menu.Build(open: true, [_menu.Speed(0, 0, 20)]);
        var notice = _menu.Menu._notifications!._resourceMissingNotification!;

        // The wallet holds 5 against a price of 20. The tap must bring up the notice naming the
        // missing resource and leave the 5 untouched.
        _menu.Tap(_menu.Row(0), "Buy");

        Assert.True(notice.IsShown);
        Assert.Equal("Not Enough Coins", notice._text!.Value);
        Assert.Equal("coin", notice._image!.Sprite);
        Assert.Equal(5, _menu.Money.Amount);
        // Two seconds of host time are enough for the notice to go away without another tap.
        _menu.Host.Advance(2f);
        Assert.False(notice.IsShown);
    }
}
