/*
 * Checks when routines start, resume and end, and that finished ones can be reused without mixing
 * up their handles, bodies or waits. Each test starts routines on one owner component, moves the
 * headless host forward by frames or seconds, then compares what the bodies recorded. A body runs
 * up to its first wait inside the start call itself; the runtime's frames do the rest.
 */
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Routines;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tests.Routines;

public sealed class RoutineSchedulerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Owner _owner;

    public RoutineSchedulerTests() => _owner = _host.Spawn(new SceneObject("owner")).AddComponent<Owner>();

    public void Dispose() => _host.Dispose();

    private sealed class Owner : Component
    {
        /// <summary>
        /// Lets a test run code from within the frame step, where starting a routine or destroying
        /// the owner is more delicate than between frames.
        /// </summary>
        public Action? OnEachFrame;

        protected override void OnFrame() => OnEachFrame?.Invoke();
    }

    /// <summary>
    /// Notes the frame number at the start and at each resume and never ends by itself, so the list
    /// shows exactly when the scheduler touched the routine.
    /// </summary>
    private static IEnumerator<IWait> Count(List<int> frames, Runtime runtime, IWait wait)
    {
        while (true)
        {
            frames.Add(runtime.Time.FrameCount);
            yield return wait;
        }
    }

    [Fact]
    public void A_routine_started_in_a_frame_step_first_resumes_on_the_next_frame()
    {
        var frames = new List<int>();
        _owner.OnEachFrame = () =>
        {
            // Cleared first so that only one routine is started, although the step runs on each
            // frame.
            _owner.OnEachFrame = null;
            _owner.StartRoutine(Count(frames, _host.Runtime, Wait.NextFrame));
        };

        _host.RunFrames(3);

        // The 1 is written by the start call inside frame 1. A resume later in that same frame
        // would give a second 1.
        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void Looping_timed_waits_keep_their_own_lengths_and_allocate_nothing_once_warmed_up()
    {
        var fast = new List<int>();
        var slow = new List<int>();
        var real = new List<int>();
        // Takes a function so that a new wait is asked for on each pass. The static lambdas
        // capture nothing, so the test's own code adds no allocations to the measured part.
        IEnumerator<IWait> Loop(List<int> frames, Func<IWait> wait)
        {
            while (true)
            {
                frames.Add(_host.Runtime.Time.FrameCount);
                yield return wait();
            }
        }
        // The small amount taken off keeps rounding in the summed frame times from pushing the end
        // one frame further: just under 2/60 s ends on the second frame.
        _owner.StartRoutine(Loop(fast, static () => Wait.Seconds(2f / 60f - 1e-4f)));
        _owner.StartRoutine(Loop(slow, static () => Wait.Seconds(5f / 60f - 1e-4f)));
        _owner.StartRoutine(Loop(real, static () => Wait.RealSeconds(3f / 60f - 1e-4f)));
        _host.RunFrames(30);
        // Room for 100 entries up front, so that a growing list is not counted as an allocation by
        // the scheduler.
        fast.Capacity = slow.Capacity = real.Capacity = 100;

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(30);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The first entry is frame 0, written at the start, and the last is frame 60: 31 entries
        // in steps of 2, 13 in steps of 5 and 21 in steps of 3.
        Assert.Equal(Enumerable.Range(0, 31).Select(i => 2 * i).ToArray(), fast);
        Assert.Equal(Enumerable.Range(0, 13).Select(i => 5 * i).ToArray(), slow);
        Assert.Equal(Enumerable.Range(0, 21).Select(i => 3 * i).ToArray(), real);
    }

    [Fact]
    public void A_short_scaled_wait_started_in_a_frame_step_does_not_end_in_that_frame()
    {
        var done = -1;
        IEnumerator<IWait> Body()
        {
            // Far shorter than one frame of 1/60 s, so a wait measured against the whole current
            // frame would already be over in frame 1.
            yield return Wait.Seconds(0.001f);
            done = _host.Runtime.Time.FrameCount;
        }
        _owner.OnEachFrame = () =>
        {
            _owner.OnEachFrame = null;
            _owner.StartRoutine(Body());
        };

        _host.RunFrames(2);

        Assert.Equal(2, done);
    }

    [Fact]
    public void Routines_end_when_their_owner_is_destroyed_or_disabled()
    {
        var frames = new List<int>();
        var routine = _owner.StartRoutine(Count(frames, _host.Runtime, Wait.NextFrame));
        _host.RunFrames(2);

        _owner.Enabled = false;
        // No frame is run between disabling and this check: the routine ends at once.
        Assert.False(routine.IsRunning);

        _owner.Enabled = true;
        var second = _owner.StartRoutine(Count(frames, _host.Runtime, Wait.NextFrame));
        _host.RunFrames(1);
        var before = frames.Count;
        // The owner is destroyed from its own frame step, and the unchanged count below shows that
        // the routine is not resumed even in that frame.
        _owner.OnEachFrame = _owner.SceneObject.Destroy;
        _host.RunFrames(3);

        Assert.False(second.IsRunning);
        Assert.Equal(before, frames.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handle_kept_after_its_routine_ended_never_reaches_the_routine_that_reuses_its_place(bool endedAtOnce)
    {
        // With endedAtOnce the body finishes inside the start call without ever waiting; otherwise
        // it ends on a later frame. The handle must go stale in both cases.
        IEnumerator<IWait> Once()
        {
            if (!endedAtOnce)
                yield return Wait.NextFrame;
        }
        var old = _owner.StartRoutine(Once());
        _host.RunFrames(2);
        Assert.False(old.IsRunning);

        var frames = new List<int>();
        var fresh = _owner.StartRoutine(Count(frames, _host.Runtime, Wait.NextFrame));
        // Both ways of stopping are tried with the stale handle while the new routine runs;
        // neither may touch it.
        old.Stop();
        _owner.StopRoutine(old);
        _host.RunFrames(2);

        Assert.False(old.IsRunning);
        Assert.Null(old.Owner);
        Assert.NotEqual(old, fresh);
        Assert.True(fresh.IsRunning);
        Assert.Same(_owner, fresh.Owner);
        // One entry from the start and one from each of the two frames, so the stale stops cost
        // the new routine nothing.
        Assert.Equal(3, frames.Count);

        fresh.Stop();
        Assert.False(fresh.IsRunning);
    }

    [Fact]
    public void A_reused_routine_starts_as_new_with_its_own_body_and_wait()
    {
        var log = new List<string>();
        IEnumerator<IWait> Timed(string name, float seconds)
        {
            log.Add(name + " start");
            yield return Wait.Seconds(seconds);
            log.Add(name + " end");
        }
        _owner.StartRoutine(Timed("a", 0.05f));
        _host.RunFrames(10);
        // Ten frames are about 0.17 s: enough for the 0.05 s wait of a, far too few for the 1 s of
        // b. A wait left over from a would let "b end" appear.
        var second = _owner.StartRoutine(Timed("b", 1f));
        _host.RunFrames(10);

        Assert.Equal(["a start", "a end", "b start"], log);
        Assert.True(second.IsRunning);
    }

    [Fact]
    public void Delayed_calls_reuse_their_bodies_yet_each_waits_its_own_time_and_a_stopped_one_never_calls()
    {
        var calls = new List<string>();
        var stopped = _owner.StartDelayedCall(0.1f, () => calls.Add("stopped"));
        stopped.Stop();
        _owner.StartDelayedCall(0.1f, () =>
        {
            calls.Add("first");
            // Started from inside a call: the body finishing now is not reused under it.
            _owner.StartDelayedCall(0.5f, () => calls.Add("nested"));
        });
        // Twelve frames are 0.2 s, past the first call at about 0.1 s, but the nested one started
        // there is not due before about 0.6 s.
        _host.RunFrames(12);
        Assert.Equal(["first"], calls);

        var later = _owner.StartDelayedCall(1f, () => calls.Add("later"));
        // Brings the clock to about 0.7 s, after the nested call, while "later" has spent only
        // half of its second.
        _host.RunFrames(30);
        Assert.Equal(["first", "nested"], calls);
        Assert.True(later.IsRunning);
        // With the 30 frames above this makes 61, one more than a second needs, which leaves room
        // for rounding.
        _host.RunFrames(31);

        Assert.Equal(["first", "nested", "later"], calls);
        Assert.False(later.IsRunning);
        Assert.False(stopped.IsRunning);
    }

    [Fact]
    public void Running_routines_can_be_listed_with_their_kind_and_time_left()
    {
        IEnumerator<IWait> Hold(IWait wait)
        {
            yield return wait;
        }
        _owner.StartRoutine(Hold(Wait.Seconds(2f)));
        _owner.StartRoutine(Hold(Wait.RealSeconds(3f)));
        _owner.StartRoutine(Hold(Wait.Until(() => false)));
        _owner.StartDelayedCall(1f, () => { });
        _host.RunFrames(1);
        // With the frame before it about 0.52 s have passed, so the waits have about 1.48, 2.48
        // and 0.48 s left, which round to the values below.
        _host.Advance(0.5f);

        var routines = _host.Runtime.Routines;
        var listed = Enumerable.Range(0, routines.Count).Select(routines.GetRunning).ToList();

        Assert.All(listed, r => Assert.Same(_owner, r.Owner));
        Assert.Equal([false, false, false, true], listed.Select(r => r.IsDelayedCall));
        Assert.Equal([false, true, false, false], listed.Select(r => r.RealTime));
        Assert.Equal(1.5f, listed[0].SecondsLeft, 1);
        Assert.Equal(2.5f, listed[1].SecondsLeft, 1);
        // A wait for a condition has no known length, so its time left is not a number instead of
        // zero or infinity.
        Assert.True(float.IsNaN(listed[2].SecondsLeft));
        Assert.Equal(0.5f, listed[3].SecondsLeft, 1);
    }
}
