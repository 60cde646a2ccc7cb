using SpaArcade.Engine.Mathematics;
using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.Tweening;

/// <summary>
/// The pooled object behind a <see cref="Tween"/> handle. Time runs as: delay, then passes of
/// <see cref="Duration"/> (loops), each eased. Start values are read when the delay has passed.
/// </summary>
internal abstract class TweenCore
{
    internal TweenEngine Engine = null!;

    /// <summary>Bumped on every kill, so handles to a killed (and later reused) object go inert.</summary>
    internal int Version;
    internal bool Alive;
    internal bool Pooled;
    internal bool Playing;
    internal bool Started;
    internal bool Completed;
    internal bool AutoKill;
    internal bool Unscaled;
    internal SequenceCore? Parent;
    internal float Delay;
    internal float Duration;
    internal int Loops;
    internal LoopType LoopType;
    internal Ease Ease;
    internal float Overshoot;
    internal Curve? EaseCurve;
    internal float Elapsed;
    internal object? Target;
    internal SceneObject? Owner;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal Action? UpdateCallback;

    /// <summary>Delay plus every pass; infinite for endless loops.</summary>
    internal float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(Loops, 1);

    internal bool OwnerGone => Owner is not null && Owner.IsDestroyed;

    internal void Init(TweenEngine engine)
    {
        Engine = engine;
        Pooled = false;
        Alive = true;
        Playing = true;
        Started = false;
        Completed = false;
        AutoKill = true;
        Unscaled = false;
        Parent = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        Ease = Ease.Unset;
        Overshoot = 1f;
        EaseCurve = null;
        Elapsed = 0f;
        Target = null;
        Owner = null;
        CompleteCallback = null;
        KillCallback = null;
        UpdateCallback = null;
        OnInit();
    }

    /// <summary>Drops references so a pooled object keeps nothing alive.</summary>
    internal virtual void Clear()
    {
        Target = null;
        Owner = null;
        EaseCurve = null;
        CompleteCallback = null;
        KillCallback = null;
        UpdateCallback = null;
        Parent = null;
    }

    internal void SetTarget(object? target)
    {
        Target = target;
        Owner = target switch
        {
            SceneObject sceneObject => sceneObject,
            Transform transform => transform.SceneObject,
            Component component => component.AttachedObject,
            _ => null,
        };
    }

    internal bool Matches(object target) =>
        ReferenceEquals(Target, target)
        || (Owner is not null && (ReferenceEquals(Owner, target) || ReferenceEquals(Owner.Transform, target)));

    /// <summary>Puts the tween at <paramref name="elapsed"/> seconds from its start (delay included).</summary>
    internal void Goto(float elapsed)
    {
        Elapsed = elapsed;
        var t = elapsed - Delay;
        if (t < 0f)
        {
            if (Started)
                ApplyPass(0, 0f);
            Completed = false;
            return;
        }
        if (!Started)
        {
            Started = true;
            Capture();
        }
        var loops = Loops < 0 ? int.MaxValue : Math.Max(Loops, 1);
        int pass;
        float fraction;
        var done = false;
        if (Duration <= 0f)
        {
            pass = Loops < 0 ? 0 : loops - 1;
            fraction = 1f;
            done = true;
        }
        else if (Loops >= 0 && t >= Duration * loops)
        {
            pass = loops - 1;
            fraction = 1f;
            done = true;
        }
        else
        {
            var passes = t / Duration;
            pass = passes >= int.MaxValue - 1 ? int.MaxValue - 1 : (int)passes;
            if (pass >= loops)
                pass = loops - 1;
            fraction = Math.Clamp(passes - pass, 0f, 1f);
        }
        ApplyPass(pass, fraction);
        if (!Alive)
            return;
        UpdateCallback?.Invoke();
        if (!Alive)
            return;
        if (!done)
        {
            Completed = false;
            return;
        }
        if (!Completed)
        {
            Completed = true;
            CompleteCallback?.Invoke();
        }
    }

    /// <summary>Jumps to the end (of the current pass when the loops never end) and raises completion.</summary>
    internal void CompleteNow()
    {
        if (!Alive || Completed)
            return;
        if (Loops >= 0)
        {
            Goto(FullDuration);
            return;
        }
        if (!Started)
        {
            Started = true;
            Capture();
        }
        var pass = Duration <= 0f ? 0 : (int)Math.Min(Math.Max(Elapsed - Delay, 0f) / Duration, int.MaxValue - 1);
        ApplyPass(pass, 1f);
        if (!Alive)
            return;
        Completed = true;
        CompleteCallback?.Invoke();
    }

    /// <summary>Goes back to the start values and the beginning of the timeline.</summary>
    internal virtual void Rewind(bool includeDelay)
    {
        if (Started)
            ApplyPass(0, 0f);
        Elapsed = includeDelay ? 0f : Delay;
        Completed = false;
    }

    /// <summary>Ends the tween: optionally completes it first, then raises the kill callback once.</summary>
    internal void Kill(bool complete)
    {
        if (!Alive)
            return;
        if (complete)
            CompleteNow();
        if (!Alive)
            return;
        Alive = false;
        Playing = false;
        Version++;
        OnKilled();
        var callback = KillCallback;
        KillCallback = null;
        callback?.Invoke();
    }

    /// <summary>Runs as the tween dies, before its kill callback.</summary>
    internal virtual void OnKilled()
    {
    }

    internal float EvaluateEase(float fraction)
    {
        if (EaseCurve is not null)
            return EaseCurve.Evaluate(fraction);
        return Easing.Evaluate(Ease == Ease.Unset ? Engine.DefaultEase : Ease, fraction, Overshoot);
    }

    internal virtual void ApplyPass(int pass, float fraction)
    {
        var backwards = LoopType == LoopType.Yoyo && (pass & 1) == 1;
        var eased = EvaluateEase(backwards ? 1f - fraction : fraction);
        Apply(eased, LoopType == LoopType.Incremental ? pass : 0);
    }

    /// <summary>Sets defaults particular to the subclass when taken from the pool.</summary>
    protected virtual void OnInit()
    {
    }

    /// <summary>Reads the start values from the target.</summary>
    protected abstract void Capture();

    /// <summary>Writes the value at <paramref name="eased"/> (0 start, 1 end), shifted by whole <paramref name="increments"/>.</summary>
    protected abstract void Apply(float eased, int increments);
}
