/*
 * Exercises how a pool bath hands out its lean points and holds a soaking customer until a towel
 * arrives. One test registers customers on the bath directly; the other enters the bath state and
 * steps simulated time.
 */
using System.Numerics;

namespace SpaArcade.Game.Tests.Spa.Baths;

public sealed class PoolBathTests
{
    [Fact]
    public void A_bath_with_every_lean_point_taken_is_unavailable_and_refuses_more()
    {
        using var spa = new SpaFixture();
        var bath = spa.Bath(new Vector3(40f, 0f, 0f), leanPoints: 3);
        var first = spa.Customer();
        var second = spa.Customer();
        var third = spa.Customer();
        bath.RegisterCustomer(first);
        bath.RegisterCustomer(second);
        bath.RegisterCustomer(third);

        Assert.False(bath.IsAvailable());
        Assert.Null(bath.RegisterCustomer(spa.Customer()));
        Assert.True(spa.Host.Runtime.Log.Contains(Engine.Logging.LogLevel.Error, "SHIIT! there is no other lean points"));

        // Index 1 is now the one free lean point, so the fourth customer has to be given that
        // point's position.
        bath.UnregisterCustomer(second);
        var fourth = spa.Customer();
        Assert.Equal(bath.LeanPoints[1].Point!.Position, bath.RegisterCustomer(fourth));
        Assert.Same(fourth, bath.LeanPoints[1].Customer);
    }

    [Fact]
    public void A_customer_finishing_its_soak_with_no_towel_waits_until_one_is_delivered()
    {
        using var spa = new SpaFixture();
        var bath = spa.Bath(new Vector3(40f, 0f, 0f), leanPoints: 1);
        spa.TrashBin(new Vector3(30f, 0f, -10f));
        var customer = spa.Customer(new Vector3(40f, 0f, -5f));
        spa.Host.RunFrames(1);
        customer.StateMachine!.Enter<Game.Spa.Customers.Customer_PoolBath>();

        // The soak is over within these three seconds, but with no towel the customer keeps both
        // its state and its lean point.
        spa.Host.Advance(3f);
        Assert.IsType<Game.Spa.Customers.Customer_PoolBath>(customer.StateMachine.ActiveState);
        Assert.Same(customer, bath.LeanPoints[0].Customer);

        // No frame runs after the delivery, so the state change and the freed lean point must both
        // result from this call itself.
        bath.Convertor!.Receiver!.ReceiveResource(spa.Resources.TowelObject(), false);
        Assert.IsType<Game.Spa.Customers.Customer_Trash>(customer.StateMachine.ActiveState);
        Assert.True(bath.IsAvailable());
        spa.Host.RunUntil(() => customer.IsDestroyed, 10f, "the customer to leave through the trash");
    }
}
