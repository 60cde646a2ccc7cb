using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Engine.Tweening;

/// <summary>
/// A handle to a running tween. Chain the setters right after making it. Every call on a handle whose
/// tween has been killed (or whose object was reused since) does nothing and reports inactive.
/// A tween nested in a sequence is driven by the sequence: its own kill, complete, restart, pause and
/// play are ignored with a warning.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        _core = core;
        _version = core.Version;
    }

    internal TweenCore? Core => _core is not null && _core.Version == _version && _core.Alive ? _core : null;

    /// <summary>Not killed yet. A finished tween with auto-kill off stays active.</summary>
    public bool IsActive => Core is not null;

    /// <summary>Active, not paused and not finished.</summary>
    public bool IsPlaying => Core is { Playing: true, Completed: false };

    public bool IsComplete => Core is { Completed: true };

    /// <summary>Seconds of one pass (a sequence: its whole timeline).</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds since the start, delay included.</summary>
    public float Elapsed => Core?.Elapsed ?? 0f;

    public object? Target => Core?.Target;

    /// <summary>Tweens a value from what <paramref name="getter"/> reads when it starts to <paramref name="end"/>.</summary>
    /// <remarks>Supported types: float, Vector2, Vector3, Quaternion, Color.</remarks>
    public static Tween To<T>(Func<T> getter, Action<T> setter, T end, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckType<T>();
        var tween = CurrentEngine().Create<ValueTween<T>>();
        tween.Getter = getter;
        tween.Setter = setter;
        tween.End = end;
        tween.Duration = duration;
        return new Tween(tween);
    }

    /// <summary>
    /// Tweens a value of <paramref name="target"/> through accessors that take it, so static lambdas
    /// serve and nothing is captured. The target is set as the tween's target.
    /// </summary>
    public static Tween To<TTarget, T>(TTarget target, Func<TTarget, T> getter, Action<TTarget, T> setter, T end, float duration)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        CheckType<T>();
        var tween = CurrentEngine().Create<TargetValueTween<TTarget, T>>();
        tween.Subject = target;
        tween.Getter = getter;
        tween.Setter = setter;
        tween.End = end;
        tween.Duration = duration;
        tween.SetTarget(target);
        return new Tween(tween);
    }

    /// <summary>An empty sequence to fill with Append, Join and Insert.</summary>
    public static Sequence Sequence() => Tweening.Sequence.Create();

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds.</summary>
    public static Tween DelayedCall(float delay, Action callback) =>
        Tweening.Sequence.Create().AppendInterval(delay).AppendCallback(callback);

    public Tween SetEase(Ease ease, float overshoot = 1f)
    {
        if (Core is { } core)
        {
            core.Ease = ease;
            core.Overshoot = overshoot;
            core.EaseCurve = null;
        }
        return this;
    }

    /// <summary>Eases by a curve over [0, 1] (value 0 at the start, 1 at the end).</summary>
    public Tween SetEase(Curve curve)
    {
        if (Core is { } core)
            core.EaseCurve = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> passes; -1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        if (Core is { } core)
        {
            core.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            core.LoopType = type;
        }
        return this;
    }

    /// <summary>Seconds before the tween starts and reads its start values.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } core)
            core.Delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>With false the finished tween is kept (paused at its end) for <see cref="Restart"/>; kill it when done.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Core is { } core)
            core.AutoKill = autoKill;
        return this;
    }

    /// <summary>With true the tween runs on real time, ignoring the time scale.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } core)
            core.Unscaled = unscaled;
        return this;
    }

    /// <summary>
    /// Ties the tween to <paramref name="target"/> for <see cref="TweenEngine.Kill(object, bool)"/>. When the
    /// target is a scene object, transform or component, destroying its object kills the tween.
    /// </summary>
    public Tween SetTarget(object target)
    {
        Core?.SetTarget(target);
        return this;
    }

    /// <summary>Sets the callback run once when the tween reaches its end.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Core is { } core)
            core.CompleteCallback = callback;
        return this;
    }

    /// <summary>Sets the callback run once when the tween is killed (also after completing with auto-kill).</summary>
    public Tween OnKill(Action callback)
    {
        if (Core is { } core)
            core.KillCallback = callback;
        return this;
    }

    /// <summary>Sets the callback run after every update of the value.</summary>
    public Tween OnUpdate(Action callback)
    {
        if (Core is { } core)
            core.UpdateCallback = callback;
        return this;
    }

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to the end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (Driven() is { } core)
            core.Kill(complete);
    }

    /// <summary>Jumps to the end and completes; killed afterwards unless auto-kill is off.</summary>
    public void Complete()
    {
        if (Driven() is not { } core)
            return;
        core.CompleteNow();
        core.Playing = false;
        if (core.Alive && core.AutoKill)
            core.Kill(false);
    }

    /// <summary>Goes back to the start values and plays again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (Driven() is not { } core)
            return;
        core.Rewind(includeDelay);
        core.Playing = true;
    }

    public void Pause()
    {
        if (Driven() is { } core)
            core.Playing = false;
    }

    /// <summary>Resumes a paused tween; a finished one needs <see cref="Restart"/>.</summary>
    public void Play()
    {
        if (Driven() is { } core)
            core.Playing = true;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);

    internal static TweenEngine CurrentEngine() =>
        Runtime.Current?.Tweens ?? throw new InvalidOperationException("Tweens need a running Runtime.");

    private TweenCore? Driven()
    {
        var core = Core;
        if (core?.Parent is not null)
        {
            core.Engine.Runtime.Log.Warning("A tween inside a sequence is driven by the sequence; control the sequence instead.");
            return null;
        }
        return core;
    }

    private static void CheckType<T>()
    {
        if (TweenOps<T>.Instance is null)
            throw new ArgumentException($"Values of type {typeof(T).Name} cannot be tweened.");
    }
}
