/*
 * Tests a queue of callbacks that a scene component empties once per frame. Callbacks are added
 * through a static method, and running one frame drains them in the order they were added. A
 * callback that throws must not hold up those behind it.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Logging;
using SpaArcade.Game.Core;

namespace SpaArcade.Game.Tests.Core;

public sealed class DelayedActionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The queue is drained by this component, so every test needs it in the scene before running
    /// frames.
    /// </summary>
    public DelayedActionTests() => _host.LoadScene(scene => scene.Create("delayed").AddComponent<DelayedAction>());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Runs_on_the_next_frame_and_drains_callbacks_queued_during_the_drain()
    {
        var calls = new List<string>();
        DelayedAction.ExecuteOnNextUpdate(() =>
        {
            calls.Add("a");
            // Added during the drain, "c" goes behind "b" and still runs in the same frame.
            DelayedAction.ExecuteOnNextUpdate(() => calls.Add("c"));
        });
        DelayedAction.ExecuteOnNextUpdate(() => calls.Add("b"));
        Assert.Empty(calls);

        _host.RunFrames(1);

        Assert.Equal(["a", "b", "c"], calls);
        // A second frame shows that drained callbacks do not run again.
        _host.RunFrames(1);
        Assert.Equal(3, calls.Count);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_rest_still_run()
    {
        var ran = false;
        DelayedAction.ExecuteOnNextUpdate(() => throw new InvalidOperationException("boom"));
        DelayedAction.ExecuteOnNextUpdate(() => ran = true);

        _host.RunFrames(1);

        Assert.True(ran);
        Assert.True(_host.Runtime.Log.Contains(LogLevel.Error, "Exception was thrown while executing action, Exception: boom"));
    }
}
