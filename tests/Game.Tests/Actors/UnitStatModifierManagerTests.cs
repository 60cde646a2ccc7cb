/*
 * Checks how long modifiers last on a live unit and how applied copies relate to the modifier they
 * came from. Adding a modifier puts a copy with its own timer on the unit; the timer runs down
 * with game time as frames pass, and the copy is removed when it ends. Tests step the fixture's
 * host by frames or seconds and read the capacity before and after each expiry.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Actors.Stats;
using static SpaArcade.Game.Actors.Stats.UnitStatModifierType;

namespace SpaArcade.Game.Tests.Actors;

public sealed class UnitStatModifierManagerTests
{
    [Fact]
    public void A_modifier_is_removed_at_the_first_frame_its_time_is_up()
    {
        using var fixture = new UnitFixture(capacity: 3);
        fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(Additive, 2, time: 2f));

        // Frames of 1/16 s add up exactly: the 32nd frame ends the two seconds.
        fixture.Host.RunFrames(31);
        // After 31 frames 1.9375 s have passed, so the modifier must still count: 3 + 2 = 5.
        Assert.Equal(5, fixture.CapacityStat.Value);

        fixture.Host.RunFrames(1);
        Assert.Equal(3, fixture.CapacityStat.Value);
        Assert.Equal([5, 3], fixture.CapacityChanges);
    }

    /// <summary>
    /// Zero and negative times are accepted, not refused. The modifier takes effect at once, giving
    /// 6, and the next frame removes it, giving 3.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void A_modifier_without_time_lives_until_the_next_frame(float time)
    {
        using var fixture = new UnitFixture(capacity: 3);
        fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(Multiplicative, 2, time));
        Assert.Equal([6], fixture.CapacityChanges);

        fixture.Host.RunFrames(1);

        Assert.Equal([6, 3], fixture.CapacityChanges);
    }

    /// <summary>
    /// Five seconds at a time scale of 0 are ten times the modifier's life and must not use up any
    /// of it. With the scale back at 1, the full half second is still needed to end it.
    /// </summary>
    [Fact]
    public void Paused_game_time_freezes_modifiers()
    {
        using var fixture = new UnitFixture(capacity: 3);
        fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(Additive, 2, time: 0.5f));

        fixture.Host.Runtime.Time.TimeScale = 0f;
        fixture.Host.Advance(5f);
        Assert.Equal(5, fixture.CapacityStat.Value);

        fixture.Host.Runtime.Time.TimeScale = 1f;
        fixture.Host.Advance(0.5f);
        Assert.Equal(3, fixture.CapacityStat.Value);
    }

    /// <summary>
    /// The second copy starts half a second after the first, so they end at 1 s and 1.5 s and the
    /// capacity goes 5, 4, 3. One shared timer would end both together.
    /// </summary>
    [Fact]
    public void Every_application_is_an_independent_copy_with_its_own_timer()
    {
        using var fixture = new UnitFixture(capacity: 3);
        var authored = UnitFixture.CapacityModifier(Additive, 1, time: 1f);

        var first = authored.AddTo(fixture.Unit)!;
        fixture.Host.Advance(0.5f);
        var second = authored.AddTo(fixture.Unit)!;
        Assert.Equal(5, fixture.CapacityStat.Value);

        fixture.Host.Advance(0.5f);
        Assert.Equal(4, fixture.CapacityStat.Value);
        fixture.Host.Advance(0.5f);
        Assert.Equal(3, fixture.CapacityStat.Value);

        Assert.NotSame(first, second);
        Assert.Same(authored, first.Original);
        Assert.Same(fixture.Unit, first.Unit);
        Assert.True(IUnitStatModifier.AreOfSameOrigin(first, second));
        Assert.True(IUnitStatModifier.AreOfSameOrigin(authored, first));
        // Origin goes by the authored object and not by its values: a separate modifier with the
        // same type, amount and time does not match.
        Assert.False(IUnitStatModifier.AreOfSameOrigin(authored, UnitFixture.CapacityModifier(Additive, 1)));
        Assert.True(authored.IsOriginal);
        Assert.Null(authored.Unit);
        // The authored modifier keeps its full time after both copies have run out, so it can be
        // applied again.
        Assert.Equal(1f, authored.RemainingTime);
    }

    /// <summary>
    /// Only originals may be added. The refused copy is logged as an error and changes nothing, so
    /// the list keeps the single 5 from its first use.
    /// </summary>
    [Fact]
    public void A_copy_cannot_be_applied_again()
    {
        using var fixture = new UnitFixture(capacity: 3);
        var copy = UnitFixture.CapacityModifier(Additive, 2).AddTo(fixture.Unit)!;

        fixture.Unit.AddStatModifier(copy);

        Assert.True(fixture.Host.Runtime.Log.Contains(LogLevel.Error, "unable to add modifier that is not original"));
        Assert.Equal([5], fixture.CapacityChanges);
    }
}
