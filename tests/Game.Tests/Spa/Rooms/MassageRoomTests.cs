/*
 * Checks how a massage room moves between massaging, sleeping, dirty and available, with rooms
 * built by SpaFixture. Each test asks for a massage with ReadyForMassage, lets the host run game
 * time or moves a player onto the mess spots, then reads the room's flags and the signals it
 * raised. A massage takes one second divided by the room's speed, so the 0.5 used here gives two
 * seconds.
 */
using System.Numerics;

namespace SpaArcade.Game.Tests.Spa.Rooms;

public sealed class MassageRoomTests
{
    [Fact]
    public void A_room_stays_blocked_until_every_mess_spot_is_clean()
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 2, startDirty: true);
        var player = spa.Player(new Vector3(50f, 0f, 50f));
        spa.Host.RunFrames(1);
        var heard = new List<bool>();
        room.AvailabilityChanged += heard.Add;
        // On a dirty room the request is held: the massage starts by itself once the last spot is
        // clean.
        room.ReadyForMassage();

        spa.Teleport(player, room.MessCreators[0].Transform.Position);
        spa.Host.RunUntil(() => !room.MessCreators[0].IsMess, 2f, "the first spot clean");
        Assert.False(room.IsAvailable());
        Assert.False(room.IsMassaging);
        Assert.Empty(heard);

        spa.Teleport(player, room.MessCreators[1].Transform.Position);
        spa.Host.RunUntil(() => !room.MessCreators[1].IsMess, 2f, "the second spot clean");
        Assert.True(room.IsMassaging);
        Assert.Equal([true], heard);
    }

    /// <summary>
    /// Chance 0 must raise the done signal and leave the room dirty; 9 and 10 must both end in
    /// sleep, which holds back both.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, true)]
    [InlineData(10, true)]
    public void A_finished_massage_ends_in_sleep_by_the_room_chance(int probability, bool sleeps)
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f), sleepProbability: probability);
        var done = 0;
        room.OnDoneProcess += () => done++;
        room.ReadyForMassage();

        spa.Host.Advance(2.1f);

        Assert.Equal(sleeps ? 0 : 1, done);
        Assert.Equal(!sleeps, room.IsDirty);
    }

    [Fact]
    public void A_finished_massage_spills_money_makes_every_spot_dirty_and_drops_the_cleaner_claim()
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f));
        var heard = new List<bool>();
        room.AvailabilityChanged += heard.Add;
        room.RegisterCleaner(new Game.Spa.Cleaning.Cleaner());
        room.ReadyForMassage();

        spa.Host.Advance(2.1f);

        Assert.All(room.MessCreators, spot => Assert.True(spot.IsMess));
        Assert.False(room.Registered);
        Assert.Equal([false], heard);
        // The extra second gives the spilled notes time to become pickupable.
        spa.Host.Advance(1f);
        var notes = spa.Host.Runtime.FindObjectsOfType<Game.Resources.Objects.ResourceObject>()
            .Where(o => o.Resource == spa.Resources.Money && o.IsPickupable);
        Assert.Equal(2, notes.Count());
    }

    /// <summary>
    /// The expected time is 2 s divided by the stat, so 1.25 gives 1.6 s. A negative or NaN stat
    /// must count as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(2f, 1f)]
    [InlineData(1.25f, 1.6f)]
    [InlineData(-1f, 2f)]
    [InlineData(float.NaN, 2f)]
    public void The_service_speed_stat_shortens_a_massage(float serviceSpeed, float seconds)
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f), massageSpeed: 0.5f);
        var stat = new Game.Unlocking.Upgrades.FloatStatAsset { _value = serviceSpeed };
        room._serviceSpeed = new Game.Core.Values.FloatReference { _useValue = false, _assetReference = stat };
        var done = 0;
        room.OnDoneProcess += () => done++;
        room.ReadyForMassage();

        spa.Host.Advance(seconds - 0.1f);
        Assert.Equal(0, done);
        spa.Host.Advance(0.15f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_upgrade_bought_mid_massage_speeds_up_the_rest()
    {
        using var spa = new SpaFixture();
        var room = spa.Room(new Vector3(20f, 0f, 0f), massageSpeed: 0.5f);
        var stat = new Game.Unlocking.Upgrades.FloatStatAsset { _value = 1f };
        room._serviceSpeed = new Game.Core.Values.FloatReference { _useValue = false, _assetReference = stat };
        room.ReadyForMassage();

        spa.Host.Advance(1f);
        stat.Value = 2f;
        // The first second did half the work at 0.5 a second; the doubled rate does the other half
        // in 0.5 s. Without the upgrade the room would need 2 s, not 1.55.
        spa.Host.Advance(0.55f);

        Assert.True(room.IsDirty);
    }
}
