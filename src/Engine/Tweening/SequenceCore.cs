/*
 * Plays child tweens and callbacks from one time line. ApplyPass turns a pass and its fraction
 * into a target time, and MoveTo brings _position there, calling Goto on the children it touches
 * and running callbacks on forward moves. Child or callback code can kill the sequence, so Alive
 * is checked again after each such call.
 */
namespace SpaArcade.Engine.Tweening;

/// <summary>
/// A timeline of nested tweens and callbacks. Entries are kept sorted by start time (stable), so
/// moving forward visits them in time order. Callbacks fire when the timeline passes them going forward.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<SequenceEntry> _entries = [];
    private float _lastInsert;
    /// <summary>
    /// Timeline seconds reached so far; -1 means not begun, so that an entry at time 0 still counts
    /// as ahead.
    /// </summary>
    private float _position;
    private int _lastPass;

    internal int EntryCount => _entries.Count;

    internal void Add(float time, TweenCore tween)
    {
        // Loops must be cut before FullDuration is read below, as an endless child has no end for
        // the timeline to cover.
        if (tween.Loops < 0)
        {
            Engine.Runtime.Log.Warning("An endless tween cannot run inside a sequence; it plays once.");
            tween.Loops = 1;
        }
        // Sequence.Add refuses a tween whose Parent is set, so this also marks the child as taken.
        tween.Parent = this;
        tween.Playing = false;
        Insert(new SequenceEntry(Math.Max(0f, time), tween, null));
        Duration = MathF.Max(Duration, Math.Max(0f, time) + tween.FullDuration);
    }

    internal void AddCallback(float time, Action callback)
    {
        time = Math.Max(0f, time);
        Insert(new SequenceEntry(time, null, callback));
        Duration = MathF.Max(Duration, time);
    }

    /// <summary>
    /// Adds no entry, so a following Join still starts with the entry added last.
    /// </summary>
    internal void AddInterval(float seconds) => Duration += MathF.Max(0f, seconds);

    internal float LastInsert => _lastInsert;

    internal override void Clear()
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { } child)
                Engine.Recycle(child);
        }
        _entries.Clear();
        base.Clear();
    }

    /// <summary>
    /// Children die with the timeline. Raising Version makes old handles to them stale, and
    /// OnKilled carries the kill into nested sequences. They stay in the list until Clear recycles
    /// them.
    /// </summary>
    internal override void OnKilled()
    {
        foreach (var entry in _entries)
        {
            if (entry.Tween is { Alive: true } child)
            {
                child.Alive = false;
                child.Playing = false;
                child.Version++;
                child.OnKilled();
            }
        }
    }

    internal override void Rewind(bool includeDelay)
    {
        RewindChildren();
        _position = -1f;
        _lastPass = 0;
        Elapsed = includeDelay ? 0f : Delay;
        Completed = false;
    }

    internal override void ApplyPass(int pass, float fraction)
    {
        if (pass != _lastPass)
        {
            // Finish the pass we were in, so its callbacks and nested completions are not skipped.
            var wasBackwards = LoopType == LoopType.Yoyo && (_lastPass & 1) == 1;
            MoveTo(wasBackwards ? 0f : Duration);
            if (!Alive)
                return;
            // Yoyo keeps its position because the next pass starts where this one ended.
            // Incremental acts like Restart here.
            if (LoopType != LoopType.Yoyo)
            {
                RewindChildren();
                _position = -1f;
            }
            _lastPass = pass;
        }
        var backwards = LoopType == LoopType.Yoyo && (pass & 1) == 1;
        // The clamp keeps an overshooting ease inside the timeline. With Duration 4 and linear
        // ease, Yoyo pass 1 at fraction 0.25 goes to 3 seconds.
        var eased = Math.Clamp(EvaluateEase(backwards ? 1f - fraction : fraction), 0f, 1f);
        MoveTo(eased * Duration);
    }

    protected override void OnInit()
    {
        Ease = Ease.Linear;
        _entries.Clear();
        _lastInsert = 0f;
        _position = -1f;
        _lastPass = 0;
    }

    /// <summary>Nested tweens may have changed their loops or delay since they were added; the timeline covers them.</summary>
    protected override void Capture()
    {
        foreach (var entry in _entries)
        {
            // Duration only grows here, so an interval at the end survives. A child made endless
            // after it was added is left out.
            if (entry.Tween is { } child && float.IsFinite(child.FullDuration))
                Duration = MathF.Max(Duration, entry.Time + child.FullDuration);
        }
    }

    protected override void Apply(float eased, int increments)
    {
    }

    /// <summary>
    /// Walks back past strictly later entries, so an equal time goes after those already there: 1
    /// put into 0, 1, 1, 2 lands at index 3.
    /// </summary>
    private void Insert(SequenceEntry entry)
    {
        _lastInsert = entry.Time;
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].Time > entry.Time)
            index--;
        _entries.Insert(index, entry);
    }

    private void MoveTo(float target)
    {
        if (target > _position)
        {
            // Stop at each callback on the way, so a callback sees the tweens as they are at its time.
            for (var i = 0; i < _entries.Count; i++)
            {
                var entry = _entries[i];
                if (entry.Callback is not { } callback || entry.Time <= _position || entry.Time > target)
                    continue;
                MoveTweensForward(entry.Time);
                if (!Alive)
                    return;
                callback();
                if (!Alive)
                    return;
            }
            MoveTweensForward(target);
        }
        else if (target < _position)
        {
            MoveTweensBackward(target);
        }
    }

    private void MoveTweensForward(float target)
    {
        var from = _position;
        _position = target;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Tween is not { } child)
                continue;
            // Picks children the move overlaps. One at 1 lasting 2 gets Goto(2) when moving from
            // 2.5 to 5, and is skipped afterwards because from is past its end.
            var end = entry.Time + child.FullDuration;
            if (target >= entry.Time && from < end && !child.OwnerGone)
            {
                child.Goto(MathF.Min(target - entry.Time, child.FullDuration));
                if (!Alive)
                    return;
            }
        }
    }

    private void MoveTweensBackward(float target)
    {
        var from = _position;
        _position = target;
        // Latest child first, so where children change the same value the earliest has the last
        // word. A child left behind is put at its own 0.
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            var entry = _entries[i];
            if (entry.Tween is not { } child)
                continue;
            var end = entry.Time + child.FullDuration;
            if (from > entry.Time && target < end && !child.OwnerGone)
            {
                child.Goto(MathF.Max(target - entry.Time, 0f));
                if (!Alive)
                    return;
            }
        }
    }

    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].Tween is { Started: true } child && !child.OwnerGone)
                child.Rewind(includeDelay: true);
        }
    }

    private readonly record struct SequenceEntry(float Time, TweenCore? Tween, Action? Callback);
}
