/*
 * Runs the reception desk in a simulated spa and checks when a waiting customer gets a room, how
 * registration advances, and when the phone pulses. A test places a desk, rooms, a customer and a
 * cashier, waits for a state with RunUntil, then changes one thing, such as teleporting the
 * cashier or cleaning a room. Room reservations are read from both sides, through the room's
 * Customer and the desk's MassageTableIsFound. Timings follow from registerSpeed, the share of the
 * bar filled per second, so 0.5 means two seconds.
 */
using System.Numerics;

namespace SpaArcade.Game.Tests.Spa.Reception;

public sealed class Actor_QueueTests
{
    [Fact]
    public void A_customer_waits_at_the_desk_until_a_room_is_cleaned_then_registers()
    {
        using var spa = new SpaFixture();
        var desk = spa.Desk(registerSpeed: 0.5f);
        var player = spa.Player(SpaFixture.CashierPoint);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 1, startDirty: true);
        var customer = spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.RunUntil(() => desk.CustomerIsWaiting, 5f, "the customer at the desk");

        // Three seconds would be more than enough to fill the two-second bar, so zero progress
        // shows that a dirty room holds registration back.
        spa.Host.Advance(3f);
        Assert.Equal(0f, desk.Progress);
        Assert.Null(room.Customer);

        // The player leaves the desk for the room; the only cashier is away, so nothing starts.
        spa.Teleport(player, room.MessCreators[0].Transform.Position);
        spa.Host.RunUntil(() => !room.IsDirty, 5f, "the room to be clean");
        spa.Teleport(player, SpaFixture.CashierPoint);
        Assert.Same(customer, room.Customer);

        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;
        // The bar needs two seconds: at 1.9 nothing is registered yet, and at 2.2 in total it has
        // happened once.
        spa.Host.Advance(1.9f);
        Assert.Equal(0, registered);
        spa.Host.Advance(0.3f);
        Assert.Equal(1, registered);
    }

    [Fact]
    public void A_single_spot_room_announces_itself_to_a_customer_waiting_with_the_player_present()
    {
        using var spa = new SpaFixture();
        var desk = spa.Desk();
        spa.Player(SpaFixture.CashierPoint);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 1, startDirty: true);
        var customer = spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.RunUntil(() => desk.CustomerIsWaiting, 5f, "the customer at the desk");
        var heard = new List<bool>();
        room.AvailabilityChanged += heard.Add;

        // Cleaned by someone else: the player never re-enters the desk zone.
        var spot = room.MessCreators[0];
        // The spot is made clean before the event is raised, so a listener that looks at the
        // room's state finds it already clean.
        spot.SetMess(false);
        spot.OnCleaned.Invoke();

        Assert.Equal([true], heard);
        Assert.Same(customer, room.Customer);
        Assert.True(desk.MassageTableIsFound);
    }

    [Fact]
    public void The_player_kept_out_by_a_receptionist_takes_over_when_the_receptionist_leaves()
    {
        using var spa = new SpaFixture();
        var desk = spa.Desk(registerSpeed: 0.5f);
        spa.Room(new Vector3(20f, 0f, 0f));
        var receptionist = spa.Receptionist(SpaFixture.CashierPoint);
        spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.RunUntil(() => desk.MassageTableIsFound, 5f, "a reservation");
        var player = spa.Player(SpaFixture.CashierPoint + new Vector3(1f, 0f, 0f));
        spa.Host.RunFrames(2);
        // The player stands inside the zone but is not listed as a cashier while the receptionist
        // holds the desk.
        Assert.DoesNotContain(desk.Cashiers, c => c.IsPlayer);

        spa.Teleport(receptionist.SceneObject, new Vector3(30f, 0f, 30f));
        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;

        // Checked without running a frame, so the player must take over as part of the
        // receptionist's exit and not by entering the zone again.
        Assert.Contains(desk.Cashiers, c => c.IsPlayer);
        spa.Host.RunUntil(() => registered == 1, 3f, "the registration to finish with the player");
        Assert.Same(player, desk.Cashiers[0].SceneObject);
    }

    [Fact]
    public void The_last_cashier_leaving_drops_the_reservation_and_a_return_reserves_again()
    {
        using var spa = new SpaFixture();
        var desk = spa.Desk(registerSpeed: 0.5f);
        var first = spa.Room(new Vector3(20f, 0f, 0f));
        var player = spa.Player(SpaFixture.CashierPoint);
        var customer = spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.RunUntil(() => desk.MassageTableIsFound, 5f, "a reservation");
        // One second fills about half of the bar, which leaves progress to lose without finishing
        // the registration.
        spa.Host.Advance(1f);

        spa.Teleport(player, new Vector3(30f, 0f, 30f));
        Assert.Null(first.Customer);
        Assert.False(desk.MassageTableIsFound);
        var progress = desk.Progress;
        spa.Host.Advance(1f);
        // With nobody at the desk the bar drains by about 0.15 a second instead of dropping to
        // zero at once.
        Assert.InRange(desk.Progress, progress - 0.16f, progress - 0.14f);

        // Another customer takes the first room while the player is away. The return must
        // therefore make a new reservation, in the second room, and cannot simply restore the old
        // one.
        first.RegisterCustomer(spa.Customer(new Vector3(50f, 0f, 50f)));
        var second = spa.Room(new Vector3(20f, 0f, 20f));
        spa.Teleport(player, SpaFixture.CashierPoint);
        Assert.Same(customer, second.Customer);
        Assert.True(desk.MassageTableIsFound);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_receptionist_alone_makes_the_phone_pulse_while_registering_and_the_player_never_does(bool player)
    {
        using var spa = new SpaFixture();
        var pad = new FakeHaptics();
        spa.Host.Runtime.Haptics.Backend = pad;
        var desk = spa.Desk(registerSpeed: 0.5f, withSound: true);
        desk._vibrateDelay = 0.5f;
        if (player)
            spa.Player(SpaFixture.CashierPoint);
        else
            spa.Receptionist(SpaFixture.CashierPoint);
        spa.Room(new Vector3(20f, 0f, 0f));
        spa.Customer(new Vector3(0f, 0f, -2f));
        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;

        spa.Host.RunUntil(() => registered == 1, 10f, "the registration");
        // Slightly longer than the 0.5 second pulse delay, so a pulse already due lands before the
        // count is taken. The three seconds after it must add none.
        spa.Host.Advance(0.6f);
        var pulses = pad.Count(Engine.Haptics.HapticPreset.LightImpact);
        spa.Host.Advance(3f);

        if (player)
            Assert.Equal(0, pad.Total);
        else
            Assert.InRange(pulses, 3, 5);
        Assert.Equal(pulses, pad.Count(Engine.Haptics.HapticPreset.LightImpact));
    }

    [Fact]
    public void A_receptionist_stepping_out_and_back_keeps_a_single_pulse_rhythm()
    {
        using var spa = new SpaFixture();
        var pad = new FakeHaptics();
        spa.Host.Runtime.Haptics.Backend = pad;
        // At this speed the bar takes ten seconds, so registration does not end during the
        // measured time.
        var desk = spa.Desk(registerSpeed: 0.1f, withSound: true);
        desk._vibrateDelay = 1f;
        var receptionist = spa.Receptionist(SpaFixture.CashierPoint);
        spa.Room(new Vector3(20f, 0f, 0f));
        spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.RunUntil(() => desk.MassageTableIsFound, 5f, "the registration to start");

        spa.Host.Advance(0.5f);
        spa.Teleport(receptionist.SceneObject, new Vector3(-30f, 0f, 0f));
        spa.Teleport(receptionist.SceneObject, SpaFixture.CashierPoint);
        Assert.True(desk.MassageTableIsFound);
        var before = pad.Count(Engine.Haptics.HapticPreset.LightImpact);
        spa.Host.Advance(2.7f);

        // A rhythm started at the return beats after about 1 and 2 seconds, which makes two. If
        // the earlier one were still running, it would add beats at about 0.5, 1.5 and 2.5.
        Assert.Equal(2, pad.Count(Engine.Haptics.HapticPreset.LightImpact) - before);
    }

    [Fact]
    public void An_empty_desk_does_not_pulse_and_the_returning_player_registers_quietly()
    {
        using var spa = new SpaFixture();
        var pad = new FakeHaptics();
        spa.Host.Runtime.Haptics.Backend = pad;
        var desk = spa.Desk(registerSpeed: 0.5f, withSound: true);
        desk._vibrateDelay = 0.5f;
        var player = spa.Player(SpaFixture.CashierPoint);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 1, startDirty: true);
        var customer = spa.Customer(new Vector3(0f, 0f, -2f));
        spa.Host.RunUntil(() => desk.CustomerIsWaiting, 5f, "the customer at the desk");
        var registered = 0;
        desk.OnCustomerRegistered += () => registered++;

        // Gone to clean: the room frees up while nobody stands at the desk.
        spa.Teleport(player, new Vector3(30f, 0f, 30f));
        var spot = room.MessCreators[0];
        spot.SetMess(false);
        spot.OnCleaned.Invoke();
        // Six times the pulse delay, long enough for a rhythm started by the freed room to be
        // noticed.
        spa.Host.Advance(3f);
        Assert.Equal(0, pad.Total);

        spa.Teleport(player, SpaFixture.CashierPoint);
        // The return alone must reserve the room, since it became free while no cashier was there
        // to be given it.
        Assert.Same(customer, room.Customer);
        spa.Host.RunUntil(() => registered == 1, 5f, "the registration with the player");
        spa.Host.Advance(2f);
        // Total counts rumbles of every kind, so this also rules out a different preset being
        // played for the player.
        Assert.Equal(0, pad.Total);
    }
}
