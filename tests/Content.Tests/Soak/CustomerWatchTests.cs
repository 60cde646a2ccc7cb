using SpaArcade.Content.Levels;
using SpaArcade.Content.Tests.Levels;
using SpaArcade.Game.Spa.Customers;
using SpaArcade.Game.Spa.Reception;

namespace SpaArcade.Content.Tests.Soak;

/// <summary>The soak's stuck watch at level 1's desk: a line that stands still is stuck, a long line that moves is not.</summary>
public sealed class CustomerWatchTests : IDisposable
{
    private const int FROZEN_SECONDS = 200;
    private const int SERVED_SECONDS = 90;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_line_nobody_serves_is_stuck_at_its_head_and_a_line_that_moves_up_is_not()
    {
        _game.Start(1);
        var runtime = _game.Runtime;
        var desk = runtime.FindObjectsOfType<Actor_Queue>(includeInactive: false).Single();
        var player = runtime.Find(LevelKit.PLAYER_NAME)!;
        var watch = new CustomerWatch();
        watch.Begin((float)runtime.Time.Time);

        // Nobody at the desk: the line fills and stands still.
        player.Transform.Position = LevelOne.PlayerStart;
        (float Seconds, CustomerBehavior? Customer) worst = default;
        for (var second = 0; second < FROZEN_SECONDS; second++)
        {
            _game.Host.Advance(1f);
            worst = watch.Observe((float)runtime.Time.Time);
        }
        Assert.Empty(desk.Cashiers);
        Assert.True(desk.WaitingActors.Count >= 2, $"only {desk.WaitingActors.Count} waiting behind the head");
        Assert.True(worst.Seconds > SoakRun.LONGEST_STATE, $"the longest wait in a line that stands still is {worst.Seconds:0} s");
        Assert.Equal(0, CustomerWatch.PlaceInLine(worst.Customer!));
        var queued = desk.WaitingActors.Select(a => a.GetComponent<CustomerBehavior>()!).ToList();

        // Served: the line moves up, and those at its back have queued longer than the limit all told.
        var hand = new SpaHand(_game);
        for (var second = 0; second < SERVED_SECONDS; second++)
        {
            hand.Work(1);
            worst = watch.Observe((float)runtime.Time.Time);
        }
        Assert.True(hand.Registered >= 2, $"{hand.Registered} registered");
        Assert.Contains(queued, c => c.StateMachine?.ActiveState is Customer_RegistrationState);
        Assert.True(worst.Seconds < SoakRun.LONGEST_STATE, $"a customer counted {worst.Seconds:0} s in {CustomerWatch.Describe(worst.Customer!)}");
    }
}
