/*
 * Checks how a unit's stats combine a base value with modifiers, and when they announce a change.
 * UnitFixture supplies a unit whose capacity and speed start from given base values, and
 * CapacityChanges holds the announced capacities, so the tests can compare the sequence of changes
 * as well as the final value. A stat listens to its base source until its unit is destroyed.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;
using static SpaArcade.Game.Actors.Stats.UnitStatModifierType;

namespace SpaArcade.Game.Tests.Actors.Stats;

public sealed class UnitStatTests
{
    /// <summary>
    /// Each change is the whole value worked out again as (base + sum of additives) * product of
    /// multipliers. From 3, the second row gives 3 * 2 = 6 and then (3 + 2) * 2 = 10. The third
    /// gives 4, 6, 12 and 36: the multipliers 2 and 3 make 6, not 5.
    /// </summary>
    [Theory]
    [InlineData(new[] { Additive, Multiplicative }, new[] { 2, 2 }, new[] { 5, 10 })]
    [InlineData(new[] { Multiplicative, Additive }, new[] { 2, 2 }, new[] { 6, 10 })]
    [InlineData(new[] { Additive, Additive, Multiplicative, Multiplicative }, new[] { 1, 2, 2, 3 }, new[] { 4, 6, 12, 36 })]
    [InlineData(new[] { Multiplicative }, new[] { 0 }, new[] { 0 })]
    public void Additive_modifiers_apply_before_multiplicative_ones(UnitStatModifierType[] types, int[] values, int[] changes)
    {
        using var fixture = new UnitFixture(capacity: 3);

        for (var i = 0; i < types.Length; i++)
            fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(types[i], values[i]));

        Assert.Equal(changes, fixture.CapacityChanges);
        Assert.Equal(changes[^1], fixture.CapacityStat.Value);
        // The modifiers act on the unit's stat only, so the shared base value must still be 3.
        Assert.Equal(3, fixture.Capacity.Value);
    }

    [Fact]
    public void Float_stats_stack_the_same_way()
    {
        using var fixture = new UnitFixture(speed: 4f);
        var speed = fixture.Unit.GetStat<float>(UnitStatType.MoveSpeed)!;

        fixture.Unit.AddStatModifier(new UnitStatModifierFloat { TargetUnitStatType = UnitStatType.MoveSpeed, Type = Multiplicative, ModifierValue = 1.5f });
        fixture.Unit.AddStatModifier(new UnitStatModifierFloat { TargetUnitStatType = UnitStatType.MoveSpeed, Type = Additive, ModifierValue = 0.5f });

        // The stat converts implicitly to float. The result is (4 + 0.5) * 1.5 = 6.75, although
        // the multiplier was added first.
        float value = speed;
        Assert.Equal(6.75f, value);
    }

    [Fact]
    public void A_new_base_value_is_recalculated_with_the_live_modifiers()
    {
        using var fixture = new UnitFixture(capacity: 3);
        fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(Additive, 2));
        fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(Multiplicative, 2));
        // Drops the changes raised by adding the modifiers, which leaves just the one from the new
        // base: (4 + 2) * 2 = 12.
        fixture.CapacityChanges.Clear();

        fixture.Capacity.Set(4);

        Assert.Equal([12], fixture.CapacityChanges);
    }

    [Fact]
    public void Changes_that_leave_the_value_as_it_was_raise_nothing()
    {
        using var fixture = new UnitFixture(capacity: 3);
        // Keeps the instance that AddTo returns, because RemoveModifier is called with it below.
        var neutral = (UnitStatModifierInt)UnitFixture.CapacityModifier(Multiplicative, 1).AddTo(fixture.Unit)!;
        fixture.Unit.AddStatModifier(UnitFixture.CapacityModifier(Additive, 0));

        fixture.CapacityStat.RemoveModifier(neutral);
        // The modifier is already gone, so a repeated removal must neither throw nor announce
        // anything.
        fixture.CapacityStat.RemoveModifier(neutral);
        // StatSource.Set returns early for an equal value, so the stat does not even hear of this
        // one.
        fixture.Capacity.Set(3);
        fixture.Host.RunFrames(20);

        Assert.Empty(fixture.CapacityChanges);
        Assert.Equal(3, fixture.CapacityStat.Value);
    }

    [Fact]
    public void Reading_a_stat_before_its_unit_is_created_logs_and_reads_zero()
    {
        using var fixture = new UnitFixture();
        // This stat belongs to no unit and nobody has initialized it, so reading it gives 0 and an
        // error in the log rather than the base value 7.
        var stat = new UnitStatInt(7);

        Assert.Equal(0, stat.Value);
        Assert.True(fixture.Host.Runtime.Log.Contains(LogLevel.Error, "You are trying to access value of uninitialized unit stat"));

        stat.Initialize();
        Assert.Equal(7, stat.Value);
    }

    [Fact]
    public void A_destroyed_unit_lets_go_of_its_base_values()
    {
        using var fixture = new UnitFixture();
        Assert.Equal(1, fixture.Capacity.SubscriberCount);

        fixture.Unit.SceneObject.Destroy();
        fixture.Host.RunFrames(1);

        // The source's event holds a reference to each subscriber, so a handler left behind would
        // keep the destroyed unit's stat alive and recalculating.
        Assert.Equal(0, fixture.Capacity.SubscriberCount);
    }
}
