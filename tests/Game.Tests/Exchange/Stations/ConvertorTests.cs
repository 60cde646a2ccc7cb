/*
 * Tests a convertor in two setups: as a shelf that is emptied on request, and as a bin that gets
 * rid of whatever lands in it. Objects enter through a ResourceReceiver and count as delivered
 * only once their move animation ends, so the tests check the state both during the flight and
 * after it.
 */
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Exchange.Stations;
using SpaArcade.Game.Hud;
using SpaArcade.Game.Resources.Objects;
using SpaArcade.Game.Resources.Stacks;
using SpaArcade.Game.Tests.Resources;

namespace SpaArcade.Game.Tests.Exchange.Stations;

public sealed class ConvertorTests
{
    [Fact]
    public void An_emptied_shelf_shows_its_pop_up_until_the_next_delivery_lands()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var body = new SceneObject("Shelf");
        var shelf = body.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.2f) });
        var hands = body.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.2f) });
        var receiver = body.AddComponent(new ResourceReceiver { _stacks = [shelf], _capacity = 3 });
        var popUp = body.AddComponent(new PopUpHandler());
        var convertor = body.AddComponent(new Convertor { _resourceConvertStack = shelf, _resourceReceiver = receiver, _popUpHandler = popUp });
        fixture.Host.Spawn(body);
        fixture.Host.RunFrames(1);
        receiver.ReceiveResource(fixture.TowelObject(), false);
        // The move takes 0.2 s, so the towel has landed by now and the shelf counts as stocked.
        fixture.Host.Advance(0.5f);
        Assert.False(popUp.IsUp);

        // No frame runs between this call and the checks: the pop-up, the empty state and the
        // count in the hands all change within Convert, before the towel has finished moving.
        convertor.Convert(hands);
        Assert.True(popUp.IsUp);
        Assert.True(convertor.IsEmpty);
        Assert.Equal(1, hands.ObjectCount());

        var cleaned = 0;
        // Subscribing only now leaves the first delivery out of the count, so the expected 1
        // belongs to the second towel alone.
        convertor.OnClean += () => cleaned++;
        receiver.ReceiveResource(fixture.TowelObject(), false);
        // The towel is still in flight here. The pop-up drops and OnClean fires on landing, not on
        // receipt.
        Assert.True(popUp.IsUp);
        fixture.Host.Advance(0.5f);
        Assert.False(popUp.IsUp);
        Assert.Equal(1, cleaned);
    }

    [Fact]
    public void A_bin_that_gets_objects_in_a_row_sends_every_one_back_to_its_pool_as_it_lands()
    {
        using var fixture = new ResourceFixture();
        fixture.Load();
        var body = new SceneObject("Bin");
        var mouth = body.AddComponent(new SingleColumnResourceStack { _receiveAnimationSettings = ResourceFixture.Move(0.3f) });
        var receiver = body.AddComponent(new ResourceReceiver { _stacks = [mouth], _capacity = 100 });
        // With this flag the convertor acts by itself when an object lands, so the test never
        // calls Convert.
        body.AddComponent(new Convertor { _resourceConvertedStack = mouth, _resourceReceiver = receiver, _convertOnReceived = true });
        fixture.Host.Spawn(body);
        fixture.Host.RunFrames(1);
        var pool = ResourceObjectPool.GetPoolManager()!.GetPool(fixture.Towel);

        // Each lands while the next is still in the air.
        for (var i = 0; i < 3; i++)
        {
            // Flights last 0.3 s and deliveries are 0.1 s apart, so the third towel leaves at
            // about 0.2 s, before the first has landed.
            receiver.ReceiveResource(fixture.TowelObject(), false);
            fixture.Host.Advance(0.1f);
        }
        fixture.Host.Advance(1f);

        Assert.Equal(0, mouth.ObjectCount());
        // Equal counts mean that no object the pool has made is still in use.
        Assert.Equal(pool.CountAll, pool.CountInactive);
    }
}
