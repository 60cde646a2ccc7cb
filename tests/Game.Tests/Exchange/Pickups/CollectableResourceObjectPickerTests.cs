/*
 * Tests how a player picks up a pile of notes: the wallet is credited in full at once, while the
 * notes themselves fly in afterwards in bursts. WaitingCount and CreditedInFlightValue show how
 * much of that flight is left, and both must return to 0 without changing the wallet again. Each
 * test calls Load first, then fills the pile or builds notes directly, and drives the pick through
 * enter and exit calls and the host's clock.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Tests.Exchange.Pickups;

public sealed class CollectableResourceObjectPickerTests : IDisposable
{
    private readonly PickupFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Walking_into_a_pile_credits_the_wallet_at_once_then_the_notes_fly_in_one_by_one()
    {
        _fixture.Load();
        _fixture.FillPile(12);
        // One text is expected for a whole pick, so a single "+12" and not twelve separate ones.
        var effects = new List<string>();
        _fixture.PilePicker.PickupEffectRequested += (_, text, _, _) => effects.Add(text);

        _fixture.Collectable.OnObjectEnter(_fixture.Player);

        // No frame has run since the player entered, so the credit cannot depend on any note
        // landing.
        Assert.Equal(12, _fixture.Money.Amount);
        Assert.Equal(0, _fixture.Pile.ObjectCount());
        Assert.Equal(12, _fixture.PilePicker.WaitingCount);
        _fixture.Host.Advance(0.6f);
        // A range, since this moment falls in the middle of the staggered flight; the point is
        // that some notes have left and others have not.
        Assert.InRange(_fixture.PilePicker.WaitingCount, 4, 8);
        _fixture.Host.Advance(1.2f);
        Assert.Equal(0, _fixture.PilePicker.WaitingCount);
        Assert.Equal(0, _fixture.ValueOutside());
        Assert.Equal(12, _fixture.Money.Amount);
        Assert.Equal(["+12"], effects);
        // The effect's label id is not authored: the pickup played without it.
        Assert.True(_fixture.Host.Runtime.Log.Contains(LogLevel.Warning, "no-such-label"));
        Assert.False(_fixture.Host.Runtime.Log.Contains(LogLevel.Error, ""));
    }

    [Fact]
    public void Notes_paid_while_the_player_stands_in_the_pile_are_collected_within_one_check_interval()
    {
        _fixture.Load(autoPickInterval: 0.5f);
        // The player enters while the pile is empty, so the notes added next can only be found by
        // the repeated check, not by the entry.
        _fixture.Collectable.OnObjectEnter(_fixture.Player);
        _fixture.FillPile(3, value: 5);

        _fixture.Host.Advance(0.5f);

        Assert.Equal(15, _fixture.Money.Amount);
        _fixture.Collectable.OnObjectExit(_fixture.Player);
        _fixture.FillPile(2, value: 5);
        // Four check intervals pass after the exit, so the two notes left in the pile show that
        // the checks ended with the visit.
        _fixture.Host.Advance(2f);
        Assert.Equal(15, _fixture.Money.Amount);
        Assert.Equal(2, _fixture.Pile.ObjectCount());
    }

    /// <summary>
    /// An amount of 5 gives the low end, 2, for both multipliers, and 1000 gives the high end, 30.
    /// Only 40 falls between the limits, where the two multipliers give different bursts of 8 and
    /// 6.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2)]
    [InlineData(1000, 30, 30)]
    [InlineData(40, 8, 6)]
    public void Burst_sizes_follow_the_amount_within_their_clamp(int amount, int first, int second)
    {
        _fixture.Load();

        Assert.Equal(first, _fixture.PilePicker.BurstCount(amount, _fixture.PilePicker._burstCountMultiplier1));
        Assert.Equal(second, _fixture.PilePicker.BurstCount(amount, _fixture.PilePicker._burstCountMultiplier2));
    }

    [Fact]
    public void A_picker_switched_off_mid_pick_still_gives_every_note_back_without_crediting_again()
    {
        _fixture.Load();
        _fixture.FillPile(10);
        _fixture.Collectable.OnObjectEnter(_fixture.Player);
        _fixture.Host.Advance(0.3f);

        // Switched off after 0.3 s, while the pick is under way. The wallet must stay at 10, since
        // finishing the remaining notes may not credit them a second time.
        _fixture.Player.SetActive(false);
        _fixture.Host.Advance(1f);

        Assert.Equal(10, _fixture.Money.Amount);
        Assert.Equal(0, _fixture.PilePicker.WaitingCount);
    }

    [Fact]
    public void Value_credited_ahead_of_the_flight_is_told_apart_by_resource()
    {
        _fixture.Load();
        var towels = new Resource { _id = "towels", _prefab = ExchangeFixture.Model };
        var picked = new List<ResourceObject>
        {
            ResourceObjectPool.Get(_fixture.Money, 5),
            ResourceObjectPool.Get(towels, 3),
            ResourceObjectPool.Get(_fixture.Money, 2),
        };

        // Passes a mixed list straight to the picker: money is 5 + 2 = 7, towels 3, and the
        // undivided total 10.
        _fixture.PilePicker.CollectObjects(picked);

        Assert.Equal(10, _fixture.PilePicker.CreditedInFlightValue);
        Assert.Equal(7, _fixture.PilePicker.CreditedInFlightValueOf(_fixture.Money));
        Assert.Equal(3, _fixture.PilePicker.CreditedInFlightValueOf(towels));
        _fixture.Host.Advance(2f);
        Assert.Equal(0, _fixture.PilePicker.CreditedInFlightValueOf(_fixture.Money));
        Assert.Equal(0, _fixture.PilePicker.CreditedInFlightValueOf(towels));
        Assert.Equal(7, _fixture.Money.Amount);
        Assert.Equal(3, towels.Amount);
    }

    /// <summary>
    /// The first pick is over after a gap of 2 s but still in flight after 0.1 s, so the second
    /// pile is tried both on an idle picker and on a busy one.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(0.1f)]
    public void A_later_pile_flies_and_shows_its_amount_as_the_first_did_whether_or_not_that_one_landed(float gap)
    {
        _fixture.Load();
        var effects = new List<string>();
        _fixture.PilePicker.PickupEffectRequested += (_, text, _, _) => effects.Add(text);
        _fixture.FillPile(6);
        _fixture.Collectable.OnObjectEnter(_fixture.Player);
        _fixture.Host.Advance(gap);

        _fixture.FillPile(4, value: 2);
        // Called directly because the player is already in the pile and does not enter again.
        _fixture.Collectable.GetCollected();
        _fixture.Host.Advance(2f);

        Assert.Equal(14, _fixture.Money.Amount);
        Assert.Equal(0, _fixture.PilePicker.WaitingCount);
        Assert.Equal(0, _fixture.PilePicker.CreditedInFlightValue);
        Assert.Equal(0, _fixture.ValueOutside());
        // The second text covers only its own pile, 4 × 2 = 8, and not the running total of 14.
        Assert.Equal(["+6", "+8"], effects);
    }

    [Fact]
    public void A_pile_after_a_pick_cut_short_by_switching_off_flies_in_full()
    {
        _fixture.Load();
        _fixture.FillPile(10);
        _fixture.Collectable.OnObjectEnter(_fixture.Player);
        _fixture.Host.Advance(0.3f);
        _fixture.Player.SetActive(false);
        _fixture.Host.Advance(0.5f);
        _fixture.Player.SetActive(true);

        _fixture.FillPile(5);
        _fixture.Collectable.OnObjectEnter(_fixture.Player);
        // Exactly the five new notes wait; leftovers from the interrupted pick would raise this
        // count.
        Assert.Equal(5, _fixture.PilePicker.WaitingCount);
        _fixture.Host.Advance(2f);

        Assert.Equal(15, _fixture.Money.Amount);
        Assert.Equal(0, _fixture.PilePicker.WaitingCount);
        Assert.Equal(0, _fixture.ValueOutside());
    }
}
