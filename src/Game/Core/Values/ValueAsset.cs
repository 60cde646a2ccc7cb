using SpaArcade.Engine.Scenes;

namespace SpaArcade.Game.Core.Values;

/// <summary>A shared value that announces real changes.</summary>
public abstract class ValueAsset<T> : DataAsset
{
    internal T _value = default!;

    /// <summary>Raised with the new value after a real change.</summary>
    public event Action<T>? ValueChanged;

    /// <summary>Setting an equal value does nothing; a different one is stored and announced.</summary>
    public virtual T Value
    {
        get => _value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(_value, value))
                return;
            _value = value;
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Announces the current value, changed or not.</summary>
    public void InvokeValueChangedEvent() => ValueChanged?.Invoke(_value);
}
