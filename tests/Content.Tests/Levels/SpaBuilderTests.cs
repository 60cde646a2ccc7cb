/*
 * Checks the price cards over the pads of a level and the no-money warning over the player, as
 * they stand on screen in a running game. Tests find a pad by name, take its PriceCard child and
 * read texts, sprites and screen rectangles after advancing the host. Money and player position
 * are set directly, so a test can bring about a payment or a shortage without playing up to it.
 * Tests that depend on layout set the screen size before the level starts and run at several
 * sizes.
 */
using System.Globalization;
using SpaArcade.Content.Data;
using SpaArcade.Content.Hud;
using SpaArcade.Content.Levels;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.Collectors;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Quests;

namespace SpaArcade.Content.Tests.Levels;

public sealed class SpaBuilderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each data row plays in its
    /// own game, which Dispose then ends.
    /// </summary>
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_pad_card_shows_the_coin_and_the_price_still_due_at_a_readable_size()
    {
        _game.Start();
        _game.Host.RunFrames(2);
        var pad = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!;
        var card = pad.Transform.Find("PriceCard")!.SceneObject;
        var canvas = card.GetComponent<Canvas>()!;

        var amount = card.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Amount");
        var icon = card.GetComponentsInChildren<Image>().Single(i => i.SceneObject.Name == "Icon");

        // The expected text is made with the invariant culture, so it does not change with the
        // locale of the machine running the test.
        Assert.Equal(_game.Content.LevelOne.Prices[LevelOneData.Room2].Amount.ToString(CultureInfo.InvariantCulture), amount.Value);
        Assert.Equal(UiSprite.Coin, icon.Sprite);
        // World canvases draw at their own scale in pixels per unit.
        Assert.True(card.Transform.LocalScale.X * canvas.ScaleFactor >= 0.5f);
    }

    /// <summary>Two pads side by side: their cards part, each half the way, so both names read; apart again, they go back over their pads.</summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void Neighbouring_pads_cards_stand_side_by_side(int width, int height)
    {
        _game.Runtime.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        _game.Start();
        _game.Host.Advance(1f);
        var first = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!;
        var second = _game.Runtime.Find("PadLounge0")!;
        var away = second.Transform.Position;
        // One metre apart along X is close enough for the cards to have to part. The old position
        // is kept so the second half can undo the move.
        second.Transform.Position = first.Transform.Position + new System.Numerics.Vector3(1f, 0f, 0f);

        _game.Host.Advance(1f);

        var a = first.Transform.Find("PriceCard")!.SceneObject;
        var b = second.Transform.Find("PriceCard")!.SceneObject;
        var ra = a.GetComponent<RectTransform>()!.GetScreenRect();
        var rb = b.GetComponent<RectTransform>()!.GetScreenRect();
        // Two rectangles overlap only if they cross on both axes. The comparisons are strict, so
        // cards that merely touch pass: X ranges 100 to 200 and 200 to 300 do not cross, as 200 <
        // 200 is false.
        Assert.False(ra.X < rb.Right && rb.X < ra.Right && ra.Y < rb.Bottom && rb.Y < ra.Bottom, $"the cards at {ra} and {rb} overlap");
        var asideA = a.GetComponent<PlayerClearance>()!.Aside;
        var asideB = b.GetComponent<PlayerClearance>()!.Aside;
        // The first card must go to the negative side and the second, whose pad stands at greater
        // X, to the positive side. Otherwise they would cross over instead of parting.
        Assert.True(asideA < 0f && asideB > 0f, $"the cards moved {asideA} and {asideB} m");
        // The shares are compared to one decimal, so -0.61 and 0.64 count as equal halves.
        Assert.Equal(-asideA, asideB, 1);

        second.Transform.Position = away;
        _game.Host.Advance(1f);
        Assert.Equal(0f, a.GetComponent<PlayerClearance>()!.Aside, 2);
    }

    /// <summary>
    /// The rows fix how an entry name becomes a label: words are split at capitals, only the first
    /// keeps its capital, and a trailing number becomes a word of its own. Cleaner1 is the
    /// exception, shown without its number. The comparison is with a newly built PadLabel, so it
    /// relies on labels being equal by value.
    /// </summary>
    [Theory]
    [InlineData("MassageRoom2", "Massage room 2", UiSprite.Bed)]
    [InlineData("PoolBath3", "Pool bath 3", UiSprite.Bath)]
    [InlineData("Receptionist", "Receptionist", UiSprite.Person)]
    [InlineData("Cleaner1", "Cleaner", UiSprite.Person)]
    [InlineData("TowelBringer2", "Towel bringer 2", UiSprite.Person)]
    [InlineData("DecorBoard", "Decor board", UiSprite.Star)]
    public void A_pad_is_named_after_what_it_opens(string entry, string name, string sprite) =>
        Assert.Equal(new PadLabel(name, sprite), PadLabel.For(entry));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_pad_of_a_level_names_what_it_buys_and_warns_a_payer_without_money(int level)
    {
        _game.Start(level);
        _game.Host.RunFrames(2);
        var collectors = _game.Runtime.FindObjectsOfType<BasicResourceObjectCollector>(includeInactive: true);
        Assert.NotEmpty(collectors);
        // Single also makes sure that a card has exactly one Name text and one TagIcon image. Both
        // searches include inactive objects, so a card that is hidden at the start is still
        // checked.
        foreach (var collector in collectors)
        {
            var card = collector.SceneObject.Transform.Find("PriceCard")!.SceneObject;
            var name = card.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.SceneObject.Name == "Name");
            var tagIcon = card.GetComponentsInChildren<Image>(includeInactive: true).Single(i => i.SceneObject.Name == "TagIcon");
            Assert.False(string.IsNullOrWhiteSpace(name.Value), collector.SceneObject.Name);
            Assert.NotNull(tagIcon.Sprite);
            Assert.NotNull(card.GetComponent<ResourceObjectCollectorUI_NoResourceWarning>());
        }
        // The exact wording is checked on level 1 alone, since the pad's name comes from that
        // level's data.
        if (level == 1)
        {
            var room2 = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!.Transform.Find("PriceCard")!.SceneObject;
            Assert.Equal("Massage room 2", room2.GetComponentsInChildren<Text>().Single(t => t.SceneObject.Name == "Name").Value);
        }
    }

    [Fact]
    public void Standing_on_a_pad_with_too_little_money_pays_what_there_is_then_shows_not_enough_money_over_the_player()
    {
        _game.Start();
        // The amount has to stay below the room's price. With enough money the pad would be paid
        // off and the warning this test waits for would not be due.
        _game.Content.Data.Money.Amount = 5;
        var pad = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!;
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        var warning = player.GetComponentInChildren<UI_NotificationDisplayHandler>(includeInactive: true)!;
        var display = warning._resourceMissingNotification!;
        Assert.False(display.IsShown);

        player.Transform.Position = pad.Transform.Position;
        _game.Host.RunUntil(() => display.IsShown, 10f, "the no-money warning over the player");

        // The warning comes only after the 5 coins have gone into the pad, so the balance is
        // already 0 when it shows.
        Assert.Equal(0, _game.Content.Data.Money.Amount);
        Assert.Equal("Not Enough Money", display._text!.Value);
        Assert.Equal(UiSprite.Coin, display._image!.Sprite);
        // The pad's warning component must have the player's own display among those it drives,
        // which ties the two objects together.
        Assert.Contains(warning, pad.GetComponentInChildren<ResourceObjectCollectorUI_NoResourceWarning>()!.WarningDisplays);

        // Stepping off the pad must hide the warning again within 1.5 s.
        player.Transform.Position = LevelOne.PlayerStart;
        _game.Host.Advance(1.5f);
        Assert.False(display.IsShown);
        Assert.Empty(_game.Errors);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_no_money_warning_keeps_off_the_card_of_the_pad_it_is_about_and_out_from_under_the_hud(int width, int height)
    {
        _game.Runtime.Input.ScreenSize = new(width, height);
        _game.Start();
        // With nothing to pay, the warning is due without any coins moving first.
        _game.Content.Data.Money.Amount = 0;
        var pad = _game.Runtime.Find("Pad" + LevelOneData.Room2.Name)!;
        var card = pad.Transform.Find("PriceCard")!.SceneObject;
        var player = _game.Runtime.Find(LevelKit.PLAYER_NAME)!;
        var display = player.GetComponentInChildren<UI_NotificationDisplayHandler>(includeInactive: true)!._resourceMissingNotification!;

        player.Transform.Position = pad.Transform.Position;
        _game.Host.RunUntil(() => display.IsShown, 10f, "the no-money warning over the player");
        // The card glides up over the player's head, and the warning with it.
        _game.Host.Advance(1f);

        var bubble = display.GetComponentInParent<Canvas>()!.GetComponent<RectTransform>()!.GetScreenRect();
        var tag = card.GetComponent<RectTransform>()!.GetScreenRect();
        // One of the four being true is enough: the warning lies above, below, left or right of
        // the card. Screen Y grows downward, so a Bottom no greater than the card's Y means above.
        // Only that case has half a pixel of slack: a bottom at 200.4 over a card starting at 200
        // passes.
        Assert.True(bubble.Bottom <= tag.Y + 0.5f || bubble.Y >= tag.Bottom || bubble.Right <= tag.X || bubble.X >= tag.Right,
            $"the warning {bubble} lies on the card {tag} at {width}x{height}");
        // Makes sure the card really was lifted over the player, since without that the check
        // above would not cover the crowded case.
        Assert.True(card.GetComponent<PlayerClearance>()!.Lifted > 0f);
        // Risen toward the top of a small window, it steps aside from the quest card, or hangs under the player's feet where there is no room.
        foreach (var name in new[] { QuestHud.CARD_NAME, ExperienceHud.PANEL_NAME })
        {
            // Only a panel active in the hierarchy counts, and there must be exactly one with that
            // name, or Single throws.
            var hud = _game.Runtime.FindObjectsOfType<RectTransform>().Single(r => r.SceneObject.Name == name && r.SceneObject.ActiveInHierarchy).GetScreenRect();
            Assert.False(bubble.X < hud.Right && hud.X < bubble.Right && bubble.Y < hud.Bottom && hud.Y < bubble.Bottom, $"the warning {bubble} is under the {name} {hud} at {width}x{height}");
        }
    }
}
