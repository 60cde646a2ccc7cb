/*
 * Follows boosts from hidden to laid to picked up to worn off. The first test checks in four
 * levels that the object waiting as Next is the one that becomes Current after the interval. The
 * second takes a speed boost and then a carry boost, and compares the player's stats with values
 * read before either. Waits are computed from the pickups' own interval and durations, so they
 * follow changes to those settings.
 */
using SpaArcade.Content.Levels;
using SpaArcade.Content.Levels.Stations;
using SpaArcade.Game.Actors;
using SpaArcade.Game.Actors.Stats;

namespace SpaArcade.Content.Tests.Levels;

public sealed class FloorPickupsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_level_lays_boosts_on_its_floor_now_and_then(int level)
    {
        using var game = new GameFixture();
        game.Start(level);
        var pickups = Assert.Single(game.Runtime.FindObjectsOfType<FloorPickups>());

        Assert.NotEmpty(pickups._spots);
        // The next boost waits built and hidden, off the floor.
        var next = Assert.IsType<UnitPickupModifier>(pickups.Next?.GetComponent<UnitPickupModifier>());
        Assert.False(next.SceneObject.ActiveInHierarchy);
        Assert.Null(pickups.Current);
        // One second past the interval, so that the boost is surely laid.
        game.Host.Advance(pickups._every + 1f);
        Assert.Same(next, pickups.Current?.GetComponent<UnitPickupModifier>());
        Assert.True(next.SceneObject.ActiveInHierarchy);
        var laid = Assert.IsType<UnitPickupModifier>(pickups.Current?.GetComponent<UnitPickupModifier>());
        Assert.True(laid._destroySelf);
        Assert.IsType<UnitStatModifierFloat>(laid._modifier);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Stepping_on_a_boost_speeds_the_player_for_a_while_and_where_the_level_has_carry_boosts_the_next_gives_room()
    {
        using var game = new GameFixture();
        game.Start(LevelOne.LEVEL);
        var pickups = game.Runtime.FindObjectsOfType<FloorPickups>().Single();
        // Sets a known carry boost, adding 2 for 20 seconds, whatever the level itself offers.
        pickups._carry = new UnitStatModifierInt { TargetUnitStatType = UnitStatType.StackCapacity, Type = UnitStatModifierType.Additive, ModifierValue = 2, _time = 20f };
        var player = RoomPiecesTests.Player(game);
        var unit = player.GetComponent<Unit>()!;
        var speed = unit.GetStat<float>(UnitStatType.MoveSpeed)!;
        var carry = unit.GetStat<int>(UnitStatType.StackCapacity)!;
        var (walk, room) = (speed.Value, carry.Value);
        var home = player.Transform.Position;

        game.Host.Advance(pickups._every + 1f);
        player.Transform.Position = pickups.Current!.Transform.Position;
        game.Host.Advance(0.5f);
        Assert.Null(pickups.Current);
        Assert.Equal(walk * pickups._speed!.ModifierValue, speed.Value, 3);
        player.Transform.Position = home;
        // The boost was taken at some point in the half second before. With 8 seconds it is 7 to
        // 7.5 seconds old here and still acts; one second later it is at least 8 and gone.
        game.Host.Advance(pickups._speed._time - 1f);
        Assert.Equal(walk * pickups._speed.ModifierValue, speed.Value, 3);
        game.Host.Advance(1f);
        Assert.Equal(walk, speed.Value, 3);
        // The authored boost is never spent: the next one of its kind boosts as long again.
        Assert.Equal(8f, pickups._speed._time);

        game.Host.Advance(pickups._every + 1f);
        player.Transform.Position = pickups.Current!.Transform.Position;
        game.Host.Advance(0.5f);
        // Carry room is added to, whereas speed was multiplied.
        Assert.Equal(room + pickups._carry!.ModifierValue, carry.Value);
        game.Host.Advance(pickups._carry._time);
        Assert.Equal(room, carry.Value);
        // Both boosts were laid by the timer, and no third followed while the second ran out.
        Assert.Equal(2, pickups.Laid);
        Assert.Empty(game.Errors);
    }
}
