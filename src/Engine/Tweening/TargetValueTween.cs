namespace SpaArcade.Engine.Tweening;

/// <summary>A value tween over accessors that take the target, so static lambdas serve and nothing is captured.</summary>
internal sealed class TargetValueTween<TTarget, T> : ValueTweenBase<T>
    where TTarget : class
{
    internal TTarget? Subject;
    internal Func<TTarget, T>? Getter;
    internal Action<TTarget, T>? Setter;

    internal override void Clear()
    {
        Subject = null;
        Getter = null;
        Setter = null;
        base.Clear();
    }

    protected override T Read() => Getter!(Subject!);

    protected override void Write(T value) => Setter!(Subject!, value);
}
