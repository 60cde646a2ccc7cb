/*
 * Tests how AutoplaySight finds components by type, with and without an open look. BeginLook and
 * EndLook bracket a series of queries, and results must be the same inside the bracket as outside
 * it. A later look must reflect what was spawned or switched off in between. The small Marker
 * family gives the queries a base type, two derived types and nothing else to confuse them with.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Autoplay;

namespace SpaArcade.Game.Tests.Autoplay;

public sealed class AutoplaySightTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Finds_every_kind_of_a_type_in_scene_order_inside_a_look_or_not(bool looking)
    {
        using var host = new HeadlessHost();
        var made = new List<Marker>();
        host.LoadScene(scene =>
        {
            made.Add(scene.Create("a").AddComponent<Marker>());
            made.Add(scene.Create("b").AddComponent<LoudMarker>());
            var parent = scene.Create("c");
            made.Add(parent.AddComponent<Marker>());
            made.Add(new SceneObject("d").AddComponent<QuietMarker>());
            // Moved under c, d comes after its parent and before e, so the expected order is a, b,
            // c, d, e although d was not created through the scene.
            made[^1].Transform.SetParent(parent.Transform, false);
            made.Add(scene.Create("e").AddComponent<LoudMarker>());
            // Neither f nor g is added to the expected list: one sits on an inactive object and
            // the other is a disabled component.
            scene.Create("f").AddComponent<Marker>().SceneObject.SetActive(false);
            scene.Create("g").AddComponent<LoudMarker>().Enabled = false;
        });
        host.RunFrames(1);
        var sight = new AutoplaySight(host.Runtime);

        if (looking)
            sight.BeginLook();
        var all = sight.All<Marker>().ToList();
        // Asking for a derived type between two queries for the base type must give only b and e,
        // and must not disturb the repeated base query.
        var loud = sight.All<LoudMarker>().ToList();
        var again = sight.All<Marker>().ToList();
        if (looking)
            sight.EndLook();

        Assert.Equal(made, all);
        Assert.Equal(made.OfType<LoudMarker>(), loud);
        Assert.Equal(all, again);
    }

    [Fact]
    public void A_new_look_sees_what_changed_since_the_last()
    {
        using var host = new HeadlessHost();
        Marker? first = null;
        host.LoadScene(scene => first = scene.Create("a").AddComponent<Marker>());
        host.RunFrames(1);
        var sight = new AutoplaySight(host.Runtime);
        sight.BeginLook();
        // Querying inside the first look matters: if its result were kept past EndLook, the second
        // look would still return the old marker.
        Assert.Equal([first!], sight.All<Marker>());
        sight.EndLook();

        var second = host.Spawn(new SceneObject("b")).AddComponent<LoudMarker>();
        // One marker appears and one vanishes between the looks, so a stale result would fail for
        // either reason.
        first!.SceneObject.SetActive(false);
        host.RunFrames(1);
        sight.BeginLook();
        var seen = sight.All<Marker>().ToList();
        sight.EndLook();

        Assert.Equal([second], seen);
    }

    private class Marker : Component;

    private class LoudMarker : Marker;

    private sealed class QuietMarker : Marker;
}
