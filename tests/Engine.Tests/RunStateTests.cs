/*
 * Checks that state fetched through ClassState belongs to the thread's current runtime, and that
 * making, stepping or disposing a runtime changes which one is current.
 */
namespace SpaArcade.Engine.Tests;

public sealed class RunStateTests
{
    private sealed class Counter
    {
        public int Value;
    }

    [Fact]
    public void Each_runtime_has_its_own_state_and_the_thread_follows_the_runtime_it_made_or_stepped_last()
    {
        using var first = new Runtime();
        ClassState.Get<Counter>().Value = 1;
        using var second = new Runtime();

        Assert.Same(second, Runtime.Current);
        // The 1 was stored under the first runtime; making the second one switched the thread
        // over, so a fresh counter answers here.
        Assert.Equal(0, ClassState.Get<Counter>().Value);

        first.Step(1f / 60f);

        Assert.Same(first, Runtime.Current);
        Assert.Equal(1, ClassState.Get<Counter>().Value);
        Assert.Same(first.State.Get<Counter>(), ClassState.Get<Counter>());
    }

    [Fact]
    public void Another_thread_does_not_see_this_threads_runtime_and_a_disposed_runtime_is_no_longer_current()
    {
        var runtime = new Runtime();
        ClassState.Get<Counter>().Value = 5;
        // Starts as the runtime, and the value as -1, so that null and 0 can only have been
        // written by the other thread.
        Runtime? seen = runtime;
        var seenValue = -1;

        var thread = new Thread(() =>
        {
            seen = Runtime.Current;
            // Works without a current runtime on this thread and gives a fresh counter, not the 5.
            seenValue = ClassState.Get<Counter>().Value;
        });
        thread.Start();
        thread.Join();
        runtime.Dispose();

        Assert.Null(seen);
        Assert.Equal(0, seenValue);
        Assert.Null(Runtime.Current);
    }
}
