/*
 * Drives sequences frame by frame on a headless host and checks when nested tweens and callbacks
 * run. A frame lasts 0.0625 s, which binary floats hold exactly, so 4 frames are 0.25 s and 8 are
 * 0.5 s with no drift. Callbacks append to a shared journal, whose order is then compared. The
 * host must exist before a sequence is built, since its runtime is what advances it.
 */
using System.Numerics;
using SpaArcade.Engine.Hosting;
using SpaArcade.Engine.Scenes;
using SpaArcade.Engine.Tweening;

namespace SpaArcade.Engine.Tests.Tweening;

public sealed class SequenceTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.0625f);
    private readonly Transform _box;
    private readonly List<string> _journal = [];

    public SequenceTests() => _box = _host.Spawn(new SceneObject("box")).Transform;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Timeline in seconds: start at 0, move 0 to 0.5, scale joined from 0 to 0.25, height inserted
    /// from 0.25 to 0.5, "inserted" at 0.375, interval up to 0.75, then the last callback. The
    /// order of the calls therefore differs from the order of firing.
    /// </summary>
    private Sequence Build() =>
        Tween.Sequence()
            .AppendCallback(() => _journal.Add("start"))
            .Append(_box.TweenMove(new Vector3(1, 0, 0), 0.5f).OnComplete(() => _journal.Add("moved")))
            .Join(_box.TweenScale(2f, 0.25f).OnComplete(() => _journal.Add("scaled")))
            .AppendInterval(0.25f)
            .AppendCallback(() => _journal.Add("after interval"))
            .InsertCallback(0.375f, () => _journal.Add("inserted"))
            .Insert(0.25f, _box.TweenMoveY(3f, 0.25f))
            .OnComplete(() => _journal.Add("done"))
            .OnKill(() => _journal.Add("killed"));

    [Fact]
    public void Callbacks_and_nested_completions_fire_in_time_order()
    {
        var sequence = Build();
        Assert.Equal(0.75f, sequence.Duration, 4);

        _host.RunFrames(20);

        Assert.Equal(["start", "scaled", "inserted", "moved", "after interval", "done", "killed"], _journal);
        // The move to (1, 0, 0) and the height tween both end at 0.5 s and both write Y. Y ends at
        // 3 only because the height tween, added later, is applied after the move.
        Assert.Equal(new Vector3(1, 3, 0), _box.Position);
        Assert.Equal(new Vector3(2f), _box.LocalScale);
    }

    [Fact]
    public void Completing_at_once_still_fires_everything_in_order()
    {
        // No frame is run, so Complete itself has to walk the timeline and give the same journal
        // as normal playback.
        Build().Complete();

        Assert.Equal(["start", "scaled", "inserted", "moved", "after interval", "done", "killed"], _journal);
        Assert.Equal(new Vector3(1, 3, 0), _box.Position);
    }

    [Fact]
    public void Killing_a_sequence_without_completing_fires_only_its_kill_callback()
    {
        var sequence = Build();
        // Two frames reach 0.125 s, so "start" has already fired; clearing the journal leaves only
        // what the kill causes.
        _host.RunFrames(2);
        _journal.Clear();

        sequence.Kill();
        _host.RunFrames(20);

        Assert.Equal(["killed"], _journal);
        Assert.True(_box.Position.X < 1f);
    }

    [Fact]
    public void Joined_tweens_run_together_and_appended_ones_after()
    {
        var a = 0f;
        var b = 0f;
        var c = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Tween.To(() => c, v => c = v, 1f, 0.5f).SetEase(Ease.Linear));

        // At 0.25 s the joined pair is halfway and c is untouched. Eight more frames reach 0.75 s,
        // halfway through c, which began at 0.5 s.
        _host.RunFrames(4);
        Assert.Equal((0.5f, 0.5f, 0f), (a, b, c));
        _host.RunFrames(8);
        Assert.Equal((1f, 1f, 0.5f), (a, b, c));
    }

    /// <summary>
    /// One pass takes 0.5 s, or 8 frames. Frame 10 is 0.125 s into the second pass, so X is 0.5 and
    /// Z is back at 0. Each "pass at 0" shows that the tweens are rewound before the callback at
    /// the start of the pass runs.
    /// </summary>
    [Fact]
    public void A_looping_sequence_replays_its_callbacks_and_resets_its_tweens_each_pass()
    {
        var sequence = Tween.Sequence()
            .AppendCallback(() => _journal.Add($"pass at {_box.Position.X}"))
            .Append(_box.TweenMove(new Vector3(1, 0, 0), 0.25f).SetEase(Ease.Linear))
            .Append(_box.TweenMove(new Vector3(1, 0, 1), 0.25f).SetEase(Ease.Linear))
            .SetLoops(3);

        _host.RunFrames(10);
        Assert.Equal(new Vector3(0.5f, 0, 0), _box.Position);
        _host.RunFrames(20);

        Assert.Equal(["pass at 0", "pass at 0", "pass at 0"], _journal);
        Assert.Equal(new Vector3(1, 0, 1), _box.Position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void An_endless_yoyo_sequence_plays_back_and_forth()
    {
        var value = 0f;
        Tween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Yoyo);

        // The turning point is at frame 8; the way back then passes 0.5 at frame 12 and reaches 0
        // at frame 16.
        _host.RunFrames(8);
        Assert.Equal(1f, value, 4);
        _host.RunFrames(4);
        Assert.Equal(0.5f, value, 4);
        _host.RunFrames(4);
        Assert.Equal(0f, value, 4);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay()
    {
        var calls = 0;
        Tween.DelayedCall(0.5f, () => calls++);

        // Six frames make 0.375 s, still short of the delay; the next 20 go far beyond it to catch
        // a repeated call.
        _host.RunFrames(6);
        Assert.Equal(0, calls);
        _host.RunFrames(20);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_nested_tween_cannot_be_steered_on_its_own()
    {
        var inner = _box.TweenMove(Vector3.One, 0.5f);
        var sequence = Tween.Sequence().Append(inner);

        // Once appended, the tween belongs to its sequence: its own Kill is refused with a
        // warning, and only killing the sequence ends it.
        inner.Kill();

        Assert.True(inner.IsActive);
        Assert.True(_host.Runtime.Log.Contains(SpaArcade.Engine.Logging.LogLevel.Warning, "driven by the sequence"));
        sequence.Kill();
        Assert.False(inner.IsActive);
    }

    [Fact]
    public void A_kept_sequence_can_be_restarted_and_replays_from_its_start()
    {
        var sequence = Tween.Sequence()
            .Append(_box.TweenMove(new Vector3(2, 0, 0), 0.25f))
            .AppendCallback(() => _journal.Add("end"))
            .SetAutoKill(false);
        _host.RunFrames(8);
        Assert.True(sequence.IsComplete);

        sequence.Restart();
        // Restart rewinds the target at once, before any frame runs.
        Assert.Equal(Vector3.Zero, _box.Position);
        _host.RunFrames(8);

        Assert.Equal(["end", "end"], _journal);
        Assert.Equal(new Vector3(2, 0, 0), _box.Position);
    }
}
