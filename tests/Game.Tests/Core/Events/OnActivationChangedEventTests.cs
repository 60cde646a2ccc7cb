/*
 * Tests that small components run their callback lists at the right step of an object's life. Each
 * list adds a word to one shared record, and the test takes an object from spawn to destruction
 * and compares the whole order.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core.Events;

namespace SpaArcade.Game.Tests.Core.Events;

public sealed class OnActivationChangedEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Life_step_components_invoke_their_lists_at_their_steps()
    {
        var calls = new List<string>();
        var obj = new SceneObject("events");
        obj.AddComponent<OnCreatedEvent>().Event.Add(() => calls.Add("created"));
        obj.AddComponent<OnActivatedEvent>().Event.Add(() => calls.Add("activated"));
        obj.AddComponent<OnFirstFrameEvent>().Event.Add(() => calls.Add("first"));
        obj.AddComponent<OnDeactivatedEvent>().Event.Add(() => calls.Add("deactivated"));
        obj.AddComponent<OnDestroyedEvent>().Event.Add(() => calls.Add("destroyed"));
        // Added last, this component is expected to report after the others that share its steps:
        // "enable" follows "activated" and "disable" follows "deactivated".
        var changed = obj.AddComponent<OnActivationChangedEvent>();
        changed.EnableEvent.Add(() => calls.Add("enable"));
        changed.DisableEvent.Add(() => calls.Add("disable"));

        _host.Spawn(obj);
        _host.RunFrames(1);
        obj.SetActive(false);
        // The object is already inactive here, so destroying it must not report a second
        // deactivation.
        obj.Destroy();
        _host.RunFrames(1);

        Assert.Equal(["created", "activated", "enable", "first", "deactivated", "disable", "destroyed"], calls);
    }
}
