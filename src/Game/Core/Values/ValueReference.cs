using SpaArcade.Engine.Logging;

namespace SpaArcade.Game.Core.Values;

/// <summary>
/// A setting that is either a constant typed into the owner or a link to a shared
/// <see cref="ValueAsset{T}"/>. The mode is fixed by the editor.
/// </summary>
public abstract class ValueReference<TValue>
{
    internal bool _useValue = true;
    internal TValue _value = default!;
    internal ValueAsset<TValue>? _assetReference;
    internal bool _editAsset;

    private Action<TValue>? _valueChanged;

    public ValueAsset<TValue>? AssetReference => _assetReference;

    /// <summary>
    /// The constant, or the linked asset's current value (the constant when no asset is linked).
    /// Setting works only in constant mode and always announces, even an equal value.
    /// </summary>
    public TValue Value
    {
        get => _useValue || _assetReference is null ? _value : _assetReference.Value;
        set
        {
            if (!_useValue)
            {
                Log.Warning("You are trying to modify asset reference value!");
                return;
            }
            _value = value;
            _valueChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// The linked asset's change event in asset mode, the reference's own in constant mode. An asset
    /// reference with no asset falls back to its constant, which never changes, so nothing is raised.
    /// </summary>
    public event Action<TValue> ValueChanged
    {
        add
        {
            if (_useValue || _assetReference is null)
                _valueChanged += value;
            else
                _assetReference.ValueChanged += value;
        }
        remove
        {
            if (_useValue || _assetReference is null)
                _valueChanged -= value;
            else
                _assetReference.ValueChanged -= value;
        }
    }

    public static implicit operator TValue(ValueReference<TValue> reference) => reference.Value;
}
