/*
 * Tests the quest chain from the first begin to the last claim, including saving and resuming.
 * Quests are TallyQuests on the fixture's Money, so raising Money.Amount is how a test makes
 * progress. A quest begins one second after the level starts or after the previous claim, which is
 * why tests advance 1.1 seconds before they touch Money. The fixture gathers begin and claim
 * events in Begun and Claimed, and Restart empties both lists.
 */
using SpaArcade.Game.Exchange.Rewards;
using SpaArcade.Game.Persistence;
using SpaArcade.Game.Progression.Quests;

namespace SpaArcade.Game.Tests.Progression.Quests;

public sealed class QuestSystemTests : IDisposable
{
    private readonly QuestFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// The reward is paid in the same resource the quest counts, so a payout that leaks into the
    /// count shows up. A reward of 0 means no claim handler.
    /// </summary>
    private TallyQuest Tally(int max, string id, int reward = 0, bool autoClaim = false) => new(_fixture.Money, max, id)
    {
        _autoClaim = autoClaim,
        _claimHandler = reward == 0 ? null : new QuestClaimHandler_ResourceReward { _resource = _fixture.Money, _amount = reward },
    };

    [Fact]
    public void The_first_quest_begins_one_second_after_the_level_starts()
    {
        var first = Tally(1, "first");
        _fixture.Start([first, Tally(1, "second")]);

        // 0.9 seconds falls short of the one-second delay, and the next 0.2 brings the total to
        // 1.1.
        _fixture.Host.Advance(0.9f);
        Assert.Empty(_fixture.Begun);
        _fixture.Host.Advance(0.2f);

        var begun = Assert.Single(_fixture.Begun);
        Assert.Same(first, begun.Quest);
        Assert.Equal((0, QuestStatus.Started), (begun.QuestIndex, begun.Status));
        Assert.Same(first, QuestSystem.CurrentQuest);
    }

    [Fact]
    public void A_claim_saves_the_next_index_and_the_next_quest_begins_after_the_delay()
    {
        var first = Tally(1, "first");
        var second = Tally(1, "second");
        _fixture.Start([first, second]);
        _fixture.Host.Advance(1.1f);

        _fixture.Money.Amount += 1;
        first.Claim();

        var claimed = Assert.Single(_fixture.Claimed);
        Assert.Equal((0, QuestStatus.Completed, "first"), (claimed.QuestIndex, claimed.Status, claimed.QuestId));
        // The saved index already points at the second quest, although that quest has yet to
        // begin.
        Assert.Equal(1, SaveManager.Download<QuestSystem.QuestSystemSaveData>("questSystemSaveData")!.CurrentQuestIndex);
        // Between a claim and the next begin there is no current quest.
        Assert.Null(QuestSystem.CurrentQuest);
        _fixture.Host.Advance(0.9f);
        Assert.Single(_fixture.Begun);
        _fixture.Host.Advance(0.2f);
        Assert.Same(second, QuestSystem.CurrentQuest);
        Assert.Equal(1, _fixture.Begun[^1].QuestIndex);
    }

    [Fact]
    public void The_chain_resumes_at_the_saved_quest_with_its_saved_count_after_a_restart()
    {
        _fixture.Start([Tally(1, "first"), Tally(3, "second"), Tally(1, "third")]);
        _fixture.Host.Advance(1.1f);
        _fixture.Money.Amount += 1;
        QuestSystem.CurrentQuest!.Claim();
        _fixture.Host.Advance(1.1f);
        _fixture.Money.Amount += 2;
        // Writes the count of 2 out before the restart, so the new run has it to read.
        SaveManager.ForceSave();

        _fixture.Restart();
        // A new quest object starts with no count and adds only gains made after it activates, so
        // the 2 checked below has to come from the save.
        var second = Tally(3, "second");
        _fixture.Start([Tally(1, "first"), second, Tally(1, "third")]);
        _fixture.Host.Advance(1.1f);

        var begun = Assert.Single(_fixture.Begun);
        Assert.Equal((1, "second"), (begun.QuestIndex, begun.QuestId));
        Assert.Equal(2, second.Count);
        Assert.Equal("2/3", second.GetProgressString());
    }

    [Fact]
    public void A_counting_quest_shows_its_progress_completes_at_the_goal_and_then_counts_nothing()
    {
        var quest = Tally(3, "count");
        var progress = new List<string>();
        quest.OnProgressChanged.Add(() => progress.Add(quest.GetProgressString()));
        var completed = 0;
        quest.OnCompleted.Add(() => completed++);
        _fixture.Start([quest]);
        _fixture.Host.Advance(1.1f);

        Assert.Equal("0/3", quest.GetProgressString());
        // Five gains against a goal of 3: the last two must change neither the count nor the
        // progress list.
        for (var i = 0; i < 5; i++)
            _fixture.Money.Amount += 1;

        Assert.Equal(["1/3", "2/3", "3/3"], progress);
        Assert.Equal(1, completed);
        Assert.Equal(3, quest.Count);
        Assert.False(quest.Watching);
    }

    [Fact]
    public void A_claim_pays_once_however_often_the_button_is_tapped()
    {
        var quest = Tally(1, "paid", reward: 25);
        var rewards = new List<ResourceRewardEventData>();
        RewardEventsChannel.ResourceRewardReceived += rewards.Add;
        _fixture.Start([quest, Tally(5, "next")]);
        _fixture.Host.Advance(1.1f);
        _fixture.Money.Amount += 1;

        // These handlers are added after the quest has completed, so they would catch only
        // notifications that come too late.
        var late = 0;
        quest.OnProgressChanged.Add(() => late++);
        quest.OnCompleted.Add(() => late++);

        quest.Claim();
        quest.Claim();
        // Neither counting nor completing may have an effect once the quest is claimed.
        quest.IncrementCounter();
        quest.Complete();

        Assert.Equal(0, late);
        Assert.Equal(1, quest.Count);
        // The 1 that was earned plus one reward of 25; a second payout would give 51.
        Assert.Equal(26, _fixture.Money.Amount);
        Assert.Equal(25, Assert.Single(rewards).Amount);
        Assert.Single(_fixture.Claimed);
    }

    [Fact]
    public void Claiming_a_quest_that_is_not_complete_pays_nothing()
    {
        var quest = Tally(2, "early", reward: 25);
        _fixture.Start([quest]);
        _fixture.Host.Advance(1.1f);

        quest.Claim();

        // No gain was made, so anything above 0 would be the reward.
        Assert.Equal(0, _fixture.Money.Amount);
        Assert.Empty(_fixture.Claimed);
        Assert.Same(quest, QuestSystem.CurrentQuest);
    }

    [Fact]
    public void A_quest_that_claims_itself_with_a_reward_in_its_own_resource_completes_and_pays_once()
    {
        var quest = Tally(3, "self", reward: 10, autoClaim: true);
        var steps = new List<string>();
        quest.OnCompleted.Add(() => steps.Add("completed"));
        quest.OnClaimed.Add(() => steps.Add("claimed"));
        _fixture.Start([quest, Tally(100, "next")]);
        _fixture.Host.Advance(1.1f);

        // One gain of 3 completes the quest, claims it and pays 10, all within this assignment.
        // The payout raises the watched resource again while the first change is still being
        // handled.
        _fixture.Money.Amount += 3;

        Assert.Equal(["completed", "claimed"], steps);
        // 3 gained plus 10 paid once. The count below stays at 3, so the reward was not counted as
        // progress.
        Assert.Equal(13, _fixture.Money.Amount);
        Assert.Equal(3, quest.Count);
        Assert.Single(_fixture.Claimed);
        Assert.Equal(1, _fixture.System.CurrentQuestIndex);
    }

    [Fact]
    public void A_quest_that_begins_complete_waits_for_its_claim_watches_nothing_and_pays_once()
    {
        var quest = Tally(3, "done", reward: 10, autoClaim: true);
        var events = new List<string>();
        quest.OnCompleted.Add(() => events.Add("completed"));
        quest.OnProgressChanged.Add(() => events.Add("progress"));
        // The stored count equals the goal of 3, so the quest is complete as soon as it begins. It
        // has to be uploaded before the level loads, once the store has booted.
        _fixture.Start([quest, Tally(100, "next")],
            beforeLevel: () => SaveManager.Upload("currentQuestSaveData", new SavedCounterQuestBase.CounterSaveData { Count = 3 }));
        _fixture.Host.Advance(1.1f);

        // Even with auto-claim on, a quest that begins complete stays current until Claim is
        // called.
        Assert.Same(quest, QuestSystem.CurrentQuest);
        Assert.True(quest.IsCompleted());
        Assert.False(quest.Watching);
        _fixture.Money.Amount += 5;
        quest.Claim();
        quest.Complete();
        quest.Claim();

        Assert.Empty(events);
        // The 5 added by hand plus one reward of 10; the second Claim pays nothing.
        Assert.Equal(15, _fixture.Money.Amount);
        Assert.Single(_fixture.Claimed);
    }

    [Fact]
    public void Beginning_the_current_quest_twice_begins_it_once_and_the_next_claim_does_not_skip_a_quest()
    {
        var held = Tally(1, "held");
        // The chain stops in front of this quest and raises OnPausedQuestSystem, then waits for
        // BeginCurrentQuest.
        held.PauseQuestSystemBeforeBegin = true;
        var paused = 0;
        held.OnPausedQuestSystem.Add(() => paused++);
        var second = Tally(1, "second");
        _fixture.Start([held, second, Tally(1, "third")]);
        _fixture.Host.Advance(2f);

        Assert.Equal(1, paused);
        Assert.Empty(_fixture.Begun);
        QuestSystem.BeginCurrentQuest();
        // The second call must change nothing. If it began the quest again, one claim could move
        // the chain on twice and pass over the second quest.
        QuestSystem.BeginCurrentQuest();
        Assert.Single(_fixture.Begun);

        _fixture.Money.Amount += 1;
        held.Claim();
        _fixture.Host.Advance(1.1f);

        Assert.Same(second, QuestSystem.CurrentQuest);
        Assert.Equal(1, _fixture.System.CurrentQuestIndex);
        Assert.Equal(["held", "second"], _fixture.Begun.Select(b => b.QuestId));
    }

    [Fact]
    public void A_release_during_the_start_delay_cancels_the_pending_begin()
    {
        var first = Tally(1, "first");
        _fixture.Start([first, Tally(1, "second")]);
        _fixture.Host.Advance(0.5f);
        // Begins the quest at 0.5 seconds, while the automatic begin is still due at 1 second.
        QuestSystem.BeginCurrentQuest();
        _fixture.Money.Amount += 1;
        first.Claim();

        // The start delay would have run out here; the next quest still waits its own full delay.
        _fixture.Host.Advance(0.75f);
        // The clock is at 1.25: past the old start delay, but short of the 1.5 at which the next
        // quest is due.
        Assert.Null(QuestSystem.CurrentQuest);
        // Brings the clock to 1.65, past the full second counted from the claim at 0.5.
        _fixture.Host.Advance(0.4f);
        Assert.Equal("second", QuestSystem.CurrentQuest?.QuestId);
    }

    [Fact]
    public void After_the_last_claim_nothing_begins()
    {
        var only = Tally(1, "only");
        _fixture.Start([only]);
        _fixture.Host.Advance(1.1f);
        _fixture.Money.Amount += 1;
        only.Claim();
        // Three seconds is well beyond the delay, so a further begin would have happened by now.
        _fixture.Host.Advance(3f);

        Assert.Null(QuestSystem.CurrentQuest);
        Assert.True(_fixture.System.IsFinished);
        Assert.Single(_fixture.Begun);
    }

    [Fact]
    public void After_a_claim_that_did_not_save_the_next_quest_keeps_no_progress_for_the_quest_offered_again()
    {
        var first = Tally(1, "unsaved");
        // The claim moves this run on to the second quest but does not store the new index, so a
        // restart offers the first quest again.
        first.SaveOnComplete = false;
        _fixture.Start([first, Tally(3, "second")]);
        _fixture.Host.Advance(1.1f);
        _fixture.Money.Amount += 1;
        first.Claim();
        _fixture.Host.Advance(1.1f);
        // Leaves a count of 2 for the second quest, which must not pass to the quest offered after
        // the restart.
        _fixture.Money.Amount += 2;
        SaveManager.ForceSave();

        _fixture.Restart();
        // The goal is 3 here, so a leftover count of 2 would show as partial progress.
        var again = Tally(3, "unsaved");
        _fixture.Start([again, Tally(3, "second")]);
        _fixture.Host.Advance(1.1f);

        Assert.Same(again, QuestSystem.CurrentQuest);
        Assert.Equal(0, again.Count);
    }
}
