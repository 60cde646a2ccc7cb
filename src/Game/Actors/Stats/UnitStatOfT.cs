namespace SpaArcade.Game.Actors.Stats;

/// <summary>A stat that consumers read and watch; look it up once and keep it.</summary>
public abstract class UnitStat<TValue> : IUnitStat<TValue>
{
    /// <summary>The current value, base value with all live modifiers applied.</summary>
    public virtual TValue Value { get; protected set; } = default!;

    /// <summary>
    /// Raised with the new value when the value really changes: a modifier or base value that leaves
    /// it as it was tells no one, so a full pile does not re-lay out or punch its capacity label for nothing.
    /// </summary>
    public event Action<TValue>? ValueChanged;

    public static implicit operator TValue(UnitStat<TValue> stat) => stat.Value;

    public abstract void AddModifier(UnitStatModifier<TValue> modifier);

    public abstract void RemoveModifier(UnitStatModifier<TValue> modifier);

    public abstract void Initialize();

    public abstract void Tick(float deltaTime);

    public abstract void Dispose();

    protected void InvokeValueChanged(TValue value) => ValueChanged?.Invoke(value);
}
