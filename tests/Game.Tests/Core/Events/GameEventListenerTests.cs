/*
 * Tests an event channel and the component that answers it. The first test raises the channel
 * while the listener's object is switched off and on; the second uses the channel alone to check
 * calling order.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Events;

namespace SpaArcade.Game.Tests.Core.Events;

public sealed class GameEventListenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Responds_only_while_active()
    {
        var channel = new GameEvent();
        var responses = 0;
        var obj = new SceneObject("listener");
        var listener = obj.AddComponent(new GameEventListener { Event = channel });
        listener.Response.Add(() => responses++);
        _host.Spawn(obj);

        // No frame has run since the spawn, so the listener must already be subscribed by the
        // spawn itself.
        channel.Raise();
        Assert.Equal(1, responses);

        obj.SetActive(false);
        channel.Raise();
        Assert.Equal(1, responses);

        obj.SetActive(true);
        channel.Raise();
        Assert.Equal(2, responses);
    }

    [Fact]
    public void Raise_calls_subscribers_in_order_and_late_subscribers_wait_for_the_next_raise()
    {
        var channel = new GameEvent();
        var calls = new List<string>();
        // Raising with no subscribers must pass without an exception.
        channel.Raise();
        channel.Raised += () =>
        {
            calls.Add("a");
            // Added in the middle of a raise, this handler is not called until the next one.
            channel.Raised += () => calls.Add("late");
        };
        channel.Raised += () => calls.Add("b");

        channel.Raise();

        Assert.Equal(["a", "b"], calls);
    }
}
