/*
 * Follows staff cleaners from claiming a dirty room, through its mess spots, to idling at home
 * again. The cleaners are spawned and stepped first, then a dirty room appears and the tests wait
 * on its claim, its dirt and the cleaner's target. They also cover two cleaners competing for one
 * room and a player who cleans a spot before the cleaner gets there.
 */
using System.Numerics;

namespace SpaArcade.Game.Tests.Spa.Cleaning;

public sealed class CleanerTests
{
    [Fact]
    public void A_staff_cleaner_claims_a_dirty_room_cleans_its_spots_in_order_and_goes_back_to_idle()
    {
        using var spa = new SpaFixture();
        var home = new Vector3(0f, 0f, -10f);
        var cleaner = spa.StaffCleaner(home);
        spa.Host.RunFrames(2);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 3, startDirty: true);
        var order = new List<int>();
        for (var i = 0; i < room.MessCreators.Count; i++)
        {
            // The handler needs its own copy: a for loop shares one i among its closures, so with
            // three spots each would record 3.
            var index = i;
            room.MessCreators[i].Cleaned += () => order.Add(index);
        }

        spa.Host.RunUntil(() => room.ClaimingCleaner == cleaner, 2f, "the room to be claimed");
        spa.Host.RunUntil(() => !room.IsDirty, 15f, "the room to be clean");
        // Being back within 0.3 units of the start point stands for idling, since the cleaner must
        // have walked there from the room.
        spa.Host.RunUntil(() => Vector3.Distance(home, cleaner.Transform.Position) < 0.3f, 5f, "the cleaner back home");

        Assert.Equal([0, 1, 2], order);
        Assert.False(cleaner.OnReached);
        // The claim lasts until the room's next massage is over.
        Assert.Equal(cleaner, room.ClaimingCleaner);
    }

    [Fact]
    public void Two_cleaners_and_one_dirty_room_the_first_works_and_the_second_keeps_idling()
    {
        using var spa = new SpaFixture();
        var first = spa.StaffCleaner(new Vector3(0f, 0f, -10f), name: "First");
        var secondHome = new Vector3(5f, 0f, -10f);
        var second = spa.StaffCleaner(secondHome, name: "Second");
        spa.Host.RunFrames(2);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 2, startDirty: true);
        spa.Host.RunFrames(1);
        Assert.True(room.IsDirty);

        var frames = 0;
        while (room.IsDirty)
        {
            // Bounds the loop at 399 stepped frames, so a room that stays dirty fails the test
            // instead of hanging it.
            Assert.True(++frames < 400, "the room was never cleaned");
            spa.Host.RunFrames(1);
            // Checked on every frame, because a brief claim or a short walk by the second cleaner
            // would be invisible once the room is clean.
            Assert.Null(second.MassageTable);
            Assert.False(second.OnReached);
            Assert.True(Vector3.Distance(secondHome, second.Transform.Position) < 0.3f);
            foreach (var spot in room.MessCreators)
                Assert.True(spot.Cleaners.Count(c => c.OnReached) <= 1);
        }

        Assert.Equal(first, room.ClaimingCleaner);
        Assert.Equal(room, first.MassageTable);
    }

    [Fact]
    public void A_spot_the_player_cleans_first_sends_the_cleaner_on_to_the_next_one()
    {
        using var spa = new SpaFixture();
        // Starting 80 units away keeps the cleaner on its way while the player, with a clean speed
        // of 10, finishes the first spot.
        var cleaner = spa.StaffCleaner(new Vector3(20f, 0f, -80f));
        var player = spa.Player(new Vector3(-30f, 0f, 0f), cleanSpeed: 10f);
        spa.Host.RunFrames(2);
        var room = spa.Room(new Vector3(20f, 0f, 0f), spots: 2, startDirty: true);
        spa.Host.RunUntil(() => cleaner.DirtyPlace == room.MessCreators[0], 2f, "the cleaner to head for the first spot");

        spa.Teleport(player, SpaFixture.SpotPosition(room.MessCreators[0]));
        spa.Host.RunUntil(() => !room.MessCreators[0].IsMess, 1f, "the player to clean the first spot");

        // The wait ends as soon as the spot is clean, so the cleaner must have been redirected by
        // then, without first reaching the old spot.
        Assert.Equal(room.MessCreators[1], cleaner.DirtyPlace);
        Assert.False(cleaner.OnReached);
        spa.Host.RunUntil(() => !room.IsDirty, 15f, "the cleaner to clean the second spot");
    }
}
