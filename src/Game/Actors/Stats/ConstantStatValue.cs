/*
 * Wraps a plain value as a stat's base value source.
 */
namespace SpaArcade.Game.Actors.Stats;

/// <summary>A base value that never changes.</summary>
public sealed class ConstantStatValue<TValue> : IStatValueSource<TValue>
{
    public ConstantStatValue(TValue value) => Value = value;

    public TValue Value { get; }

    /// <summary>
    /// Handlers are discarded, since Value is set only in the constructor.
    /// </summary>
    public event Action<TValue>? ValueChanged
    {
        add { }
        remove { }
    }
}
