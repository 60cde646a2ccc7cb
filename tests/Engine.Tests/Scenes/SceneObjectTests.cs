/*
 * Checks two rules of the scene tree on a headless host: a component search through children
 * allocates no memory, and destroying a tree runs each component's destroyed step once. Both tests
 * build a small tree under a spawned root. In the second, components write their names to a shared
 * list, whose order shows the order of teardown.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Scenes;

public sealed class SceneObjectTests
{
    private sealed class Marker : Component;

    [Fact]
    public void Searching_a_tree_for_a_component_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var root = host.Spawn(new SceneObject("root"));
        for (var i = 0; i < 5; i++)
            root.AddChild(new SceneObject($"branch{i}")).AddChild(new SceneObject($"leaf{i}"));
        var deepest = root.Transform.GetChild(4).GetChild(0).SceneObject.AddComponent<Marker>();
        // This first search is not measured, so one-time costs such as JIT compilation stay out of
        // the count below.
        root.GetComponentInChildren<Marker>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var found = root.GetComponentInChildren<Marker>();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Same(deepest, found);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_destroyed_tree_runs_every_destroyed_step_once_even_when_one_adds_a_component()
    {
        using var host = new HeadlessHost();
        var destroyed = new List<string>();
        var root = host.Spawn(new SceneObject("root"));
        root.AddComponent(new Recorder(destroyed, "a", addOnDestroy: true));
        root.AddComponent(new Recorder(destroyed, "b"));
        root.AddChild(new SceneObject("child")).AddComponent(new Recorder(destroyed, "c"));

        root.Destroy();
        host.RunFrames(1);

        // The child goes before its parent, and components go in the order they were added.
        // "late", added while "a" is being destroyed, gets no destroyed step.
        Assert.Equal(["c", "a", "b"], destroyed);
    }

    private sealed class Recorder(List<string> log, string name, bool addOnDestroy = false) : Component
    {
        protected override void OnDestroyed()
        {
            log.Add(name);
            if (addOnDestroy)
                SceneObject.AddComponent(new Recorder(log, "late"));
        }
    }
}
