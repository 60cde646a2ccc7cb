/*
 * Drives the quest card through real quest chains: money is added, frames are run, parts are
 * tapped by name, and the tests read the card's texts, active views, events and the gems paid out.
 * Start builds the card, subscribes to its events and runs until the first quest has begun, so
 * _events and _rewards hold everything from the first showing on. The chain decides what the card
 * does next, since claiming one quest brings up the following one. The last test builds its own
 * level to add the level-up banner.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.UI;
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Hud.Experience;
using SpaArcade.Game.Hud.Quests;
using SpaArcade.Game.Progression.Quests;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Tests.Progression.Quests;

namespace SpaArcade.Game.Tests.Hud.Quests;

public sealed class UI_QuestDisplayTests : IDisposable
{
    private readonly QuestFixture _quests = new();
    /// <summary>
    /// Rewards are paid in gems while the quests tally money, so a claim cannot advance the next
    /// quest.
    /// </summary>
    private readonly Resource _gems = new() { Name = "Gems", _id = "gems" };
    private readonly List<ResourceRewardEventData> _rewards = [];
    private readonly List<string> _events = [];
    private UI_QuestDisplay _display = null!;
    private SceneObject _root = null!;

    public void Dispose() => _quests.Dispose();

    /// <summary>
    /// The quest counts money gained after it begins, up to maxCount; with 0 it is complete from
    /// the start and opens ready to claim.
    /// </summary>
    private TallyQuest Quest(int maxCount, bool autoClaim = false) => new(_quests.Money, maxCount)
    {
        QuestText = "Collect money",
        Sprite = UiSprite.Coin,
        _autoClaim = autoClaim,
        _claimHandler = new QuestClaimHandler_ResourceReward { _resource = _gems, _amount = 50 },
    };

    /// <summary>A level with the chain and the quest card on a canvas; runs until the first quest has begun and the card has grown in.</summary>
    private void Start(params QuestBase[] chain) => Start(false, chain);

    private void Start(bool slideToMiddle, params QuestBase[] chain)
    {
        _quests.Start(chain, extra: scene =>
        {
            _root = scene.Add(HudElements.CanvasRoot("Hud", 0));
            _display = QuestHud.Build(_root, slideToMiddle: slideToMiddle);
        });
        RewardEventsChannel.ResourceRewardReceived += _rewards.Add;
        // Subscribed before the chain is run, because the first quest raises "shown" as it begins
        // and may raise "claimable" with it.
        _display.Shown += () => _events.Add("shown");
        _display.Hidden += () => _events.Add("hidden");
        _display.BecameClaimable += () => _events.Add("claimable");
        _display.Claimed += () => _events.Add("claimed");
        _quests.Host.RunUntil(() => QuestSystem.CurrentQuest is not null, 2f, "the first quest");
        _quests.Host.Advance(0.5f);
    }

    private SceneObject Part(string name) => UiDriver.Child(_root, name);

    [Fact]
    public void The_card_shows_progress_and_its_claim_button_pays_once()
    {
        var quest = Quest(3);
        Start(quest);
        var fill = Part("Fill").GetComponent<Image>()!;
        var progress = Part("Progress").GetComponent<Text>()!;
        Assert.True(Part(QuestHud.CARD_NAME).ActiveSelf);
        Assert.Equal("Collect money", Part("Text").GetComponent<Text>()!.Value);
        Assert.Equal("0/3", progress.Value);
        Assert.Equal(0f, fill.FillAmount);

        _quests.Money.Amount += 2;
        _quests.Host.Advance(0.2f);
        Assert.Equal("2/3", progress.Value);
        Assert.Equal(2f / 3f, fill.FillAmount, 3);
        Assert.False(Part(QuestHud.CLAIM_NAME).ActiveSelf);

        _quests.Money.Amount += 1;
        _quests.Host.RunFrames(1);
        var claim = Part(QuestHud.CLAIM_NAME);
        Assert.True(claim.ActiveSelf);
        Assert.False(Part(QuestHud.DISPLAY_NAME).ActiveSelf);
        // Read before the taps, because a claim makes the card leave and the reward must start
        // where the button was.
        var buttonCentre = claim.GetComponent<RectTransform>()!.GetScreenRect().Center;

        UiDriver.Tap(_quests.Host, claim);
        // The second tap lands on a quest already claimed: the gems must stay at 50, not reach
        // 100, with a single reward event.
        UiDriver.Tap(_quests.Host, claim);

        Assert.True(quest.IsClaimed);
        Assert.Equal(50, _gems.Amount);
        var reward = Assert.Single(_rewards);
        Assert.Equal(buttonCentre.X, reward.ScreenPosition.X, 1);
        Assert.Equal(buttonCentre.Y, reward.ScreenPosition.Y, 1);
        // The order is part of the check: the card reports hidden before it reports claimed.
        Assert.Equal(["shown", "claimable", "hidden", "claimed"], _events);
        _quests.Host.Advance(0.5f);
        Assert.False(Part(QuestHud.CARD_NAME).ActiveSelf);
    }

    [Fact]
    public void A_quest_that_begins_complete_opens_in_its_claim_view_with_the_hint_and_claims_at_once()
    {
        var quest = Quest(0);
        Start(quest);

        Assert.Equal(["shown", "claimable"], _events);
        Assert.True(Part(QuestHud.CLAIM_NAME).ActiveSelf);
        // The first quest shows its hint at once; later ones wait for _hintShowDelay.
        Assert.True(Part("Hint").ActiveSelf);

        UiDriver.Tap(_quests.Host, Part(QuestHud.CLAIM_NAME));

        Assert.True(quest.IsClaimed);
        Assert.Equal(50, _gems.Amount);
    }

    [Fact]
    public void The_claim_view_keeps_the_quest_text_and_a_quest_done_before_it_came_up_says_so()
    {
        var first = Quest(1);
        // Needs nothing, so it is already complete when its turn comes after the first quest.
        var ahead = Quest(0);
        ahead.QuestText = "Open massage room 2";
        Start(first, ahead);
        var text = Part("ClaimText").GetComponent<Text>()!;
        var note = Part("ClaimNote").GetComponent<Text>()!;

        _quests.Money.Amount += 1;
        _quests.Host.RunFrames(1);
        Assert.True(Part(QuestHud.CLAIM_NAME).ActiveSelf);
        // This quest was finished while its card was up, so the note stays empty.
        Assert.Equal(("Collect money", ""), (text.Value, note.Value));

        UiDriver.Tap(_quests.Host, Part(QuestHud.CLAIM_NAME));
        _quests.Host.RunUntil(() => QuestSystem.CurrentQuest == ahead, 3f, "the quest bought ahead to come up");
        _quests.Host.RunFrames(1);

        Assert.True(Part(QuestHud.CLAIM_NAME).ActiveSelf);
        Assert.Equal(("Open massage room 2", "Already done!"), (text.Value, note.Value));
        Assert.True(text.IsActiveAndEnabled && note.IsActiveAndEnabled);
    }

    [Fact]
    public void The_hint_of_a_later_quest_waits_its_delay()
    {
        Start(Quest(0), Quest(1));
        UiDriver.Tap(_quests.Host, Part(QuestHud.CLAIM_NAME));
        _quests.Host.RunUntil(() => QuestSystem.CurrentIndex == 1 && QuestSystem.CurrentQuest is not null, 2f, "the second quest");

        _quests.Money.Amount += 1;
        _quests.Host.RunFrames(1);
        Assert.True(Part(QuestHud.CLAIM_NAME).ActiveSelf);
        Assert.False(Part("Hint").ActiveSelf);

        var delay = _root.GetComponentInChildren<UI_QuestHintDisplay>()!._hintShowDelay;
        // Brackets the delay: 0.2 s short of it the hint is still off, and 0.3 s more goes just
        // past it.
        _quests.Host.Advance(delay - 0.2f);
        Assert.False(Part("Hint").ActiveSelf);
        _quests.Host.Advance(0.3f);
        Assert.True(Part("Hint").ActiveSelf);
    }

    [Fact]
    public void An_auto_claimed_quest_shows_its_claim_view_and_leaves_in_the_same_call()
    {
        var quest = Quest(1, autoClaim: true);
        Start(quest);

        _quests.Money.Amount += 1;

        // No frame is run after the money changes, so the whole sequence has to happen inside that
        // one assignment.
        Assert.Equal(["shown", "claimable", "hidden", "claimed"], _events);
        Assert.Null(_display.Quest);
        Assert.Equal(50, _gems.Amount);
    }

    /// <summary>
    /// Records the activating flag of each Preview call, then lets the base quest do its own
    /// preview.
    /// </summary>
    private sealed class WatchedQuest : SavedCounterQuestBase
    {
        public readonly List<bool> Previews = [];

        public override void Preview(bool activating)
        {
            Previews.Add(activating);
            base.Preview(activating);
        }
    }

    [Fact]
    public void Tapping_the_card_replays_the_quest_preview()
    {
        var quest = new WatchedQuest { _maxCount = 2 };
        Start(quest);

        UiDriver.Tap(_quests.Host, Part(QuestHud.DISPLAY_NAME));

        // The first entry comes from the quest beginning; the tap adds the second, with activating
        // false.
        Assert.Equal([true, false], quest.Previews);
        Assert.False(quest.IsClaimed);
    }

    [Fact]
    public void Claiming_a_quest_that_is_not_complete_does_nothing()
    {
        var quest = Quest(2);
        Start(quest);

        // Called directly, since at 0 of 2 the claim button is not there to tap.
        _display.Claim();

        Assert.False(quest.IsClaimed);
        Assert.Equal(0, _gems.Amount);
        Assert.DoesNotContain(_quests.Host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_claimable_card_slides_to_its_target_and_bursts_where_it_is_when_claimed()
    {
        var second = Quest(1);
        Start(true, Quest(1), second);
        var body = Part("Body").GetComponent<RectTransform>()!;
        // Noted before the slide, so the end of the test can check that the next quest's card is
        // back in its starting place.
        var rest = body.Position;
        var target = Part("SlideTarget").GetComponent<RectTransform>()!.Position;
        var attention = _root.GetComponentInChildren<UI_QuestDisplayAttentionAnimation>()!;

        _quests.Money.Amount += 1;
        _quests.Host.Advance(attention._delay + attention._moveDuration + 0.1f);
        Assert.Equal(target.Y, body.Position.Y, 1);

        UiDriver.Tap(_quests.Host, Part(QuestHud.CLAIM_NAME));
        var burst = Part("ClaimBurst");
        Assert.True(burst.GetComponent<UiParticleBurst>()!.IsPlaying);
        // The burst must follow the card to the slide target; at the resting place it would play
        // away from what the player tapped.
        Assert.Equal(target.Y, burst.GetComponent<RectTransform>()!.Position.Y, 1);

        _quests.Host.RunUntil(() => QuestSystem.CurrentQuest == second, 2f, "the next quest");
        Assert.Equal(rest, body.Position);
    }

    [Fact]
    public void The_claim_button_stays_where_the_card_first_shows_and_a_fast_tap_there_claims()
    {
        var second = Quest(1);
        Start(Quest(1), second);
        var card = Part(QuestHud.CARD_NAME).GetComponent<RectTransform>()!;
        var shown = card.GetScreenRect();

        _quests.Money.Amount += 1;
        var claim = Part(QuestHud.CLAIM_NAME).GetComponent<RectTransform>()!;
        // Checked once a second for six seconds, so a late slide or a slow drift would show up as
        // a changed rectangle.
        for (var tick = 0; tick < 6; tick++)
        {
            _quests.Host.Advance(1f);
            Assert.True(claim.SceneObject.ActiveInHierarchy);
            Assert.Equal(shown, claim.GetScreenRect());
        }

        var input = _quests.Host.Runtime.Input;
        // Taps where the card first appeared, not where the button is now, as a player would who
        // aimed before the view changed.
        input.PointerPosition = shown.Center;
        input.FeedTap();
        _quests.Host.RunFrames(1);
        Assert.Contains("claimed", _events);
        _quests.Host.RunUntil(() => QuestSystem.CurrentQuest == second, 2f, "the next quest");
    }

    [Fact]
    public void Claiming_the_last_quest_celebrates_the_spa_and_points_at_the_map()
    {
        UI_LevelUpBanner banner = null!;
        // Bypasses the Start helper because the banner has to be built on the same canvas as the
        // card; the event lists are therefore not filled here.
        _quests.Start([Quest(1)], extra: scene =>
        {
            _root = scene.Add(HudElements.CanvasRoot("Hud", 0));
            _display = QuestHud.Build(_root);
            banner = ExperienceHud.BuildBanner(_root, [], new System.Numerics.Vector2(-24f, 248f));
        });
        _quests.Host.RunUntil(() => QuestSystem.CurrentQuest is not null, 2f, "the first quest");
        _quests.Host.Advance(0.5f);
        Assert.False(banner.IsShown);
        Assert.False(banner._mapPointer!.ActiveSelf);

        _quests.Money.Amount += 1;
        _quests.Host.RunFrames(2);
        UiDriver.Tap(_quests.Host, Part(QuestHud.CLAIM_NAME));
        _quests.Host.Advance(0.5f);

        Assert.True(banner.IsShown);
        Assert.Equal(UI_LevelUpBanner.FINISHED_TITLE, banner._title!.Value);
        Assert.True(banner._mapPointer.ActiveSelf);
        _quests.Host.Advance(banner._showSeconds + 1f);
        Assert.False(banner.IsShown);
        // The banner goes after its time but the map pointer stays, so the two must not be
        // switched off together.
        Assert.True(banner._mapPointer.ActiveSelf);
    }
}
