using SpaArcade.Engine.Scenes;

namespace SpaArcade.Engine.UI;

/// <summary>An on/off switch: a click flips it; a change of value notifies once.</summary>
public sealed class Toggle : Selectable
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Editor-bound reactions to a change, with the new value, run before <see cref="ValueChanged"/>.</summary>
    public CallbackList<bool> OnValueChanged { get; } = new();

    public event Action<bool>? ValueChanged;

    /// <summary>Shown while on, hidden while off (optional).</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            SyncCheckmark();
        }
    }

    /// <summary>Setting a different value notifies; setting the same value does nothing.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
                return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
            ValueChanged?.Invoke(value);
        }
    }

    /// <summary>Changes the value and its look without telling anyone (for showing a loaded setting).</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        SyncCheckmark();
    }

    internal override void PointerClick()
    {
        if (IsInteractableInHierarchy)
            IsOn = !IsOn;
    }

    private void SyncCheckmark()
    {
        if (_checkmark is not null)
            _checkmark.Enabled = _isOn;
    }
}
