/*
 * Checks that the animated pad stays enlarged while anyone is in the zone and returns to normal
 * size after the last exit. Visitors enter and leave through physics, and the local Step records
 * the pad's scale after each move.
 */
using System.Numerics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class SimpleTriggerAnimatorTests
{
    [Fact]
    public void Swells_while_occupied_and_settles_when_the_last_occupant_leaves()
    {
        using var fixture = new ZoneFixture();
        var trigger = fixture.Zone(new SimpleTrigger());
        var pad = trigger.SceneObject.AddChild(new SceneObject("Pad"));
        var animator = trigger.SceneObject.AddComponent(new SimpleTriggerAnimator { _animatedTransform = pad.Transform });
        fixture.Host.RunFrames(1);
        var ann = fixture.Visitor("Ann");
        var bob = fixture.Visitor("Bob");
        var scales = new List<float>();
        void Step(SceneObject visitor, Vector3 to)
        {
            fixture.Move(visitor, to);
            // Tweens are finished at once, so the recorded scale is the end value and not one
            // caught midway.
            fixture.Host.Runtime.Tweens.CompleteAll();
            scales.Add(pad.Transform.LocalScale.X);
        }

        Step(ann, ZoneFixture.Inside);
        Step(bob, ZoneFixture.Inside);
        Step(ann, ZoneFixture.Outside);
        Step(bob, ZoneFixture.Outside);

        // The third value is the telling one: Ann has left, but Bob still holds the pad at 1.15.
        Assert.Equal([1.15f, 1.15f, 1.15f, 1f], scales);
        Assert.Equal(0, animator.Count);
    }
}
