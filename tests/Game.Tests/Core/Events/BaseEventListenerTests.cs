/*
 * Tests at which life steps a listener subscribes and unsubscribes, for each of its modes. A
 * recording subclass notes the two calls, while the test spawns its object, switches it off and
 * on, and destroys it. The order of the recorded words is compared after the switching and again
 * after the destruction.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Events;

namespace SpaArcade.Game.Tests.Core.Events;

public sealed class BaseEventListenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class Listener : BaseEventListener
    {
        public readonly List<string> Calls = [];

        protected override void SubscribeToEvents() => Calls.Add("sub");

        protected override void UnsubscribeToEvents() => Calls.Add("unsub");
    }

    [Theory]
    [InlineData(EventSubscribeMethod.CreatedDestroyed, "sub", "sub,unsub")]
    [InlineData(EventSubscribeMethod.FirstFrameDestroyed, "sub", "sub,unsub")]
    [InlineData(EventSubscribeMethod.ActivatedDeactivated, "sub,unsub,sub", "sub,unsub,sub,unsub")]
    public void Subscribes_and_unsubscribes_only_at_the_steps_of_its_mode(EventSubscribeMethod method, string afterToggle, string afterDestroy)
    {
        // The mode is set before the spawn, because the first subscription may happen during it.
        var listener = new Listener { _subscribeMethod = method };
        var obj = new SceneObject("listener");
        obj.AddComponent(listener);
        _host.Spawn(obj);
        _host.RunFrames(1);

        obj.SetActive(false);
        _host.RunFrames(1);
        obj.SetActive(true);
        _host.RunFrames(1);
        Assert.Equal(afterToggle, string.Join(",", listener.Calls));

        obj.Destroy();
        _host.RunFrames(1);
        Assert.Equal(afterDestroy, string.Join(",", listener.Calls));
    }

    [Fact]
    public void Defaults_to_activated_deactivated() =>
        Assert.Equal(EventSubscribeMethod.ActivatedDeactivated, new Listener()._subscribeMethod);
}
