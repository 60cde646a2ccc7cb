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
        protected internal override void OnTriggerEnter(Collider other) => Enters++;
    }

    [Fact]
    public void A_heap_of_triggers_nobody_listens_to_makes_no_pairs_but_a_listener_still_hears_each()
    {
        _host.LoadScene(_ => { });
        for (var i = 0; i < 300; i++)
        {
            var note = new SceneObject("note");
            note.Transform.Position = new Vector3(i % 10 * 0.05f, 0.1f, i / 10 * 0.05f);
            note.AddComponent(new SphereCollider { _isTrigger = true, _radius = 0.2f });
            _host.Spawn(note);
        }
        var picker = new SceneObject("picker");
        picker.AddComponent(new SphereCollider { _isTrigger = true, _radius = 3f });
        var counter = picker.AddComponent<Counter>();
        _host.Spawn(picker);

        _host.RunFrames(3);

        Assert.Equal(300, counter.Enters);
        Assert.Equal(300, _host.Runtime.Physics.TriggerPairCount);
    }
}
