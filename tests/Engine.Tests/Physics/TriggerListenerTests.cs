/*
 * Checks which trigger pairs the physics world keeps and in what order it tells their listeners.
 * The tests spawn colliders with or without listening components, run frames, then read the pair
 * count or what the listeners heard. A pair is counted only when one side is a trigger and some
 * component on either side listens for it.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Physics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Physics;

public sealed class TriggerListenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Counter : Component
    {
        public int Enters;
        protected override void OnTriggerEnter(Collider other) => Enters++;
    }

    /// <summary>
    /// The listeners share one list, so it shows the order across objects as well as within one. An
    /// entry reads listener first, then the collider it heard.
    /// </summary>
    private sealed class Recorder(List<string> heard) : Component
    {
        protected override void OnTriggerEnter(Collider other) => heard.Add($"{Name}<{other.Name}");
    }

    [Fact]
    public void Enters_come_by_listener_then_by_joining_order_wherever_the_colliders_lie()
    {
        _host.LoadScene(_ => { });
        var heard = new List<string>();
        // Laid out right to left, so an order by position would differ from the joining order.
        foreach (var (name, x) in new[] { ("a", 2f), ("b", 0.5f), ("c", -1f) })
        {
            var note = new SceneObject(name);
            note.Transform.Position = new Vector3(x, 0f, 0f);
            note.AddComponent(new SphereCollider { _isTrigger = true, _radius = 0.2f });
            _host.Spawn(note);
        }
        // The right zone covers x from 0 to 3 and overlaps a and b; the left one covers -2 to 1
        // and overlaps b and c. The two zones also overlap each other between 0 and 1.
        foreach (var (name, x) in new[] { ("right", 1.5f), ("left", -0.5f) })
        {
            var zone = new SceneObject(name);
            zone.Transform.Position = new Vector3(x, 0f, 0f);
            zone.AddComponent(new BoxCollider { _isTrigger = true, _size = new Vector3(3f, 1f, 1f) });
            zone.AddComponent(new Recorder(heard));
            _host.Spawn(zone);
        }

        _host.RunFrames(2);

        // The right zone joined first, so its pairs come first. The pair of the two zones is told
        // to both sides at once, which puts "left<right" ahead of the left zone's own b and c.
        Assert.Equal(["right<a", "right<b", "right<left", "left<right", "left<b", "left<c"], heard);
    }

    [Fact]
    public void A_heap_of_triggers_nobody_listens_to_makes_no_pairs_but_a_listener_still_hears_each()
    {
        _host.LoadScene(_ => { });
        for (var i = 0; i < 300; i++)
        {
            var note = new SceneObject("note");
            // Ten columns and thirty rows, 0.05 apart: i / 10 is an integer division that gives
            // the row. With a radius of 0.2 the notes overlap many of their neighbours.
            note.Transform.Position = new Vector3(i % 10 * 0.05f, 0.1f, i / 10 * 0.05f);
            note.AddComponent(new SphereCollider { _isTrigger = true, _radius = 0.2f });
            _host.Spawn(note);
        }
        var picker = new SceneObject("picker");
        // The farthest note is about 1.5 from the origin, so a radius of 3 takes in all 300.
        picker.AddComponent(new SphereCollider { _isTrigger = true, _radius = 3f });
        var counter = picker.AddComponent<Counter>();
        _host.Spawn(picker);

        _host.RunFrames(3);

        Assert.Equal(300, counter.Enters);
        // One pair for each note with the picker. Any pair between two notes, which have no
        // listener, would push the count above 300.
        Assert.Equal(300, _host.Runtime.Physics.TriggerPairCount);
    }

    public enum Setting { TurnTrigger, AddListener, RemoveListener }

    /// <summary>Neither collider moves: the pair still follows what they are and who listens.</summary>
    [Theory]
    [InlineData(Setting.TurnTrigger, 0, 1)]
    [InlineData(Setting.AddListener, 0, 1)]
    [InlineData(Setting.RemoveListener, 1, 0)]
    public void A_pair_of_still_colliders_follows_their_settings(Setting setting, int pairsBefore, int pairsAfter)
    {
        _host.LoadScene(_ => { });
        var post = new SceneObject("post");
        // For TurnTrigger both boxes start as solids, so no pair exists despite the listener; in
        // the other cases both are triggers from the start.
        var postCollider = post.AddComponent(new BoxCollider { _isTrigger = setting != Setting.TurnTrigger });
        _host.Spawn(post);
        var zone = new SceneObject("zone");
        zone.Transform.Position = new Vector3(0.5f, 0f, 0f);
        zone.AddComponent(new BoxCollider { _isTrigger = setting != Setting.TurnTrigger });
        // Left null for AddListener, so the pair is missing at first only for want of a listener;
        // the switch below fills it in.
        var counter = setting == Setting.AddListener ? null : zone.AddComponent<Counter>();
        _host.Spawn(zone);
        _host.RunFrames(3);
        Assert.Equal(pairsBefore, _host.Runtime.Physics.TriggerPairCount);

        switch (setting)
        {
            // Turning one of the two solids into a trigger is enough to make the pair.
            case Setting.TurnTrigger: postCollider.IsTrigger = true; break;
            case Setting.AddListener: counter = zone.AddComponent<Counter>(); break;
            case Setting.RemoveListener: counter!.DestroyComponent(); break;
        }
        _host.RunFrames(3);

        Assert.Equal(pairsAfter, _host.Runtime.Physics.TriggerPairCount);
        // Also read after the counter was destroyed: its single enter dates from before the
        // removal, and the other cases get theirs after the change.
        Assert.Equal(1, counter!.Enters);
    }
}
