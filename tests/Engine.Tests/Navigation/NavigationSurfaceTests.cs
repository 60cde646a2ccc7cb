/*
 * Checks that navigation surfaces together define the walkable area of a host. Spawning a floor
 * adds its rectangle and deactivating it takes the rectangle away, and both show in the next query
 * without a frame being run between.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Navigation;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Navigation;

public sealed class NavigationSurfaceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private NavigationWorld Navigation => _host.Runtime.Navigation;

    private SceneObject Surface(Vector3 min, Vector3 max)
    {
        var floor = new SceneObject("Floor");
        floor.AddComponent(new NavigationSurface { _min = min, _max = max, _cellSize = 0.5f, _agentRadius = 0.3f });
        return _host.Spawn(floor);
    }

    [Fact]
    public void Two_surfaces_make_one_area_over_both_and_the_last_one_off_clears_it()
    {
        var floor = Surface(new Vector3(-5f, 0f, -5f), new Vector3(5f, 0f, 5f));
        // This strip meets the floor along Z -5, so a path can cross from one to the other only if
        // both form a single area.
        var path = Surface(new Vector3(-1f, 0f, -12f), new Vector3(1f, 0f, -5f));
        var outside = new Vector3(0f, 0f, -10f);
        var corners = new List<Vector3>();

        Assert.True(Navigation.HasArea);
        Assert.Equal(PathStatus.Complete, Navigation.CalculatePath(new Vector3(0f, 0f, 3f), outside, corners));

        path.SetActive(false);
        // The floor alone ends at Z -5, so the goal at Z -10 is now only approached.
        Assert.Equal(PathStatus.Partial, Navigation.CalculatePath(new Vector3(0f, 0f, 3f), outside, corners));

        floor.SetActive(false);
        Assert.False(Navigation.HasArea);
    }
}
