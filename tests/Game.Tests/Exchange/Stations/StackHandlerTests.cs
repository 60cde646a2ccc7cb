/*
 * Checks that StackHandler blends layer 1 of the animator in when carrying starts and out when it
 * ends. One test plays a whole carry: a receiver takes two towels onto a stack and a giver passes
 * them to a shelf moved into reach. The other starts the blend-out by hand and interrupts it with
 * a pick-up. Both judge the pose only by the layer weight, 1 for fully on and 0 for off.
 */
using System.Numerics;
using SpaArcade.Engine.Animation;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Exchange.Stations;

public sealed class StackHandlerTests
{
    [Fact]
    public void The_carrying_pose_blends_in_on_the_first_pick_up_and_out_once_the_last_object_is_handed_over()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var carrier = new SceneObject("Carrier");
        carrier.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 4f) });
        var animator = carrier.AddComponent(new Animator());
        var stack = carrier.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var hands = carrier.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = 5 });
        var giver = carrier.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.2f });
        carrier.AddComponent(new StackHandler { _receiver = hands, _giver = giver, _animator = animator, _animationDuration = 0.25f });
        fixture.Host.Spawn(carrier);
        // Parked 30 units away, far outside the carrier's 4-unit trigger, so no hand-over starts
        // while the pose blends in.
        var shelf = ResourceGiverTests.Receiver(fixture, new Vector3(30f, 0f, 0f));
        fixture.Host.RunFrames(1);

        hands.ReceiveResource(fixture.TowelObject(), false);
        hands.ReceiveResource(fixture.TowelObject(), false);
        // The 0.1 s flight and the 0.25 s blend make 0.35 s, so both are over even if they run one
        // after the other.
        fixture.Host.Advance(0.4f);
        Assert.Equal(1f, animator.GetLayerWeight(1), 0.01f);

        shelf.Transform.Position = Vector3.Zero;
        fixture.Host.RunUntil(() => shelf.Stacks[0].ObjectCount() == 1, 1f, "the first hand-over");
        // One towel is still carried. A blend-out wrongly begun at the first hand-over would be
        // 0.1 s into its 0.25 s and show as a weight well below 1.
        fixture.Host.Advance(0.1f);
        Assert.Equal(1f, animator.GetLayerWeight(1), 0.01f);
        fixture.Host.RunUntil(() => !giver.IsCarrying, 1f, "the last hand-over");
        fixture.Host.Advance(0.4f);

        Assert.Equal(0f, animator.GetLayerWeight(1), 0.01f);
    }

    [Fact]
    public void A_pick_up_while_the_pose_blends_out_brings_it_straight_back_in()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var carrier = new SceneObject("Carrier");
        var animator = carrier.AddComponent(new Animator());
        var stack = carrier.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) });
        var hands = carrier.AddComponent(new ResourceReceiver { _stacks = [stack], _capacity = 5 });
        var handler = carrier.AddComponent(new StackHandler { _receiver = hands, _animator = animator, _animationDuration = 1f });
        fixture.Host.Spawn(carrier);
        fixture.Host.RunFrames(1);
        animator.SetLayerWeight(1, 1f);

        handler.StopCarryingAnimation();
        // Stops halfway through the 1 s blend-out, so the pick-up meets a blend that is still
        // running.
        fixture.Host.Advance(0.5f);
        hands.ReceiveResource(fixture.TowelObject(), false);
        var last = animator.GetLayerWeight(1);
        for (var frame = 0; frame < 60; frame++)
        {
            fixture.Host.RunFrames(1);
            var weight = animator.GetLayerWeight(1);
            // If the old blend-out kept running beside the new blend-in, some frame would lower
            // the weight; the tolerance only absorbs rounding.
            Assert.True(weight >= last - 1e-4f, $"the pose fell back to {weight} after {last}");
            last = weight;
        }
        Assert.Equal(1f, last, 0.01f);
    }
}
