using SpaArcade.Engine.Mathematics;

namespace SpaArcade.Engine.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks. Fill it right after making it, before its first
/// frame; a tween added to it is driven by it from then on. Converts to <see cref="Tween"/> for the
/// common controls. Callbacks fire in time order (ties: the order they were added) as the timeline
/// passes them going forward.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    private readonly SequenceCore? _core;
    private readonly int _version;

    private Sequence(SequenceCore core)
    {
        _core = core;
        _version = core.Version;
    }

    private SequenceCore? Core => _core is not null && _core.Version == _version && _core.Alive ? _core : null;

    public bool IsActive => AsTween().IsActive;

    public bool IsPlaying => AsTween().IsPlaying;

    public bool IsComplete => AsTween().IsComplete;

    /// <summary>Length of the timeline in seconds (one pass).</summary>
    public float Duration => AsTween().Duration;

    public static Sequence Create() => new(Tween.CurrentEngine().Create<SequenceCore>());

    public static implicit operator Tween(Sequence sequence) => sequence.AsTween();

    public Tween AsTween() => _core is null || _core.Version != _version ? default : new Tween(_core);

    /// <summary>Adds <paramref name="tween"/> at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(Core?.Duration ?? 0f, tween);

    /// <summary>Adds <paramref name="tween"/> at the start time of the entry added last, so they run together.</summary>
    public Sequence Join(Tween tween) => Add(Core?.LastInsert ?? 0f, tween);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the timeline.</summary>
    public Sequence Insert(float time, Tween tween) => Add(time, tween);

    /// <summary>Lengthens the timeline by an empty stretch.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AddInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (Core is { } core)
            core.AddCallback(core.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float time, Action callback)
    {
        Core?.AddCallback(time, callback);
        return this;
    }

    public Sequence SetEase(Ease ease, float overshoot = 1f) => Chain(AsTween().SetEase(ease, overshoot));

    public Sequence SetEase(Curve curve) => Chain(AsTween().SetEase(curve));

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) => Chain(AsTween().SetLoops(loops, type));

    public Sequence SetDelay(float seconds) => Chain(AsTween().SetDelay(seconds));

    public Sequence SetAutoKill(bool autoKill) => Chain(AsTween().SetAutoKill(autoKill));

    public Sequence SetUpdate(bool unscaled) => Chain(AsTween().SetUpdate(unscaled));

    public Sequence SetTarget(object target) => Chain(AsTween().SetTarget(target));

    public Sequence OnComplete(Action callback) => Chain(AsTween().OnComplete(callback));

    public Sequence OnKill(Action callback) => Chain(AsTween().OnKill(callback));

    public Sequence OnUpdate(Action callback) => Chain(AsTween().OnUpdate(callback));

    public void Kill(bool complete = false) => AsTween().Kill(complete);

    public void Complete() => AsTween().Complete();

    public void Restart(bool includeDelay = true) => AsTween().Restart(includeDelay);

    public void Pause() => AsTween().Pause();

    public void Play() => AsTween().Play();

    public bool Equals(Sequence other) => ReferenceEquals(_core, other._core) && _version == other._version;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _version);

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);

    private Sequence Chain(Tween _) => this;

    private Sequence Add(float time, Tween tween)
    {
        if (Core is not { } core)
            return this;
        var child = tween.Core;
        if (child is null)
        {
            core.Engine.Runtime.Log.Warning("A killed tween cannot be added to a sequence.");
            return this;
        }
        if (ReferenceEquals(child, core) || child.Parent is not null)
        {
            core.Engine.Runtime.Log.Warning("A tween can belong to one sequence only, and a sequence not to itself.");
            return this;
        }
        core.Add(time, child);
        return this;
    }
}
