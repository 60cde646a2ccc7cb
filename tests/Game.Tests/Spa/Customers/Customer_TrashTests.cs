/*
 * Checks that a customer carrying a towel still leaves a spa that has no trash bin.
 */
using System.Numerics;
using SpaArcade.Game.Spa;

namespace SpaArcade.Game.Tests.Spa.Customers;

public sealed class Customer_TrashTests
{
    [Fact]
    public void A_customer_holding_a_towel_in_a_spa_without_a_bin_goes_home_instead_of_waiting_forever()
    {
        using var spa = new SpaFixture();
        spa.Desk();
        spa.Room(new Vector3(20f, 0f, 0f));
        spa.Bath(new Vector3(40f, 0f, 0f), towels: 3);
        spa.Player(SpaFixture.CashierPoint);
        var customer = spa.Customer();

        // Destruction also ends this wait, so a customer that has already gone does not run into
        // the timeout.
        spa.Host.RunUntil(() => customer.IsCarrying || customer.IsDestroyed, 120f, "the customer to take a towel at the pool");

        spa.Host.RunUntil(() => customer.IsDestroyed, 60f, "the customer to leave the spa");
        Assert.Equal(0, CustomerHelper.CustomerCount);
    }
}
