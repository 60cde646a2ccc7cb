/*
 * Checks what the player sees after a purchase: the camera visits the new object and a station
 * grows into place. Some tests only look for the components that do this, while others buy
 * something and watch it happen over simulated time. OpenTwo makes two purchases in the manner of
 * the level, and Visits records where the attention camera goes meanwhile. Opening visits must
 * have ended before a purchase is timed, or they would use up the watched seconds.
 */
using SpaArcade.Content.Data;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Content.Levels;
using SpaArcade.Game.Unlocking;
using SpaArcade.Game.Unlocking.Tiles;

namespace SpaArcade.Content.Tests.Levels;

public sealed class UnlockPayoffTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_station_a_pad_opens_rises_into_place_and_gets_a_camera_visit(int level)
    {
        _game.Start(level);
        _game.Host.RunFrames(2);
        // The type is compared exactly, so classes derived from UnlockableObject are left out, as
        // are objects not placed directly under Stations.
        var stations = _game.Runtime.FindObjectsOfType<UnlockableObject>(includeInactive: true)
            .Where(u => u.GetType() == typeof(UnlockableObject) && u.SceneObject.Parent?.Name == "Stations").ToList();
        Assert.NotEmpty(stations);
        foreach (var station in stations)
        {
            Assert.NotNull(station.GetComponent<UnlockableObjectCameraAttention>());
            Assert.NotNull(station.GetComponent<UnlockableObjectAppearAnimation>());
        }
    }

    /// <summary>Opens two things in a row the way <paramref name="level"/> sells them; returns the objects a visit should show.</summary>
    private (string First, string Second) OpenTwo(int level)
    {
        if (level == LevelTwo.LEVEL)
        {
            // Takes the first two ring tiles in data order. That order matters, as the returned
            // names are later compared with the order of the visits.
            var ring = _game.Content.LevelTwo.Tiles.Where(t => t.Id.StartsWith("hex_ring", StringComparison.Ordinal)).Take(2).ToArray();
            var tiles = _game.Runtime.FindObjectsOfType<Tile>(includeInactive: true);
            foreach (var entry in ring)
                tiles.Single(t => t.Id == entry.Id).Buy();
            return ("Tile_" + ring[0].Id, "Tile_" + ring[1].Id);
        }
        UnlockableManager.UnlockObject(LevelOneData.Room2.Guid);
        UnlockableManager.UnlockObject(LevelOneData.Room3.Guid);
        return (LevelOneData.Room2.Name, LevelOneData.Room3.Name);
    }

    /// <summary>
    /// Samples the camera target every 0.1 s and notes a name only when it differs from the last
    /// one noted. Targets A, A, B, A give A, B, A, so a return to an earlier object stays visible.
    /// Moments without a target add nothing.
    /// </summary>
    private List<string> Visits(float seconds)
    {
        var visited = new List<string>();
        for (var t = 0f; t < seconds; t += 0.1f)
        {
            _game.Host.Advance(0.1f);
            if (AttentionCamera.CurrentTarget?.TargetTransform?.SceneObject is { } target && (visited.Count == 0 || visited[^1] != target.Name))
                visited.Add(target.Name);
        }
        return visited;
    }

    [Fact]
    public void Every_tile_for_sale_on_the_hex_level_gets_a_camera_visit_and_the_owned_one_none()
    {
        _game.Start(LevelTwo.LEVEL);
        var tiles = _game.Runtime.FindObjectsOfType<Tile>(includeInactive: true);
        Assert.NotEmpty(tiles);
        Assert.All(tiles, tile => Assert.NotNull(tile.GetComponent<UnlockableObjectCameraAttention>()));
        // Tiles owned from the start were not bought by the player, so the camera must not show
        // them in the first 6 s.
        var owned = tiles.Where(t => t.BoughtByDefault).Select(t => t.SceneObject.Name).ToList();
        Assert.NotEmpty(owned);
        Assert.DoesNotContain(Visits(6f), owned.Contains);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Two_purchases_in_a_row_are_visited_one_after_the_other_and_not_again_after_a_restart(int level)
    {
        _game.Start(level);
        // An empty queue is not enough by itself, as it may also be empty before the opening
        // visits are queued. Hence the wait beyond 3 s of game time.
        _game.Host.RunUntil(() => !AttentionCamera.HasAttention && AttentionCamera.QueuedCount == 0 && _game.Runtime.Time.Time > 3f, 30f, "the opening visits to end");

        var (first, second) = OpenTwo(level);
        var visited = Visits(8f);
        // Other targets are filtered out, then the exact sequence is compared. A swapped order
        // fails, and so does a second visit such as first, second, first.
        Assert.Equal([first, second], visited.Where(n => n == first || n == second));

        _game.Runtime.SetApplicationPaused(true);
        _game.Restart();
        _game.Start(level);
        var seen = Visits(6f);
        Assert.DoesNotContain(first, seen);
        Assert.DoesNotContain(second, seen);
        Assert.Empty(_game.Errors);
    }

    [Fact]
    public void A_bought_station_rises_into_place()
    {
        _game.Start(1);
        _game.Host.RunFrames(2);
        var room2 = _game.Runtime.Find(LevelOneData.Room2.Name)!;
        UnlockableManager.UnlockObject(LevelOneData.Room2.Guid);
        var appear = room2.GetComponent<UnlockableObjectAppearAnimation>()!;
        // One frame lets the animation begin, so the station is caught while still smaller than
        // full size.
        _game.Host.RunFrames(1);
        Assert.True(appear.IsPlaying);
        Assert.True(room2.Transform.LocalScale.X < 1f);
        _game.Host.Advance(6f);
        Assert.False(appear.IsPlaying);
        Assert.Equal(1f, room2.Transform.LocalScale.X, 3);
    }
}
