/*
 * Checks how a Unit looks up its stats, raises its death event and copes with faulty setup. Each
 * test builds its own UnitFixture, whose host supplies the log that the tests read as evidence.
 * Two tests also spawn a second, hand-built unit into that same host, so the exact error and
 * warning counts they expect cover the fixture's own unit as well.
 */
using SpaArcade.Engine.Logging;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Tests.Actors;

public sealed class UnitTests
{
    [Fact]
    public void Stats_are_found_by_type_and_value_type()
    {
        using var fixture = new UnitFixture(capacity: 3, speed: 4f);

        Assert.Equal(3, fixture.Unit.GetStat<int>(UnitStatType.StackCapacity)!.Value);
        Assert.Equal(4f, fixture.Unit.GetStat<float>(UnitStatType.MoveSpeed)!.Value);
        Assert.Null(fixture.Unit.GetStat<int>(UnitStatType.MaxHealth));
        // A stat the unit lacks gives null without a log entry, unlike a request with the wrong
        // value type, which logs an error.
        Assert.Empty(fixture.Host.Runtime.Log.Entries);
        Assert.Equal(2, fixture.Unit.EnumerateStats().Count());
    }

    [Fact]
    public void Asking_for_the_wrong_value_type_logs_the_stored_type()
    {
        using var fixture = new UnitFixture();

        Assert.Null(fixture.Unit.GetStat<float>(UnitStatType.StackCapacity));
        Assert.True(fixture.Host.Runtime.Log.Contains(LogLevel.Error, "unable to cast stat of type SpaArcade.Game.Actors.Stats.UnitStatInt to UnitStat"));
    }

    [Fact]
    public void A_second_stat_of_one_type_is_ignored_with_an_error()
    {
        using var fixture = new UnitFixture();
        // The first entry wins: of 1 and 2 the unit keeps 1, and enumeration shows a single stat,
        // so the duplicate is not stored beside it.
        var sceneObject = new SceneObject("Twice");
        var unit = sceneObject.AddComponent(new Unit
        {
            _statsByType = [new(UnitStatType.MoveSpeed, new UnitStatFloat(1f)), new(UnitStatType.MoveSpeed, new UnitStatFloat(2f))],
        });

        fixture.Host.Spawn(sceneObject);

        Assert.Equal(1f, unit.GetStat<float>(UnitStatType.MoveSpeed)!.Value);
        Assert.Single(unit.EnumerateStats());
        Assert.Equal(1, fixture.Host.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Died_is_raised_once_per_death()
    {
        using var fixture = new UnitFixture();
        var deaths = 0;
        fixture.Unit.Died += () => deaths++;
        Assert.True(fixture.Unit.IsAlive);

        fixture.Unit.SetAlive(false);
        // The second call changes nothing because the unit is already dead. Only the two changes
        // from alive to dead count, which gives 2 deaths from three calls with false.
        fixture.Unit.SetAlive(false);
        Assert.True(fixture.Unit.IsDead);
        fixture.Unit.SetAlive(true);
        fixture.Unit.SetAlive(false);

        Assert.Equal(2, deaths);
    }

    [Fact]
    public void A_unit_without_a_modifier_manager_warns_and_stays_unchanged()
    {
        using var fixture = new UnitFixture();
        var sceneObject = new SceneObject("Bare");
        var unit = sceneObject.AddComponent(new Unit { _statsByType = [new(UnitStatType.StackCapacity, new UnitStatInt(3))] });
        fixture.Host.Spawn(sceneObject);

        // Were the modifier applied, the capacity would be 3 + 2 = 5. The unit keeps 3 and logs
        // one warning.
        unit.AddStatModifier(UnitFixture.CapacityModifier(UnitStatModifierType.Additive, 2));

        Assert.Equal(3, unit.GetStat<int>(UnitStatType.StackCapacity)!.Value);
        Assert.Equal(1, fixture.Host.Runtime.Log.WarningCount);
    }
}
