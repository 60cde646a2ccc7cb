using SpaArcade.Content.Data;
using SpaArcade.Game.Progression.Cameras;
using SpaArcade.Game.Progression.Guidance;
using SpaArcade.Game.Unlocking;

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
        var stations = _game.Runtime.FindObjectsOfType<UnlockableObject>(includeInactive: true)
            .Where(u => u.GetType() == typeof(UnlockableObject) && u.SceneObject.Parent?.Name == "Stations").ToList();
        Assert.NotEmpty(stations);
        foreach (var station in stations)
        {
            Assert.NotNull(station.GetComponent<UnlockableObjectCameraAttention>());
            Assert.NotNull(station.GetComponent<UnlockableObjectAppearAnimation>());
        }
    }

    [Fact]
    public void Two_purchases_in_a_row_are_visited_one_after_the_other_and_not_again_after_a_restart()
    {
        _game.Start(1);
        _game.Host.RunUntil(() => !AttentionCamera.HasAttention && AttentionCamera.QueuedCount == 0 && _game.Runtime.Time.Time > 3f, 30f, "the opening visits to end");
        var room2 = _game.Runtime.Find(LevelOneData.Room2.Name)!;
        var room3 = _game.Runtime.Find(LevelOneData.Room3.Name)!;
        var visited = new List<string>();

        UnlockableManager.UnlockObject(LevelOneData.Room2.Guid);
        UnlockableManager.UnlockObject(LevelOneData.Room3.Guid);
        var appear = room2.GetComponent<UnlockableObjectAppearAnimation>()!;
        _game.Host.RunFrames(1);
        Assert.True(appear.IsPlaying);
        Assert.True(room2.Transform.LocalScale.X < 1f);
        for (var t = 0f; t < 8f; t += 0.1f)
        {
            _game.Host.Advance(0.1f);
            if (AttentionCamera.CurrentTarget?.TargetTransform?.SceneObject is { } target && (visited.Count == 0 || visited[^1] != target.Name))
                visited.Add(target.Name);
        }
        Assert.False(appear.IsPlaying);
        Assert.Equal(1f, room2.Transform.LocalScale.X, 3);
        var rooms = visited.Where(n => n == room2.Name || n == room3.Name).ToList();
        Assert.Equal([room2.Name, room3.Name], rooms);

        _game.Runtime.SetApplicationPaused(true);
        _game.Restart();
        _game.Start(1);
        var seen = new List<string>();
        for (var t = 0f; t < 6f; t += 0.1f)
        {
            _game.Host.Advance(0.1f);
            if (AttentionCamera.CurrentTarget?.TargetTransform?.SceneObject is { } target)
                seen.Add(target.Name);
        }
        Assert.DoesNotContain(LevelOneData.Room2.Name, seen);
        Assert.DoesNotContain(LevelOneData.Room3.Name, seen);
    }
}
