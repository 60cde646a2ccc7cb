namespace SpaArcade.Game.Resources.Objects;

/// <summary>Something that carries an amount, such as the value of a bank note.</summary>
public interface IValueHolder<T>
{
    T Value { get; set; }
}
