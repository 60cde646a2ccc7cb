/*
 * Covers the life of a single tween: playing, looping, pausing, restarting, completing and being
 * killed, by handle or by target. A tween created through a transform or Tween.To is advanced by
 * the host's runtime as frames are run, and its callbacks write to a journal or a counter. Most
 * timings use linear easing, so a value follows directly from the number of frames: 16 frames are
 * one second. Extra frames are often run past the end to catch callbacks that fire twice.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Rendering;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    // An exact binary frame length keeps pass boundaries exact.
    private readonly HeadlessHost _host = new(frameSeconds: 0.0625f);
    private readonly Transform _box;
    private readonly List<string> _journal = [];

    public TweenTests() => _box = _host.Spawn(new SceneObject("box")).Transform;

    public void Dispose() => _host.Dispose();

    private TweenEngine Tweens => _host.Runtime.Tweens;

    [Fact]
    public void A_move_runs_to_its_end_then_completes_and_is_killed_once()
    {
        var tween = _box.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));

        _host.RunFrames(8);
        Assert.Equal(2f, _box.Position.X, 4);
        Assert.True(tween.IsPlaying);

        _host.RunFrames(20);
        Assert.Equal(new Vector3(4, 0, 0), _box.Position);
        Assert.Equal(["complete", "kill"], _journal);
        Assert.False(tween.IsActive);
    }

    /// <summary>
    /// Four frames bring X to 1. A plain kill leaves it there, whereas a completing one jumps to 4
    /// and fires the completion before the kill callback.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, "kill")]
    [InlineData(true, 4f, "complete,kill")]
    public void Kill_completes_only_when_asked(bool complete, float expectedX, string expectedCallbacks)
    {
        var tween = _box.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));
        _host.RunFrames(4);

        tween.Kill(complete);
        _host.RunFrames(20);

        Assert.Equal(expectedX, _box.Position.X, 4);
        Assert.Equal(expectedCallbacks, string.Join(",", _journal));
    }

    /// <summary>
    /// Each pass lasts 16 frames: X is 2 at frame 16, 1 at frame 24 and 0 at frame 40. Completion
    /// is counted once for the whole tween, not once per pass.
    /// </summary>
    [Fact]
    public void Two_yoyo_passes_go_out_and_come_back()
    {
        var completions = 0;
        _box.TweenMove(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);

        _host.RunFrames(16);
        Assert.Equal(2f, _box.Position.X, 4);
        _host.RunFrames(8);
        Assert.Equal(1f, _box.Position.X, 4);
        _host.RunFrames(16);
        Assert.Equal(0f, _box.Position.X, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_yoyo_keeps_bouncing_between_start_and_end()
    {
        var tween = _box.TweenLocalMove(new Vector3(0, 1, 0), 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // 324 frames are 20.25 s, or 40.5 passes of 0.5 s. Pass 41 goes outward, so the value is
        // 0.5 on the way up. Twelve more frames make 42 passes, an even number, which ends back at
        // 0.
        _host.RunFrames(2 * (40 * 4 + 2));

        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, _box.LocalPosition.Y, 4);
        _host.RunFrames(12);
        Assert.Equal(0f, _box.LocalPosition.Y, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1f)]
    [InlineData(LoopType.Incremental, 3f)]
    public void Loops_restart_or_build_on_the_last_pass(LoopType type, float expectedX)
    {
        _box.TweenMove(new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear).SetLoops(3, type);

        _host.RunFrames(10);
        // Ten frames are one pass plus a quarter of the next. Restart begins again from 0 and
        // gives 0.25; Incremental adds to the finished pass and gives 1.25, ending at 3 after
        // three passes.
        Assert.Equal(type == LoopType.Restart ? 0.25f : 1.25f, _box.Position.X, 4);
        _host.RunFrames(40);
        Assert.Equal(expectedX, _box.Position.X, 4);
    }

    /// <summary>
    /// Tween objects are pooled, and a handle must notice that its object now serves another tween.
    /// The calls on the old handle would otherwise be visible: SetLoops(-1) or Pause would keep the
    /// second tween from finishing, and its callback would be replaced or joined by "stale".
    /// </summary>
    [Fact]
    public void A_stale_handle_does_nothing_to_the_tween_that_reuses_its_object()
    {
        var first = _box.TweenMove(Vector3.One, 1f);
        var core = first.Core;
        first.Kill();
        // Gives the engine frames in which to return the killed object to the pool.
        _host.RunFrames(2);

        var second = _box.TweenScale(3f, 1f).OnComplete(() => _journal.Add("second"));
        // Guards the test itself: without real reuse, the checks below would prove nothing.
        Assert.Same(core, second.Core);

        first.Kill();
        first.OnComplete(() => _journal.Add("stale"));
        first.SetLoops(-1);
        first.Pause();
        Assert.False(first.IsActive);
        Assert.False(first.IsPlaying);

        _host.RunFrames(20);
        Assert.Equal(new Vector3(3f), _box.LocalScale);
        Assert.Equal(["second"], _journal);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tween_without_completing()
    {
        var tween = _box.TweenMove(Vector3.One, 1f)
            .OnComplete(() => _journal.Add("complete"))
            .OnKill(() => _journal.Add("kill"));
        _host.RunFrames(4);

        _box.SceneObject.Destroy();
        _host.RunFrames(20);

        Assert.False(tween.IsActive);
        Assert.Equal(["kill"], _journal);
    }

    /// <summary>
    /// Deactivating an object, unlike destroying it, does not stop its tweens.
    /// </summary>
    [Fact]
    public void An_inactive_target_keeps_tweening()
    {
        _box.SceneObject.SetActive(false);
        _box.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);

        _host.RunFrames(8);

        Assert.Equal(2f, _box.Position.X, 4);
    }

    [Fact]
    public void Kill_by_target_reaches_tweens_of_the_object_its_transform_and_an_explicit_target()
    {
        var other = _host.Spawn(new SceneObject("other")).Transform;
        var token = new object();
        var value = 0f;
        var move = _box.TweenMove(Vector3.One, 1f);
        var custom = Tween.To(() => value, v => value = v, 1f, 1f).SetTarget(token);
        var untouched = other.TweenMove(Vector3.One, 1f);

        // The move was started on the transform but is found through its scene object. No frame
        // has run, so the completed move jumps straight to its end, while the token's tween is
        // killed without completing and leaves its value at 0.
        Assert.Equal(1, Tweens.Kill(_box.SceneObject, complete: true));
        Assert.Equal(1, Tweens.Kill(token));

        Assert.False(move.IsActive);
        Assert.Equal(Vector3.One, _box.Position);
        Assert.False(custom.IsActive);
        Assert.Equal(0f, value);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_waits_to_be_restarted()
    {
        var completions = 0;
        var tween = _box.TweenScale(2f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        _host.RunFrames(12);
        // A finished tween that is kept counts as active but not as playing.
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Restart();
        // The start scale is restored by Restart itself, not by the next frame. Four frames later
        // the tween is halfway to 2, and its second finish fires the completion again.
        Assert.Equal(Vector3.One, _box.LocalScale);
        _host.RunFrames(4);
        Assert.Equal(1.5f, _box.LocalScale.X, 4);
        _host.RunFrames(8);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_resumes_it()
    {
        var tween = _box.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        _host.RunFrames(4);
        tween.Pause();
        _host.RunFrames(20);
        // Twenty paused frames are longer than the whole tween, yet X stays at 1, and after Play
        // the remaining time continues from there.
        Assert.Equal(1f, _box.Position.X, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _host.RunFrames(4);
        Assert.Equal(2f, _box.Position.X, 4);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_when_the_delay_ends()
    {
        _box.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        _host.RunFrames(4);
        // The box moves during the delay. The tween then runs from 2 to 4 and is at 3 halfway; had
        // it read its start when created, it would be at 2.
        _box.Position = new Vector3(2, 0, 0);
        _host.RunFrames(4);
        Assert.Equal(2f, _box.Position.X, 4);

        _host.RunFrames(8);
        Assert.Equal(3f, _box.Position.X, 4);
    }

    [Fact]
    public void Unscaled_tweens_run_while_game_time_is_stopped()
    {
        var value = 0f;
        var scaled = 0f;
        Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled: true);
        Tween.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // With a time scale of 0 only the tween set to unscaled time advances, reaching 0.5 in 8
        // frames.
        _host.Runtime.Time.TimeScale = 0f;

        _host.RunFrames(8);

        Assert.Equal(0.5f, value, 4);
        Assert.Equal(0f, scaled);
    }

    [Fact]
    public void Custom_values_of_every_supported_type_reach_their_end()
    {
        var color = Color.Black;
        var v2 = Vector2.Zero;
        var q = Quaternion.Identity;
        var turned = MathX.Euler(0, 90, 0);
        Tween.To(() => color, c => color = c, Color.White, 0.5f);
        Tween.To(() => v2, v => v2 = v, Vector2.One, 0.5f);
        Tween.To(() => q, v => q = v, turned, 0.5f);

        _host.RunFrames(8);

        Assert.Equal(Color.White, color);
        Assert.Equal(Vector2.One, v2);
        Assert.True(MathX.Angle(q, turned) < 0.01f);
        // An int has no interpolation here, and the error comes from the creating call instead of
        // a later frame.
        Assert.Throws<ArgumentException>(() => Tween.To(() => 1, _ => { }, 2, 1f));
    }

    [Fact]
    public void Curve_easing_shapes_the_progress()
    {
        var value = 0f;
        // The curve stays at 0 until half time and rises to 1 at the end, so the value is still 0
        // after 8 frames and 10 after 16.
        var holdThenJump = new Curve(new CurveKey(0, 0, 0, 0), new CurveKey(0.5f, 0, 0, 0), new CurveKey(1, 1, 0, 0));
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(holdThenJump);

        _host.RunFrames(8);
        Assert.Equal(0f, value, 4);
        _host.RunFrames(8);
        Assert.Equal(10f, value, 4);
    }

    [Fact]
    public void Complete_all_finishes_endless_tweens_and_the_ones_completion_starts()
    {
        var value = 0f;
        // The completion starts a new tween while CompleteAll is running, and that one must be
        // finished by the same call.
        _box.TweenMove(new Vector3(1, 0, 0), 5f).OnComplete(() => _box.TweenScale(2f, 5f));
        var endless = Tween.To(() => value, v => value = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo);

        Tweens.CompleteAll();

        Assert.Equal(new Vector3(1, 0, 0), _box.Position);
        Assert.Equal(new Vector3(2f), _box.LocalScale);
        // An endless yoyo has no last pass, so completing it settles on the end value of 1.
        Assert.Equal(1f, value);
        Assert.False(endless.IsActive);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_warm_reused_tween_allocates_nothing_per_step()
    {
        // Capacity is reserved, and the tweens are created and stepped a few times before
        // measuring, so that one-time allocations are not counted. All 110 steps add up to 1.76 s
        // of a 10 s pass, so only plain stepping is measured and no loop turn.
        Tweens.SetCapacity(64);
        var tweens = new Tween[32];
        for (var i = 0; i < tweens.Length; i++)
            tweens[i] = _box.TweenLocalMove(new Vector3(i, 0, 0), 10f).SetLoops(-1, LoopType.Yoyo);
        for (var i = 0; i < 10; i++)
            Tweens.Update(0.016f, 0.016f);

        // The counter covers only the current thread, so allocations made by tests running in
        // parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            Tweens.Update(0.016f, 0.016f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
