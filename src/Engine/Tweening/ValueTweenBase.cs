/*
 * Captures a start value through Read, then on each Apply blends it towards End with TweenOps<T>
 * and hands the result to Write; Capture must run first.
 */
namespace SpaArcade.Engine.Tweening;

/// <summary>A tween of one value read and written through accessors.</summary>
internal abstract class ValueTweenBase<T> : TweenCore
{
    private T _start = default!;

    internal T End = default!;

    protected abstract T Read();

    protected abstract void Write(T value);

    protected override void Capture() => _start = Read();

    protected override void Apply(float eased, int increments)
    {
        var ops = TweenOps<T>.Instance!;
        var value = ops.Lerp(_start, End, eased);
        // Start 0, End 10, eased 0.5, increments 2 gives 5, then 25.
        if (increments > 0)
            value = ops.Offset(value, _start, End, increments);
        Write(value);
    }
}
