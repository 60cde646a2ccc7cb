namespace SpaArcade.Game.Actors.Stats;

/// <summary>
/// Where a stat's base value comes from: a constant, or a shared stat asset that upgrades raise.
/// <see cref="ValueChanged"/> carries the new value.
/// </summary>
public interface IStatValueSource<TValue>
{
    TValue Value { get; }

    event Action<TValue>? ValueChanged;
}
