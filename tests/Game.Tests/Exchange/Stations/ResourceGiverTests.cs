/*
 * Tests how a ResourceGiver shares its stack among the receivers inside its trigger volume.
 * Receiver and Giver build the two sides, and contact arises from their colliders once the host
 * runs frames. The Receiver helper also serves the receiver and stack handler tests, so a change
 * to its defaults affects them too.
 */
using System.Numerics;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Exchange.Stations;

public sealed class ResourceGiverTests
{
    /// <summary>
    /// The capacity applies to each stack: capacity 5 with 2 stacks holds 10 objects. The sphere
    /// collider is what lets a giver's trigger volume detect the receiver.
    /// </summary>
    internal static ResourceReceiver Receiver(ResourceFixture fixture, Vector3 position, int capacity = 10, int stacks = 1)
    {
        var body = new SceneObject("Receiver");
        body.Transform.Position = position;
        body.AddComponent(new SphereCollider { Radius = 0.3f });
        var list = new List<AnimatedObjectStack<ResourceObject>>();
        for (var i = 0; i < stacks; i++)
            list.Add(body.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.1f) }));
        var receiver = body.AddComponent(new ResourceReceiver { _stacks = list, _capacity = capacity });
        fixture.Host.Spawn(body);
        return receiver;
    }

    private static ResourceGiver Giver(ResourceFixture fixture, int objects)
    {
        var body = new SceneObject("Giver");
        // Centred on the origin, the box reaches 2 units along x and z, so receivers at x = 1 and
        // x = -1 are inside.
        body.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 4f) });
        var stack = body.AddComponent(new SingleColumnResourceStack());
        var giver = body.AddComponent(new ResourceGiver { _stack = stack, _giveDuration = 0.2f });
        fixture.Host.Spawn(body);
        var list = new List<ResourceObject>();
        for (var i = 0; i < objects; i++)
            list.Add(fixture.TowelObject());
        // The stack is filled after spawning and in one go, so the objects don't pass through a
        // receiver and its move animation.
        stack.InitializeWithObjects(list);
        return giver;
    }

    [Fact]
    public void One_object_per_receiver_per_tick_in_order_of_entry()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        // The receivers are spawned a frame apart to make their order definite; the first one
        // should get the odd object.
        var first = Receiver(fixture, new Vector3(1f, 0f, 0f));
        fixture.Host.RunFrames(1);
        var second = Receiver(fixture, new Vector3(-1f, 0f, 0f));
        fixture.Host.RunFrames(1);
        var giver = Giver(fixture, 3);
        int gives = 0, completions = 0;
        giver.OnGive += () => gives++;
        giver.OnGiveCompleted += () => completions++;

        fixture.Host.RunUntil(() => gives == 2, 1f, "the first tick");
        // The first tick serves both receivers, which leaves one of the three objects. That one
        // goes to the first receiver on the next tick, giving it 2, with 3 gives in all and a
        // single completion.
        Assert.Equal([1, 1], new[] { first.Stacks[0].ObjectCount(), second.Stacks[0].ObjectCount() });
        fixture.Host.Advance(0.5f);

        Assert.Equal(2, first.Stacks[0].ObjectCount());
        Assert.Equal(3, gives);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("destroyed")]
    public void A_receiver_gone_inside_the_volume_is_skipped(string how)
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var gone = Receiver(fixture, new Vector3(1f, 0f, 0f));
        var kept = Receiver(fixture, new Vector3(-1f, 0f, 0f));
        var giver = Giver(fixture, 4);
        // Both receivers must be registered before one is removed; otherwise the test would not
        // cover a receiver that vanishes inside the volume. The final 0 for it also requires that
        // no tick falls within these two frames.
        fixture.Host.RunFrames(2);
        Assert.Equal(2, giver.Receivers.Count);

        if (how == "disabled")
            gone.Enabled = false;
        else
            gone.DestroyComponent();
        // Four ticks of 0.2 s take 0.8 s, so the remaining receiver has time to get all four
        // objects.
        fixture.Host.Advance(1.5f);

        Assert.Equal(4, kept.Stacks[0].ObjectCount());
        // The stack is a separate component, so it can still be read after the receiver was
        // disabled or destroyed.
        Assert.Equal(0, gone.Stacks[0].ObjectCount());
    }
}
