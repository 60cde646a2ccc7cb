/*
 * Checks how InvokeDelayed, which calls an action after a delay on behalf of a component, behaves
 * with the frame loop, the time scale and the owner's active state. The constructor spawns one
 * Owner on a host with 0.1 s frames; the tests schedule an action on it, run frames and count the
 * calls.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Tests.Core;

public sealed class BehaviourExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Owner _owner;

    public BehaviourExtensionsTests() => _owner = _host.Spawn(new SceneObject("owner")).AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
        /// <summary>
        /// Called from the owner's frame step, so that a test can schedule from inside a running
        /// frame.
        /// </summary>
        public Action? OnEachFrame;

        protected override void OnFrame() => OnEachFrame?.Invoke();
    }

    [Fact]
    public void Delay_zero_runs_on_the_first_resumption_not_inside_the_call()
    {
        var calls = 0;
        _owner.InvokeDelayed(() => calls++, 0f);
        Assert.Equal(0, calls);

        _host.RunFrames(1);
        Assert.Equal(1, calls);
        _host.RunFrames(3);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Started_during_a_frame_step_it_runs_on_the_next_frame()
    {
        var calls = 0;
        _owner.OnEachFrame = () =>
        {
            // Cleared first, or every later frame would schedule another call and spoil the count.
            _owner.OnEachFrame = null;
            _owner.InvokeDelayed(() => calls++, 0f);
        };

        _host.RunFrames(1);
        Assert.Equal(0, calls);
        _host.RunFrames(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Delay_counts_scaled_time_and_stops_while_paused()
    {
        var calls = 0;
        _owner.InvokeDelayed(() => calls++, 0.5f);
        _host.Runtime.Time.TimeScale = 0f;
        _host.RunFrames(20);
        Assert.Equal(0, calls);

        // Each frame now adds 0.05 s. Nine give 0.45 s, short of the 0.5 s delay, and eleven give
        // 0.55 s, so the result does not hang on rounding at the tenth.
        _host.Runtime.Time.TimeScale = 0.5f;
        _host.RunFrames(9);
        Assert.Equal(0, calls);
        _host.RunFrames(2);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Deactivating_the_owner_first_cancels_the_call()
    {
        var calls = 0;
        _owner.InvokeDelayed(() => calls++, 0.3f);
        _host.RunFrames(1);
        // No frame runs between off and on, so the deactivation itself must cancel the call, and
        // reactivating must not revive it.
        _owner.SceneObject.SetActive(false);
        _owner.SceneObject.SetActive(true);
        _host.RunFrames(10);
        Assert.Equal(0, calls);
    }
}
