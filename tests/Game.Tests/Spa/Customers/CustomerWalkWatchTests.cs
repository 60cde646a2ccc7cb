using System.Numerics;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Spa.Customers;

namespace SpaArcade.Game.Tests.Spa.Customers;

/// <summary>A customer whose walk gains no ground (held in a crowd; here it simply cannot move).</summary>
public sealed class CustomerWalkWatchTests
{
    [Fact]
    public void A_customer_held_for_good_on_its_way_out_is_moved_on_along_its_path_until_it_leaves()
    {
        using var spa = new SpaFixture();
        var customer = Held(spa);

        customer.StateMachine!.Enter<Customer_Leave>();
        spa.Host.Advance(customer._moveOnAfterSeconds - 1f);
        Assert.Equal(SpaFixture.SpawnPoint, customer.Transform.Position);

        spa.Host.RunUntil(() => customer.IsDestroyed, 6f * customer._moveOnAfterSeconds, "the held customer to be moved out");
        var moves = spa.Host.Runtime.Log.Entries.Where(e => e.Level == LogLevel.Message && e.Text.Contains("moved on along its path")).ToList();
        // Ten metres to the exit, two at a time.
        Assert.Equal(5, moves.Count);
    }

    [Fact]
    public void A_customer_held_on_any_other_walk_is_planned_again_but_never_moved()
    {
        using var spa = new SpaFixture();
        var customer = Held(spa);

        customer.SetDestination(SpaFixture.SpawnPoint + new Vector3(0f, 0f, 8f), null);
        spa.Host.Advance(4f * customer._moveOnAfterSeconds);

        Assert.Equal(SpaFixture.SpawnPoint, customer.Transform.Position);
        Assert.False(customer.DestinationController!.HasReachedDestination);
        Assert.DoesNotContain(spa.Host.Runtime.Log.Entries, e => e.Level >= LogLevel.Message && e.Text.Contains("moved on"));
    }

    /// <summary>A customer in a spa without a desk that cannot take a step.</summary>
    private static CustomerBehavior Held(SpaFixture spa)
    {
        var customer = spa.Customer();
        spa.Host.RunFrames(2);
        customer.DestinationController!.MoveIntensity = 0f;
        return customer;
    }
}
