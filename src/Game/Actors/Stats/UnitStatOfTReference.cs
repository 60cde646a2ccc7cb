using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Actors.Stats;

/// <summary>
/// A stat whose value is its base value with the live modifiers applied: all additive ones first,
/// then all multiplicative ones. The value is calculated only when an input changes.
/// </summary>
public abstract class UnitStat<TValue, TValueReference> : UnitStat<TValue>
    where TValue : struct, IEquatable<TValue>
    where TValueReference : class, IStatValueSource<TValue>
{
    /// <summary>Orders modifiers by type, additive before multiplicative.</summary>
    public static readonly Comparison<IUnitStatModifier> ModifierTypeComparison = (x, y) => x.Type.CompareTo(y.Type);

    /// <summary>The value before modifiers.</summary>
    internal TValueReference? BaseValue;

    private readonly List<UnitStatModifier<TValue>> _modifiers = [];
    private TValue? _cachedValue;
    private bool _subscribed;

    protected UnitStat(TValueReference? baseValue) => BaseValue = baseValue;

    public override TValue Value
    {
        get
        {
            if (_cachedValue is { } value)
                return value;
            Log.Error("You are trying to access value of uninitialized unit stat");
            return default;
        }
    }

    /// <summary>The applied modifier copies, in the order they are applied.</summary>
    internal IReadOnlyList<UnitStatModifier<TValue>> Modifiers => _modifiers;

    public override void Initialize()
    {
        if (!_subscribed && BaseValue is not null)
        {
            BaseValue.ValueChanged += OnBaseValueChanged;
            _subscribed = true;
        }
        CalculateAndCache(silent: true);
    }

    public override void Dispose()
    {
        if (_subscribed && BaseValue is not null)
            BaseValue.ValueChanged -= OnBaseValueChanged;
        _subscribed = false;
    }

    public override void AddModifier(UnitStatModifier<TValue> modifier)
    {
        // Insert after every modifier that sorts before or with it: the list stays sorted by type.
        var index = _modifiers.Count;
        while (index > 0 && ModifierTypeComparison(_modifiers[index - 1], modifier) > 0)
            index--;
        _modifiers.Insert(index, modifier);
        CalculateAndCache(silent: false);
    }

    public override void RemoveModifier(UnitStatModifier<TValue> modifier)
    {
        for (var i = 0; i < _modifiers.Count; i++)
        {
            if (ReferenceEquals(_modifiers[i], modifier))
            {
                _modifiers.RemoveAt(i);
                break;
            }
        }
        CalculateAndCache(silent: false);
    }

    public override void Tick(float deltaTime)
    {
        // Backwards, so a modifier whose time is up can remove itself during the walk.
        for (var i = _modifiers.Count - 1; i >= 0; i--)
        {
            if (i < _modifiers.Count)
                _modifiers[i].Tick(deltaTime);
        }
    }

    private void OnBaseValueChanged(TValue _) => CalculateAndCache(silent: false);

    private TValue Calculate()
    {
        var value = BaseValue is null ? default : BaseValue.Value;
        foreach (var modifier in _modifiers)
            modifier.ModifyValue(ref value);
        return value;
    }

    private void CalculateAndCache(bool silent)
    {
        var value = Calculate();
        var changed = _cachedValue is not { } previous || !previous.Equals(value);
        _cachedValue = value;
        if (!silent && changed)
            InvokeValueChanged(value);
    }
}
