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
        public Action? OnEachFrame;

        protected internal override void OnFrame() => OnEachFrame?.Invoke();
    }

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
            _owner.OnEachFrame = null;
            _owner.StartRoutine(Count(frames, _host.Runtime, Wait.NextFrame));
        };

        _host.RunFrames(3);

        Assert.Equal([1, 2, 3], frames);
    }

    [Fact]
    public void A_short_scaled_wait_started_in_a_frame_step_does_not_end_in_that_frame()
    {
        var done = -1;
        IEnumerator<IWait> Body()
        {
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
        Assert.False(routine.IsRunning);

        _owner.Enabled = true;
        var second = _owner.StartRoutine(Count(frames, _host.Runtime, Wait.NextFrame));
        _host.RunFrames(1);
        var before = frames.Count;
        _owner.OnEachFrame = _owner.SceneObject.Destroy;
        _host.RunFrames(3);

        Assert.False(second.IsRunning);
        Assert.Equal(before, frames.Count);
    }
}
