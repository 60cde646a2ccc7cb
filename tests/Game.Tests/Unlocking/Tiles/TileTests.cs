/*
 * Checks the timed reveal after a tile is bought, and where the payment zone goes between an owned
 * tile and one for sale. The reveal test installs a counting haptics backend before the level
 * starts, notes the tile's events in a journal, and advances time to either side of the fixture's
 * delays of 1 and 0.4 seconds. The placement test moves two tiles by hand and compares one
 * computed position.
 */
using SpaArcade.Engine.Haptics;
using SpaArcade.Game.Unlocking.Tiles;
using static SpaArcade.Game.Unlocking.Tiles.TileState;

namespace SpaArcade.Game.Tests.Unlocking.Tiles;

public sealed class TileTests : IDisposable
{
    private readonly TileFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Counts rumbles instead of playing them, so a test can see how much of a haptic pattern has
    /// been sent.
    /// </summary>
    private sealed class Pad : IHapticsBackend
    {
        public int Rumbles;

        public bool IsAvailable => true;

        public void Rumble(float low, float high, float seconds) => Rumbles++;

        public void Stop() { }
    }

    [Fact]
    public void Buying_a_tile_shows_its_ground_then_plays_the_reveal_and_a_light_haptic_after_the_delays()
    {
        var pad = new Pad();
        _fixture.Save.Runtime.Haptics.Backend = pad;
        _fixture.Start(("A", Unlocked, ""));
        var tile = _fixture.Tiles["A"];
        var journal = new List<string>();
        tile.StateChanged += () => journal.Add("state " + tile.State);
        tile.AnimationBegan += () => journal.Add("began");
        tile.AnimationCompleted += () => journal.Add("completed");
        _fixture.Save.Host.RunFrames(1);

        tile.Buy();
        Assert.True(_fixture.GroundShown("A"));
        // The order is part of the check: the start of the animation is announced before the new
        // state.
        Assert.Equal(["began", "state Bought"], journal);

        // 0.9 falls before the 1 second delay and 1.1 after it. The last step reaches 1.5, past 1
        // + 0.4, where completion and the haptic are due.
        _fixture.Save.Host.Advance(0.9f);
        Assert.False(tile._tileAnimator!.GetBool(Tile.ANIMATOR_HEX_UNLOCK));
        _fixture.Save.Host.Advance(0.2f);
        Assert.True(tile._tileAnimator.GetBool("Unlock"));
        Assert.Equal(0, pad.Rumbles);

        _fixture.Save.Host.Advance(0.4f);
        Assert.Equal(["began", "state Bought", "completed"], journal);
        Assert.Equal(HapticsSystem.PatternOf(HapticPreset.LightImpact).Count, pad.Rumbles);
    }

    /// <summary>
    /// The fixture sets a distance of 2, so a tile for sale at (10, 0, 0) gives the direction (1,
    /// 0, 0) and the zone (2, 0, 0). In the last row both tiles share one spot: there is no
    /// direction, and the zone must stay on the owned tile.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 0f, 2f, 0f, 0f)]
    [InlineData(0f, 0f, -3f, 0f, 0f, -2f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    public void The_payment_zone_sits_on_the_owned_tile_at_the_set_distance_towards_the_tile_for_sale(float ox, float oy, float oz, float x, float y, float z)
    {
        _fixture.Start(("Owned", Bought, ""), ("ForSale", Unlocked, ""));
        _fixture.Tiles["Owned"].Transform.Position = System.Numerics.Vector3.Zero;
        _fixture.Tiles["ForSale"].Transform.Position = new(ox, oy, oz);

        var position = TileManager.CalculateCollectorTriggerPosition(_fixture.Tiles["ForSale"], _fixture.Tiles["Owned"]);

        Assert.Equal(new System.Numerics.Vector3(x, y, z), position);
    }
}
