/*
 * Overfills a receiver that has two stacks of five and checks the fill order, the events and the
 * final state. No frame runs during the loop, so the counts include objects still moving.
 */
using System.Numerics;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Exchange.Stations;

public sealed class ResourceReceiverTests
{
    [Fact]
    public void The_first_stack_fills_before_the_second_and_the_last_room_raises_filled()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var receiver = ResourceGiverTests.Receiver(fixture, Vector3.Zero, capacity: 5, stacks: 2);
        fixture.Host.RunFrames(1);
        var filled = new List<int>();
        var received = 0;
        receiver.OnReceive += () => received++;
        // Storing the running count shows when the event fires: the single 10 means once, after
        // OnReceive has counted the tenth object, and not when the first stack is full.
        receiver.OnStackFilled += () => filled.Add(received);

        // The eleventh object has no room and raises no OnReceive, so the count stays at 10.
        for (var i = 0; i < 11; i++)
        {
            receiver.ReceiveResource(fixture.TowelObject(), false);
            if (i == 4)
                Assert.Equal([5, 0], new[] { receiver.Stacks[0].ObjectCount(), receiver.Stacks[1].ObjectCount() });
        }

        Assert.Equal([10], filled);
        Assert.Equal(10, received);
        Assert.False(receiver.AbleToReceive);
        Assert.False(receiver.HasEmptyStack);
    }
}
