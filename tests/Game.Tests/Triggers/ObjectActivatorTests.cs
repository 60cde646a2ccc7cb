/*
 * Checks that a delayed activation fires after its delay and is lost when the activator is
 * switched off. Each test gets a new host, a closed door and an activator with a 0.5 s delay,
 * since xUnit builds the class anew per test.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Triggers;

namespace SpaArcade.Game.Tests.Triggers;

public sealed class ObjectActivatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly SceneObject _door;
    private readonly ObjectActivator _activator;

    public ObjectActivatorTests()
    {
        _door = _host.Spawn(new SceneObject("Door"));
        _door.SetActive(false);
        _activator = _host.Spawn(new SceneObject("Switch")).AddComponent(new ObjectActivator { _delay = 0.5f, _objects = [_door] });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_delayed_activation_waits_scaled_time()
    {
        _activator.ActivateDelayed();

        // Nine frames of 0.05 s stop short of the delay; two more reach 0.55 s, leaving a frame of
        // slack for rounding.
        _host.Advance(0.45f);
        Assert.False(_door.ActiveSelf);
        _host.Advance(0.1f);
        Assert.True(_door.ActiveSelf);
    }

    [Fact]
    public void Switching_the_activator_off_cancels_a_delayed_activation()
    {
        _activator.ActivateDelayed();
        _activator.SceneObject.SetActive(false);
        _host.Advance(1f);
        _activator.SceneObject.SetActive(true);
        // The second wait is twice the delay, so an activation that was merely paused would open
        // the door here.
        _host.Advance(1f);

        Assert.False(_door.ActiveSelf);
    }
}
