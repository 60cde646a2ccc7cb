/*
 * Checks the pickup that gives a stat modifier to units entering its trigger. The tests call
 * DispatchTrigger directly with a collider rather than simulating a collision, then look at the
 * unit's capacity and at whether the pickup's object still exists.
 */
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Game.Tests.Actors;

public sealed class UnitPickupModifierTests
{
    /// <summary>
    /// The same unit enters twice. A lasting pickup adds 2 each time, 3 + 2 + 2 = 7, while one that
    /// destroys itself counts only the first entry, 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(false, 7, false)]
    [InlineData(true, 5, true)]
    public void A_pickup_applies_a_copy_to_each_entering_unit(bool destroySelf, int capacityAfterTwoEntries, bool destroyed)
    {
        using var fixture = new UnitFixture(capacity: 3);
        // No frames run in this test, so the modifier's time of 10 does not run out before the
        // check.
        var authored = UnitFixture.CapacityModifier(UnitStatModifierType.Additive, 2, time: 10f);
        var pickup = fixture.Host.Spawn(new SceneObject("Pickup")).AddComponent(new UnitPickupModifier { _modifier = authored, _destroySelf = destroySelf });
        var unitCollider = fixture.Unit.SceneObject.AddComponent<SphereCollider>();

        pickup.DispatchTrigger(true, unitCollider);
        pickup.DispatchTrigger(true, unitCollider);

        Assert.Equal(capacityAfterTwoEntries, fixture.CapacityStat.Value);
        Assert.Equal(destroyed, pickup.SceneObject.IsDestroyed);
        Assert.True(authored.IsOriginal);
    }

    [Fact]
    public void Objects_without_a_unit_are_ignored()
    {
        using var fixture = new UnitFixture(capacity: 3);
        var pickup = fixture.Host.Spawn(new SceneObject("Pickup")).AddComponent(new UnitPickupModifier
        {
            _modifier = UnitFixture.CapacityModifier(UnitStatModifierType.Additive, 2),
            _destroySelf = true,
        });
        var crate = fixture.Host.Spawn(new SceneObject("Crate")).AddComponent<SphereCollider>();

        // The crate has a collider but no unit, so its entry must not use up the pickup even
        // though _destroySelf is set.
        pickup.DispatchTrigger(true, crate);

        Assert.False(pickup.SceneObject.IsDestroyed);
        Assert.Equal(3, fixture.CapacityStat.Value);
    }
}
