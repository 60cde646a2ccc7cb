/*
 * Tests the resources a unit drops when it is hurt. The theory checks the rounding of the drop
 * count on its own, and the scene test follows one hit through the pool, the fall and the moment
 * when the drops can be picked up. The unit stands away from the origin, so drops placed around
 * the wrong centre would be noticed.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Game.Combat;
using SpaArcade.Game.Core.Values;
using SpaArcade.Game.Resources;
using SpaArcade.Game.Resources.Objects;

namespace SpaArcade.Game.Tests.Combat;

public sealed class UnitDamageResourceDropperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Fractions round up: 0.3 x 5 = 1.5 gives 2, and 0.01 x 1 still gives 1. A product that is
    /// whole on paper must stay so: 0.1 x 30 is 3 and not 4, even if float arithmetic lands
    /// slightly above 3. Rates of zero or less drop nothing.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 5, 2)]
    [InlineData(0.1f, 30, 3)]
    [InlineData(0.3f, 50, 15)]
    [InlineData(0.6f, 25, 15)]
    [InlineData(0.35f, 20, 7)]
    [InlineData(0.01f, 1, 1)]
    [InlineData(0f, 50, 0)]
    [InlineData(-1f, 5, 0)]
    public void The_count_rounds_up_the_product_without_counting_float_error(float perPoint, int delta, int expected) =>
        Assert.Equal(expected, UnitDamageResourceDropper.DropCount(perPoint, delta));

    [Fact]
    public void A_five_point_hit_drops_two_objects_that_land_near_the_unit_and_become_pickable()
    {
        var money = new Resource { Name = "Money" };
        UnitHealth? health = null;
        _host.LoadScene(scene =>
        {
            // The pool starts empty, so each ResourceObject found later was created by the hit.
            scene.Create("Pools").AddComponent(new ResourceObjectPool { _keys = [money], _startSize = 0 });
            var dummy = CombatFixture.UnitObject("Dummy");
            dummy.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
            health = CombatFixture.AddHealth(dummy);
            dummy.AddComponent(new UnitDamageResourceDropper
            {
                _resource = money,
                _resourceValue = new IntReference { _value = 3 },
                _resourceAmountPerHitPoint = new FloatReference { _value = 0.3f },
                _resourceDropRadius = 2f,
            });
            scene.Add(dummy);
        });
        _host.RunFrames(1);

        health!.Damage(5);
        // 5 points at 0.3 each make 1.5, rounded up to 2 objects. Each carries the full value of
        // 3; it is not shared between them.
        var drops = _host.Runtime.FindObjectsOfType<ResourceObject>();
        Assert.Equal(2, drops.Count);
        Assert.All(drops, d => Assert.False(d.IsPickupable));
        Assert.All(drops, d => Assert.Equal(3, d.Value));

        // Half a second is enough for the drops to land; until then they must refuse to be picked
        // up.
        _host.Advance(0.5f);
        Assert.All(drops, d => Assert.True(d.IsPickupable));
        // The extra 0.001 over the drop radius of 2 absorbs float error for a drop at the very
        // edge.
        Assert.All(drops, d => Assert.InRange(Vector3.Distance(d.Transform.Position, new Vector3(4f, 0f, 0f)), 0f, 2.001f));

        // Healing by the same 5 points must leave the count at 2, so only losses cause drops.
        health.CurrentHealth += 5;
        Assert.Equal(2, _host.Runtime.FindObjectsOfType<ResourceObject>().Count);
    }
}
