namespace SpaArcade.Engine.Tweening;

/// <summary>A value tween over a getter and a setter.</summary>
internal sealed class ValueTween<T> : ValueTweenBase<T>
{
    internal Func<T>? Getter;
    internal Action<T>? Setter;

    internal override void Clear()
    {
        Getter = null;
        Setter = null;
        base.Clear();
    }

    protected override T Read() => Getter!();

    protected override void Write(T value) => Setter!(value);
}
