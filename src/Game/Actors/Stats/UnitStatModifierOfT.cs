using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Actors.Stats;

/// <summary>Adds to or multiplies one stat of a unit for a limited time.</summary>
public abstract class UnitStatModifier<TValue> : IUnitStatModifier
{
    /// <summary>Remaining lifetime in seconds of scaled game time once applied.</summary>
    internal float _time = 2f;

    /// <summary>Which stat of the unit it changes.</summary>
    public UnitStatType TargetUnitStatType { get; internal set; }

    public UnitStatModifierType Type { get; internal set; }

    /// <summary>The addend or factor.</summary>
    public TValue ModifierValue { get; internal set; } = default!;

    public Unit? Unit { get; private set; }

    public IUnitStatModifier? Original { get; private set; }

    public bool IsOriginal => Original is null;

    /// <summary>Seconds left before an applied copy is removed.</summary>
    public float RemainingTime => _time;

    /// <summary>Applies this modifier to a running value.</summary>
    public abstract void ModifyValue(ref TValue value);

    public virtual IUnitStat<TValue>? GetTargetUnitStat(Unit unit) => unit.GetStat<TValue>(TargetUnitStatType);

    public virtual IUnitStatModifier? AddTo(Unit unit)
    {
        if (!IsOriginal)
        {
            Log.Error("unable to add modifier that is not original");
            return null;
        }

        var copy = Clone();
        copy.Original = this;
        copy.ApplyTo(unit);
        return copy;
    }

    public virtual void Tick(float deltaTime)
    {
        _time -= deltaTime;
        if (_time <= 0f && Unit is { } unit)
            OnRemoveFromUnit(unit);
    }

    protected virtual void ApplyTo(Unit unit)
    {
        Unit = unit;
        OnApplyToUnit(unit);
    }

    protected virtual void OnApplyToUnit(Unit unit) => GetTargetUnitStat(unit)?.AddModifier(this);

    protected virtual void OnRemoveFromUnit(Unit unit) => GetTargetUnitStat(unit)?.RemoveModifier(this);

    /// <summary>A field-by-field copy, timer included.</summary>
    protected virtual UnitStatModifier<TValue> Clone() => (UnitStatModifier<TValue>)MemberwiseClone();
}
